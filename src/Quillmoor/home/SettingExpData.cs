namespace Quillmoor;

// The experience table: entry Lv - 1 is what level Lv needs to reach the next one. Its length is the
// level cap: the level manager never raises the level past the last entry.
[ContentFile("exp.json")]
public sealed record SettingExpData([ContentCount(1)] IReadOnlyList<ExpData> Datas) : IContentChecked
{
    public int MaxLv => Datas.Count;

    public void Check(ContentCheck check)
    {
        for (int i = 1; i < Datas.Count; i++)
            check.At($"Datas[{i}]").That(Datas[i].Max >= Datas[i - 1].Max, "Max",
                $"{Datas[i].Max} is below the previous level's {Datas[i - 1].Max}; requirements must not fall");
    }
}
