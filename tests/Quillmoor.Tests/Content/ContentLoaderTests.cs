/*
 * Checks how ContentLoader turns JSON text into typed records and how it reports errors. The
 * fixture records carry the rules, such as ranges, counts, sprite and sound names, and a check
 * across the whole file. Most tests start from one valid text, Good, swap a single fragment and
 * expect a ContentException that names the file, entry, field and problem. Good and the test rows
 * therefore depend on each other, down to the line numbers in the malformed cases.
 */
using Quillmoor.Platform;

namespace Quillmoor.Tests.Content;

public enum FixtureKind { Warrior, Archer, Magician }

/// <summary>
/// Cost and Note have default values, so a file may leave them out; a missing Damage is an error.
/// </summary>
public sealed record FixtureTower(
    string Name,
    [ContentRange(1, 100)] int Damage,
    float Range,
    FixtureKind Kind,
    [SpriteName] string Sprite,
    int Cost = 10,
    string? Note = null);

public sealed record FixtureWeight(string Name, [ContentRange(0, 1000)] int Weight);

public sealed record FixtureFile(
    [ContentCount(1)] IReadOnlyList<FixtureTower> Towers,
    Dictionary<FixtureKind, int> Prices,
    FixtureWeight[] Weights,
    Color Tint,
    [SoundName] string Music) : IContentChecked
{
    /// <summary>
    /// Looks at the whole file, which rules on a single field cannot do: 600 + 400 passes, 600 +
    /// 399 is reported as 999.
    /// </summary>
    public void Check(ContentCheck check) =>
        check.That(Weights.Sum(w => w.Weight) == 1000, "Weights", $"weights total {Weights.Sum(w => w.Weight)}, not 1000");
}

public class ContentLoaderTests
{
    private const string Good = """
        {
          "_comment": "designer notes are allowed",
          "Towers": [
            { "Name": "Warrior", "Damage": 10, "Range": 1.5, "Kind": "Warrior", "Sprite": "Tower_Warrior_1" },
            { "Name": "Archer", "Damage": 7, "Range": 3, "Kind": "Archer", "Sprite": "Tower_Archer_1", "Cost": 25 }
          ],
          "Prices": { "Warrior": 20, "Archer": 25 },
          "Weights": [ { "Name": "a", "Weight": 600 }, { "Name": "b", "Weight": 400 } ],
          "Tint": "#FF8000",
          "Music": "HomeBGM"
        }
        """;

    /// <summary>
    /// The first test accepts sprite names and the second sound names. They know just the names
    /// used in Good, so a single changed letter is enough to be refused.
    /// </summary>
    private static readonly ContentNames Names = new(
        s => s is "Tower_Warrior_1" or "Tower_Archer_1",
        s => s == "HomeBGM");

    /// <summary>
    /// Parses the text directly; the path given here is the file name that errors report.
    /// </summary>
    private static FixtureFile Parse(string json) => new ContentLoader(".", Names).Parse<FixtureFile>(json, "content/towers.json");

    [Fact]
    public void ReadsAWellFormedFileWithDefaultsAndNamedValues()
    {
        var f = Parse(Good);
        Assert.Equal(2, f.Towers.Count);
        // Records compare by value, so this also covers the defaults, a Cost of 10 and a null
        // Note, which the file does not give.
        Assert.Equal(new FixtureTower("Warrior", 10, 1.5f, FixtureKind.Warrior, "Tower_Warrior_1"), f.Towers[0]);
        Assert.Equal(25, f.Towers[1].Cost);
        Assert.Equal(25, f.Prices[FixtureKind.Archer]);
        // The colour is read as pairs of hex digits: FF is 255 and gives 1, 80 is 128 and gives
        // 128 / 255, 00 gives 0.
        Assert.Equal(new Color(1f, 128 / 255f, 0f), f.Tint);
    }

