namespace Quillmoor;

// One stage of stages.json: its title, its look (ground and rock tiles), its map and one wave list per
// difficulty.
public sealed record StageDt(
    string Name,
    [SpriteName, ContentCount(1)] IReadOnlyList<string> Ground,
    [SpriteName, ContentCount(1)] IReadOnlyList<string> Walls,
    StageMapDt Map,
    [ContentCount(1, 3)] IReadOnlyList<SubStageDt> EnemyDatas) : IContentChecked
{
    public void Check(ContentCheck check)
    {
        for (int i = 0; i < EnemyDatas.Count; i++)
        {
            var d = EnemyDatas[i];
            check.That((d.Waves is { Count: > 0 }) != (d.Endless != null), $"EnemyDatas[{i}]",
                "give either a wave list (Waves) or an endless rule (Endless), not both or neither");
        }
    }
}
