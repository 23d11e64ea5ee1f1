using System.Collections;
using System.Globalization;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The player's level and experience: the displays, the level-up check and the level-up popup with its
// rewards. One level per popup; closing it checks again.
public sealed partial class LevelUpManager : Component
{
    public const string TITLE_LEVEL = "레벨";
    public const string TITLE_LEVEL_UP = "Level UP!";
    public const string DMG_PLUS = "<size=80%><color=#3cff00>+{0}%</color></size>";
    public const float START_CHECK_DELAY = 0.1f;
    public const float CLOSE_CHECK_DELAY = 0.2f;

    public SettingExpData ExpDt = null!;

    public GameObject PopUp = null!;
    public Text TitleTxt = null!;
    public Text LvMarkTxt = null!;
    public Text DmgTxt = null!;
    public GameObject Arrow = null!;
    public GameObject ContentGroup = null!;
    public GameObject EffectGroup = null!;
    public RectTransform RewardContainer = null!;

    // True while the reward cells are still being revealed; the popup cannot be closed then.
    public bool IsFinishSlotsSpawn;

    private static StatusDB Status => DM._!.DB!.StatusDB;

    public int Lv
    {
        get => Status.Lv;
        set
        {
            Status.Lv = value;
            string lv = value.ToString(CultureInfo.InvariantCulture);
            if (HM._ is { } hm) hm.hui.LvTxt.text = lv;
            LvMarkTxt.text = lv;
            DmgTxt.text = DmgPercentTxt() + " " + string.Format(CultureInfo.InvariantCulture, DMG_PLUS, PercentOf(Config.USER_LV_EXTRA_DMG_PER));
        }
    }

    public int Exp
    {
        get => Status.Exp;
        set => UpdateData(value);
    }

    // The requirement of the current level. At the cap the last entry keeps being shown.
    public int MaxExp => ExpDt.Datas[Math.Clamp(Lv, 1, ExpDt.MaxLv) - 1].Max;

    public void UpdateData(int value)
    {
        Status.Exp = value;
        if (HM._ is not { } hm) return;
        int max = MaxExp;
        hm.hui.ExpTxt.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", value, max);
        hm.hui.ExpSlider.fillAmount = max > 0 ? (float)value / max : 0f;
    }

    protected override void Start() => StartCoroutine(CoStart());

    private IEnumerator CoStart()
    {
        yield return new WaitForSeconds(START_CHECK_DELAY);
        UpdateData(Exp);
        CheckLevelUp();
        string lv = Lv.ToString(CultureInfo.InvariantCulture);
        HM._!.hui.LvTxt.text = lv;
        LvMarkTxt.text = lv;
        DmgTxt.text = DmgPercentTxt();
    }

    // At most one level per call. The table's length is the level cap: a level past it would have no
    // requirement, so the experience simply keeps adding up there.
    public void CheckLevelUp()
    {
        if (Lv >= ExpDt.MaxLv) return;
        int max = MaxExp;
        if (Exp < max) return;
        Exp -= max;
        LevelUp();
    }

    public void OnClickLevelUpIconAtHome()
    {
        SM._?.SfxPlay(SM.SFX.StageSelectSFX, 0);
        TitleTxt.text = TITLE_LEVEL;
        DmgTxt.text = DmgPercentTxt();
        EffectGroup.SetActive(false);
        ContentGroup.SetActive(false);
        Arrow.SetActive(false);
        PopUp.SetActive(true);
    }

    public void OnClickCloseLevelUpPopUp()
    {
        if (IsFinishSlotsSpawn) return;
        SM._?.SfxPlay(SM.SFX.ClickSFX, 0);
        PopUp.SetActive(false);
        StartCoroutine(CoCheckLevelUpLater());
    }

    private IEnumerator CoCheckLevelUpLater()
    {
        yield return new WaitForSeconds(CLOSE_CHECK_DELAY);
        CheckLevelUp();
    }

    private static string DmgPercentTxt() => PercentOf(Status.GetUserLvExtraDmgPercent()) + "%";

    // A share as a whole percentage: 0.12 shows "12", not the float's "12.000001".
    private static string PercentOf(float share) =>
        MathF.Round(share * 100f, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
