/*
 * Checks that ContentDb finds the record types marked with a content file, loads them from a
 * folder, and lets one file's entries be checked against another's. The fixture waves refer to
 * stages by name, and their Link method looks those names up through the database. Each test
 * writes its own temporary folder and deletes it at the end.
 */
namespace Quillmoor.Tests.Content;

[ContentFile("stages.json")]
public sealed record FixtureStages(IReadOnlyList<string> Names);

[ContentFile("waves.json")]
public sealed record FixtureWaves(IReadOnlyList<FixtureWave> Waves) : IContentLinked
{
    /// <summary>
    /// Reads the stage names from the other record, so that one must already be loaded when this
    /// runs. The comparison is exact, and At adds the index so that an error points to the entry
    /// holding the bad name.
    /// </summary>
    public void Link(ContentDb db, ContentCheck check)
    {
        var stages = db.Get<FixtureStages>().Names;
        for (int i = 0; i < Waves.Count; i++)
            check.At($"Waves[{i}]").That(stages.Contains(Waves[i].Stage), "Stage", $"no stage named \"{Waves[i].Stage}\" in stages.json");
    }
}

public sealed record FixtureWave(string Stage, int Count);

public class ContentDbTests
{
    /// <summary>
    /// Writes a fixed stages file and the given waves text to a new temporary folder. The caller
    /// must delete it.
    /// </summary>
    private static string Folder(string waves)
    {
        string dir = Directory.CreateTempSubdirectory("qm-db").FullName;
        File.WriteAllText(Path.Combine(dir, "stages.json"), """{ "Names": ["Forest", "Desert"] }""");
        File.WriteAllText(Path.Combine(dir, "waves.json"), waves);
        return dir;
    }

    [Fact]
    public void LoadsEveryMarkedFileAndChecksLinksBetweenFiles()
    {
        string dir = Folder("""{ "Waves": [ { "Stage": "Forest", "Count": 30 } ] }""");
        try
        {
            var types = ContentDb.Registered(typeof(ContentDbTests).Assembly);
            Assert.Equal([typeof(FixtureStages), typeof(FixtureWaves)], types);
            using var db = ContentDb.Load(new ContentLoader(dir, ContentNames.Unchecked), types);
            Assert.Equal(30, db.Get<FixtureWaves>().Waves[0].Count);
            // FixtureWave is only an element of a file and carries no ContentFile mark, so asking
            // for it must throw.
            Assert.Throws<InvalidOperationException>(() => db.Get<FixtureWave>());

            db.Install();
            Assert.Same(db, ContentDb._);
            // Disposing of the installed database clears the static reference. The using
            // declaration disposes of it once more at the end of the block, so a second call has
            // to be harmless.
            db.Dispose();
            Assert.Null(ContentDb._);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void ABrokenLinkNamesTheReferringEntry()
    {
        string dir = Folder("""{ "Waves": [ { "Stage": "Forest", "Count": 30 }, { "Stage": "Dessert", "Count": 30 } ] }""");
        try
        {
            var ex = Assert.Throws<ContentException>(() =>
                ContentDb.Load(new ContentLoader(dir, ContentNames.Unchecked), [typeof(FixtureStages), typeof(FixtureWaves)]));
            // Cuts the location out of the message: from behind the fixed opening words up to the
            // first colon. This works as long as neither path, entry nor field contains a colon.
            Assert.Equal("content/waves.json, entry Waves[1], field \"Stage\"",
                ex.Message["Content error in ".Length..ex.Message.IndexOf(':')]);
        }
        finally { Directory.Delete(dir, true); }
    }
}
