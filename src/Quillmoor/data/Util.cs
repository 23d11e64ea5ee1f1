using System.Collections;
using System.Collections.Frozen;
using System.Text;
using Quillmoor.Platform;
using Quillmoor.Platform.Services;

namespace Quillmoor;

// Small shared services. The pure helpers are static; the timed ones run on the Util object, which
// survives scene loads like the data manager.
public sealed partial class Util : Component
{
    public static Util? _ { get; private set; }

    private static readonly FrozenDictionary<string, Etc.NoshowInvItem> enumNoShowStrDic =
        System.Enum.GetValues<Etc.NoshowInvItem>().ToFrozenDictionary(v => v.ToString(), StringComparer.Ordinal);

    private static readonly AbilityType[] AllAbilityTypes = System.Enum.GetValues<AbilityType>();

    protected override void Awake()
    {
        if (_ != null && _ != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        _ = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (_ == this) _ = null;
    }

    // Seconds since the last save that stored the time; 0 when none did.
    public void SetPassedSecData()
    {
        var dm = DM._;
        if (dm == null) return;
        var s = engine.Services;
        dm.PassedSec = s.Prefs.HasKey(DM.PASSEDTIME_KEY)
            ? (int)(s.Clock.UnixSeconds() - s.Prefs.GetInt(DM.PASSEDTIME_KEY))
            : 0;
    }

    // " 02 : 05" under an hour, "01 :  01 : 01" from an hour on.
    public static string ConvertTimeFormat(int timeSec)
    {
        bool hours = timeSec >= 3600 || timeSec <= -3600;
        string hourPart = hours ? $"{timeSec / 3600:00} : " : "";
        int minutes = hours ? timeSec % 3600 / 60 : timeSec / 60;
        return $"{hourPart} {minutes:00} : {timeSec % 60:00}";
    }

    public static bool CheckCriticalDmg(float critPer, IRandomSource? rand = null) =>
        critPer * 100 > Rng.Of(rand).Range(0, 100);

    public static float RoundDecimal(float val, int decimalCount)
    {
        float scale = MathF.Pow(10, decimalCount);
        return MathF.Round(val * scale, MidpointRounding.ToEven) / scale;
    }

    public Coroutine ComboAttack(IComboTarget enemy, int dmg, int hitCnt, float delay) =>
        StartCoroutine(CoComboAttack(enemy, dmg, hitCnt, delay));

    private static IEnumerator CoComboAttack(IComboTarget enemy, int dmg, int hitCnt, float delay)
    {
        var wait = new WaitForSeconds(delay);
        for (int i = 0; i < hitCnt; i++)
        {
            enemy.DecreaseHp(dmg, false);
            if (enemy.Hp < 0 && !enemy.IsActive) yield break;
            yield return wait;
        }
    }

    // Up to five stars; levels above five turn yellow stars into crystal ones from the left.
    public static string DrawEquipItemStarTxt(int lv)
    {
        var places = new string[5];
        for (int i = 0; i < lv; i++)
            places[i % 5] = i < 5 ? "<sprite name=YellowStar>" : "<sprite name=CristalStar>";
        var sb = new StringBuilder();
        foreach (var p in places) sb.Append(p);
        return sb.ToString();
    }

    public static Etc.NoshowInvItem FindEnumVal(string name) =>
        enumNoShowStrDic.TryGetValue(name, out var v) ? v : Etc.NoshowInvItem.NULL;

    public static int GetSize_AbilityType() => AllAbilityTypes.Length;

    public static AbilityType[] GetEnumArray_AbilityType() => AllAbilityTypes.ToArray();

    // A potential kind: never Attack, Speed or Range, and not the current one when given.
    public static AbilityType PickRandomAbilityType(IRandomSource? rand = null) => Pick(null, rand);

    public static AbilityType PickRandomAbilityType(AbilityType curType, IRandomSource? rand = null) => Pick(curType, rand);

    private static AbilityType Pick(AbilityType? exclude, IRandomSource? rand)
    {
        var candidates = new List<AbilityType>(14);
        for (var t = AbilityType.Critical; t <= AbilityType.MagicianUpgCost; t++)
            if (t != exclude) candidates.Add(t);
        return candidates[Rng.Of(rand).Range(0, candidates.Count)];
    }
}
