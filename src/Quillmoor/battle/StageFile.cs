/*
 * Turns the parsed stage records into the battle's wave lists, a table of SettingEnemyData by
 * stage and then by difficulty. Link has to run before EnemyDatasOf, which throws while the table
 * is still missing. The ContentDb overload only fetches the enemy list and hands over to the one
 * that does the work.
 */
namespace Quillmoor;

// All stages, indexed as the battle indexes them: 0..4 the five stages, 5 the goblin dungeon, 6 the
// endless dungeon. Linking resolves every wave's enemy against enemies.json.
[ContentFile("stages.json")]
public sealed record StageFile([ContentCount(7, 7)] IReadOnlyList<StageDt> Stages) : IContentLinked
{
    private SettingEnemyData[][]? _enemyDatas;

    public SettingEnemyData[] EnemyDatasOf(int stage) =>
        (_enemyDatas ?? throw new InvalidOperationException("The stage file has not been linked."))[stage];

    public void Link(ContentDb db, ContentCheck check) => Link(db.Get<EnemyFile>(), check);

    public void Link(EnemyFile enemies, ContentCheck check)
    {
        var all = new SettingEnemyData[Stages.Count][];
        for (int s = 0; s < Stages.Count; s++)
        {
            var stage = Stages[s];
            all[s] = new SettingEnemyData[stage.EnemyDatas.Count];
            for (int n = 0; n < stage.EnemyDatas.Count; n++)
            {
                var sub = stage.EnemyDatas[n];
                var at = check.At($"Stages[{s}] (\"{stage.Name}\").EnemyDatas[{n}]");
                // An endless difficulty gets an empty wave list plus the rule and the enemy list,
                // because SettingEnemyData builds its waves on demand.
                if (sub.Endless != null)
                {
                    for (int c = 0; c < sub.Endless.Cycle.Count; c++)
                        at.That(enemies.Find(sub.Endless.Cycle[c].Enemy) != null, $"Endless.Cycle[{c}].Enemy",
                            $"no enemy \"{sub.Endless.Cycle[c].Enemy}\" in enemies.json");
                    all[s][n] = new SettingEnemyData([], sub.HpRatio, sub.Endless, enemies);
                    continue;
                }
                // Waves can be taken as present here: SubStageDt entries must give either Waves or
                // Endless, which StageDt.Check tests.
                var waves = new EnemyData[sub.Waves!.Count];
                for (int w = 0; w < waves.Length; w++)
                {
                    var dt = sub.Waves[w];
                    var kind = enemies.Find(dt.Enemy);
                    at.That(kind != null, $"Waves[{w}].Enemy", $"no enemy \"{dt.Enemy}\" in enemies.json");
                    // Level and hit points come from the wave, all else from the enemy kind;
                    // HpRatio is handed on separately, not multiplied in.
                    waves[w] = new EnemyData(kind!.Name, kind.Type, kind.Spr, kind.SprLibAst, dt.Lv, dt.Hp, kind.Speed, kind.Anim);
                }
                all[s][n] = new SettingEnemyData(waves, sub.HpRatio);
            }
        }
        // Stored only once complete, so an exception midway leaves the earlier table in place.
        _enemyDatas = all;
    }
}
