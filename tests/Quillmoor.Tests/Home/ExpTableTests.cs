/*
 * Checks the shipped experience table and the validation that runs when such a table is loaded.
 * The first test reads the real exp.json through ContentLoader; the second feeds broken JSON
 * straight to Parse.
 */
namespace Quillmoor.Tests.Home;

public class ExpTableTests
{
    private static SettingExpData Shipped() =>
        new ContentLoader(ContentPaths.Find(), ContentNames.Unchecked).Load<SettingExpData>("exp.json");

    [Fact]
    public void ShippedTableCoversOneHundredLevelsWithRisingRequirements()
    {
        var t = Shipped();
        Assert.Equal(100, t.MaxLv);
        Assert.True(t.Datas[0].Max <= 60, "a new player should level up after a clear or two");
        for (int i = 1; i < t.Datas.Count; i++) Assert.True(t.Datas[i].Max > t.Datas[i - 1].Max);
    }

    /// <summary>
    /// An empty list, a zero requirement and a drop from 50 to 40 each stop the load.
    /// </summary>
    [Theory]
    [InlineData("""{ "Datas": [] }""", "Datas")]
    [InlineData("""{ "Datas": [ { "Max": 0 } ] }""", "Max")]
    [InlineData("""{ "Datas": [ { "Max": 50 }, { "Max": 40 } ] }""", "Max")]
    public void BadTablesStopWithTheField(string json, string field)
    {
        // Parse gets the text itself, so the path is only a label and no such file has to exist.
        var ex = Assert.Throws<ContentException>(() =>
            new ContentLoader(".", ContentNames.Unchecked).Parse<SettingExpData>(json, "content/exp.json"));
        Assert.Equal(field, ex.Field);
    }
}
