namespace Quillmoor;

// The endless dungeon never runs out of waves: wave i sends Cycle[i mod n] with HP growing by HpGrowth
// per wave. HP stops growing at HP_CAP so deep floors cannot overflow.
public sealed record EndlessWaveRule(
    [ContentCount(1)] IReadOnlyList<EndlessCycleDt> Cycle,
    [ContentRange(1, 1e9)] long HpStart,
    [ContentRange(1, 2)] float HpGrowth,
    [ContentRange(1, 999)] int LvStart = 1)
{
    public const long HP_CAP = 1_000_000_000_000L;

    public long HpAt(int waveIdx, float hpFactor)
    {
        double hp = HpStart * Math.Pow(HpGrowth, Math.Max(0, waveIdx)) * hpFactor;
        return hp >= HP_CAP ? HP_CAP : Math.Max(1L, (long)Math.Round(hp, MidpointRounding.ToEven));
    }
}
