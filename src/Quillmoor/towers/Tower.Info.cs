using System.Globalization;

namespace Quillmoor;

// The ten lines of the tower info panel: level, type, kind, then each stat as its base and, when a
// bonus changes it, a green "+extra".
public abstract partial class Tower
{
    public const string EXTRA_FMT = "<size=80%><color=green>";

    public virtual string[] InfoState()
    {
        var inv = CultureInfo.InvariantCulture;
        var d = TowerData;
        int dmg = Dmg;
        float spd = AtkSpeed, range = AtkRange, crit = CritPer, critDmg = CritDmgPer;
        return
        [
            Lv.ToString(inv),
            Type.ToString(),
            Kind.ToString(),
            string.Format(inv, "{0}{1}", d.Dmg, dmg == d.Dmg ? "" : Extra(dmg - d.Dmg)),
            string.Format(inv, "{0}{1}", d.AtkSpeed, spd == d.AtkSpeed ? "" : Extra(Util.RoundDecimal(spd - d.AtkSpeed, 2))),
            string.Format(inv, "{0}{1}", d.AtkRange, range == d.AtkRange ? "" : Extra(Util.RoundDecimal(range - d.AtkRange, 2))),
            string.Format(inv, "{0}{1}%", Percent(d.CritPer), crit == d.CritPer ? "" : Extra(Percent(crit - d.CritPer))),
            string.Format(inv, "{0}{1}%", Percent(d.CritDmgPer), critDmg == d.CritDmgPer ? "" : Extra(Percent(critDmg - d.CritDmgPer))),
            SlowSec.ToString(inv),
            StunSec.ToString(inv),
        ];
    }

    // A share as a percentage without the float's noise (0.6 is 60, not 60.000004).
    private static float Percent(float share) => Util.RoundDecimal(share * 100, 2);

    private static string Extra(object diff) => string.Format(CultureInfo.InvariantCulture, "{0}+{1}", EXTRA_FMT, diff);
}
