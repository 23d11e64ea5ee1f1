namespace Quillmoor;

// The wave list of one difficulty. An endless difficulty holds no fixed list: its waves are made by the
// rule on first use and kept, so looking a wave up every frame costs nothing after the first time.
public sealed class SettingEnemyData
{
    private readonly List<EnemyData> _ruleWaves = new();
    private readonly EnemyFile? _enemies;

    public SettingEnemyData(EnemyData[] waves, float hpRatio = 1f, EndlessWaveRule? rule = null, EnemyFile? enemies = null)
    {
        Waves = waves;
        HpRatio = hpRatio;
        Rule = rule;
        _enemies = enemies;
        if (rule != null && enemies == null) throw new ArgumentException("An endless rule needs the enemy list.", nameof(enemies));
    }

    public EnemyData[] Waves { get; }
    public float HpRatio { get; }
    public SettingEnemyData[] ApplyInfiniteEnemyDts { get; } = [];
    public EndlessWaveRule? Rule { get; }

    public bool IsEndless => Rule != null;

    // The wave at 0-based idx, or null past the end of a fixed list (and for negative idx).
    public EnemyData? GetWave(int idx)
    {
        if (idx < 0) return null;
        if (Rule == null) return idx < Waves.Length ? Waves[idx] : null;
        while (_ruleWaves.Count <= idx) _ruleWaves.Add(MakeRuleWave(_ruleWaves.Count));
        return _ruleWaves[idx];
    }

    private EnemyData MakeRuleWave(int idx)
    {
        var slot = Rule!.Cycle[idx % Rule.Cycle.Count];
        var kind = _enemies!.Find(slot.Enemy) ?? throw new InvalidOperationException($"Unknown enemy \"{slot.Enemy}\".");
        return new EnemyData(kind.Name, kind.Type, kind.Spr, kind.SprLibAst, Rule.LvStart + idx, Rule.HpAt(idx, slot.HpFactor), kind.Speed, kind.Anim);
    }
}