    /// <summary>
    /// Each row gives the fragment to replace, its replacement, and the entry, field and problem
    /// expected. Replace changes every occurrence, so a fragment must be found only once in Good:
    /// "Damage": 7 hits the Archer alone, as the Warrior has 10. Malformed JSON inside the Archer
    /// is reported as plain Towers[1], without the name that the other rows show.
    /// </summary>
    [Theory]
    [InlineData("\"Damage\": 7, ", "", "Towers[1] (\"Archer\")", "Damage", "is missing (expected a whole number)")]
    [InlineData("\"Damage\": 7", "\"Damage\": \"seven\"", "Towers[1] (\"Archer\")", "Damage", "expected a whole number, found the text \"seven\"")]
    [InlineData("\"Damage\": 7", "\"Damage\": 7.5", "Towers[1] (\"Archer\")", "Damage", "expected a whole number, found 7.5")]
    [InlineData("\"Damage\": 7", "\"Damage\": 700", "Towers[1] (\"Archer\")", "Damage", "700 is out of range (allowed 1 to 100)")]
    [InlineData("\"Kind\": \"Archer\"", "\"Kind\": \"Archr\"", "Towers[1] (\"Archer\")", "Kind", "unknown FixtureKind value \"Archr\"")]
    [InlineData("\"Kind\": \"Archer\"", "\"Kind\": 1", "Towers[1] (\"Archer\")", "Kind", "expected one of Warrior, Archer, Magician, found the number 1")]
    [InlineData("\"Tower_Archer_1\"", "\"Tower_Archr_1\"", "Towers[1] (\"Archer\")", "Sprite", "unknown sprite \"Tower_Archr_1\"")]
    [InlineData("\"Range\": 3,", "\"Range\": 3, \"Rnage\": 4,", "Towers[1] (\"Archer\")", "Rnage", "unknown field")]
    [InlineData("\"Range\": 3,", "\"Range\": 3, \"Range\": 4,", "Towers[1] (\"Archer\")", "Range", "is given twice")]
    [InlineData("\"Sprite\": \"Tower_Archer_1\"", "\"Sprite\": null", "Towers[1] (\"Archer\")", "Sprite", "must not be null")]
    [InlineData("\"Archer\": 25 }", "\"Archr\": 25 }", "(top level)", "Prices.Archr", "unknown FixtureKind value \"Archr\"")]
    [InlineData("\"Weight\": 400", "\"Weight\": 399", "(top level)", "Weights", "weights total 999, not 1000")]
    [InlineData("\"#FF8000\"", "\"orangey\"", "(top level)", "Tint", "is not a colour")]
    [InlineData("\"HomeBGM\"", "\"HomeBMG\"", "(top level)", "Music", "unknown sound \"HomeBMG\"")]
    [InlineData("\"Damage\": 7,", "\"Damage\": ,", "Towers[1]", "Damage", "malformed JSON at line 5, column")]
    [InlineData("\"Music\": \"HomeBGM\"", "\"Music\": \"HomeBGM\",\n  \"Towers\" [", "(top level)", "after Music", "malformed JSON at line 11")]
    public void ABrokenFileNamesFileEntryAndField(string from, string to, string entry, string field, string problem)
    {
        // If Good no longer held the fragment, Replace would change nothing and the row would test
        // a valid file; this makes such a row fail with a clear cause.
        Assert.Contains(from, Good);
        var ex = Assert.Throws<ContentException>(() => Parse(Good.Replace(from, to)));
        Assert.Equal("content/towers.json", ex.File);
        Assert.Equal(entry, ex.Entry);
        Assert.Equal(field, ex.Field);
        // Only a part is compared, since some problems go on after it, for example with a column
        // number.
        Assert.Contains(problem, ex.Problem);
        Assert.StartsWith($"Content error in content/towers.json, entry {entry}, field \"{field}\": ", ex.Message);
    }

    [Fact]
    public void AnEmptyListBreaksItsCountRule()
    {
        var ex = Assert.Throws<ContentException>(() => Parse(Good.Replace("\"Towers\": [", "\"Towers\": [], \"X_\": [")));
        // The replaced text leaves the old towers under an unknown field; the count rule fires first.
        Assert.Equal("Towers", ex.Field);
        Assert.Contains("has 0 entries (at least 1 needed)", ex.Problem);
    }

    [Fact]
    public void AMissingFileIsNamedAndNothingIsWritten()
    {
        string dir = Directory.CreateTempSubdirectory("qm-content").FullName;
        try
        {
            // The error must give the content path and not the temporary folder that was searched.
            var ex = Assert.Throws<ContentException>(() => new ContentLoader(dir, Names).Load<FixtureFile>("towers.json"));
            Assert.Equal("content/towers.json", ex.File);
            Assert.Contains("the file is missing", ex.Message);
            // A failed load must not create the file or anything else in the folder.
            Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
        }
        finally { Directory.Delete(dir, true); }
    }
}
