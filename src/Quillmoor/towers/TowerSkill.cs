using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// One skill slot of the tower info panel: the skill's icon, and a detail popup with its title, the
// description filled with the numbers of the tower's level, and a row of dots for the skill's level.
public sealed class TowerSkill : Component
{
    public const string NUMBER_FORMAT = "{0}";

    public string Name = "";
    public string[] TitleArr = [];
    public string[] InfoArr = [];
    public GameObject? IconObj;
    public Image? IconImg;
    public string[] SkillSprs = [];
    public GameObject? DetailPopUpFrame;
    public Transform? SkillLvPointOnTf;
    public Image? DetailPopUpIconImg;
    public Text? DetailPopUpNameTxt;
    public Text? DetailPopUpInfoTxt;

    // Slot s unlocks at level s + 3 and has one dot more for each level above that.
    public static int LitDotCnt(int lv, int skillFrameIdx) => Math.Max(0, lv - skillFrameIdx - 2);

    public void UpdateUI(TowerKind kind, int lv, int skillFrameIdx)
    {
        int k = (int)kind;
        string? spr = k >= 0 && k < SkillSprs.Length ? SkillSprs[k] : null;
        IconObj?.SetActive(true);
        if (IconImg != null) IconImg.sprite = spr;
        if (DetailPopUpIconImg != null) DetailPopUpIconImg.sprite = spr;
        if (DetailPopUpNameTxt != null) DetailPopUpNameTxt.text = k >= 0 && k < TitleArr.Length ? TitleArr[k] : "";
        if (SkillLvPointOnTf != null)
        {
            var dots = SkillLvPointOnTf.children;
            int lit = LitDotCnt(lv, skillFrameIdx);
            for (int i = 0; i < dots.Count; i++) dots[i].gameObject.SetActive(i < lit);
        }
        if (DetailPopUpInfoTxt != null)
            DetailPopUpInfoTxt.text = FillInfo(k >= 0 && k < InfoArr.Length ? InfoArr[k] : "", kind, lv, skillFrameIdx);
    }

    // The description with its placeholders replaced by the numbers of level lv. N1 goes before N2 and
    // N3, so "N" alone only stands where the slot has a single number.
    public static string FillInfo(string info, TowerKind kind, int lv, int slot)
    {
        int i = Math.Clamp(lv, 1, 6) - 1;
        switch (kind, slot)
        {
            case (TowerKind.Warrior, 0):
                return Fill3(info, WarriorTower.SK1_RageActivePers[i], WarriorTower.SK1_RageDmgSpdIncPers[i] * 100, WarriorTower.SK1_RageTime[i]);
            case (TowerKind.Warrior, 1):
                return Fill2(info, WarriorTower.SK2_WheelwindActivePers[i], WarriorTower.SK2_WheelwindDmgPers[i] * 100);
            case (TowerKind.Warrior, 2):
                return Fill2(info, WarriorTower.SK3_CheerUpSpans[i], WarriorTower.SK3_CheerUpDmgSpdIncPers[i] * 100);
            case (TowerKind.Warrior, 3):
                return Fill2(info, WarriorTower.SK4_RoarSpans[i], WarriorTower.SK4_RoarDmgPers[i] * 100);
            case (TowerKind.Archer, 0):
                return Fill1(info, ArcherTower.SK1_CritIncPers[i] * 100);
            case (TowerKind.Archer, 1):
                return Fill2(info, ArcherTower.SK2_MultiShotActivePers[i], ArcherTower.SK2_MultiShotCnts[i]);
            case (TowerKind.Archer, 2):
                return Fill2(info, ArcherTower.SK3_PassShotSpans[i], ArcherTower.SK3_PassShotDmgPers[i] * 100);
            case (TowerKind.Archer, 3):
                return Fill1(info, ArcherTower.SK4_ArrowRainSpans[i]);
            case (TowerKind.Magician, 0):
                return Fill1(info, MagicianTower.SK1_ExplosionLvActivePers[i]);
            case (TowerKind.Magician, 1):
                return Fill2(info, MagicianTower.SK2_MagicCircleActivePers[i], MagicianTower.SK2_MagicCircleDmgPers[i] * 100);
            case (TowerKind.Magician, 2):
                return Fill2(info, MagicianTower.SK3_LaserSpans[i], MagicianTower.SK3_LaserDmgPers[i] * 100);
            case (TowerKind.Magician, 3):
                return Fill2(info, MagicianTower.SK4_BigbangSpans[i], MagicianTower.SK4_BigbangDmgs[i] * 100);
            default:
                return info;
        }
    }

    private static string Fill1(string info, float n) => info.Replace("N", Num(n));

    private static string Fill2(string info, float n1, float n2) => info.Replace("N1", Num(n1)).Replace("N2", Num(n2));

    private static string Fill3(string info, float n1, float n2, float n3) =>
        info.Replace("N1", Num(n1)).Replace("N2", Num(n2)).Replace("N3", Num(n3));

    // Shares times 100 carry float noise (0.15 × 100 is 15.000001); the texts show them as the designer wrote them.
    private static string Num(float v) => string.Format(System.Globalization.CultureInfo.InvariantCulture, NUMBER_FORMAT, MathF.Round(v, 3));
}
