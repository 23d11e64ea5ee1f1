namespace Quillmoor;

// One difficulty of a stage: an explicit wave list, or (endless dungeon) the rule that makes them.
public sealed record SubStageDt(
    IReadOnlyList<WaveDt>? Waves = null,
    EndlessWaveRule? Endless = null,
    [ContentRange(0.01, 100)] float HpRatio = 1f);
