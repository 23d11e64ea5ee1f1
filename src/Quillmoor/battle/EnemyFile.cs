/*
 * Holds the enemy kinds read from enemies.json, checks them and looks them up by id.
 */
namespace Quillmoor;

[ContentFile("enemies.json")]
public sealed record EnemyFile([ContentCount(1)] IReadOnlyList<EnemyKindDt> Enemies) : IContentChecked
{
    private Dictionary<string, EnemyKindDt>? _byId;

    public EnemyKindDt? Find(string id)
    {
        // Built on the first lookup; ToDictionary throws on a repeated id, which Check reports. An
        // unknown id gives null.
        _byId ??= Enemies.ToDictionary(e => e.Id, StringComparer.Ordinal);
        return _byId.GetValueOrDefault(id);
    }

    public void Check(ContentCheck check)
    {
        // Ids compare ordinally, as in Find, so "Orc" and "orc" are different enemies.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < Enemies.Count; i++)
        {
            var e = Enemies[i];
            check.That(seen.Add(e.Id), $"Enemies[{i}].Id", $"the id \"{e.Id}\" is used twice");
            if (e.Type == EnemyType.Goblin)
                check.That(!string.IsNullOrEmpty(e.SprLibAst), $"Enemies[{i}].SprLibAst", "a goblin needs its animation set");
        }
    }
}
