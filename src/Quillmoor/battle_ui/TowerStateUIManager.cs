/*
 * Fills the panel from an array of ten strings and runs the popup that explains the skills.
 * ShowTowerStateUI turns the first three entries into Lv, IsRandomType and Kind, and ShownSkillCnt
 * derives the number of unlocked skills from these fields. OnClickInfoIcon reads the same fields
 * later, so the popup describes the tower of the last ShowTowerStateUI call. Opening the popup
 * calls Pause on the game UI and closing it calls Play, so the two handlers must stay paired.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The selected tower's panel: level, stats and the skills its level has unlocked, with a popup that
// explains the skills.
public sealed partial class TowerStateUIManager : Component, ITowerStatePanel
{
    public const string ROOT = "TowerStateUIManager";
    public const string RANDOM_TYPE = "Random";

    public static TowerStateUIManager? _ { get; private set; }

    public GameObject Window = null!;
    public GameObject SkillInfoPopUp = null!;
    public Text TitleTxt = null!;
    public Transform GradeGroup = null!;
    public Text DmgTxt = null!, SpdTxt = null!, RangeTxt = null!, CritTxt = null!, CritDmgTxt = null!, SlowTxt = null!, StunTxt = null!;
    public GameObject InfoIconBtn = null!;
    // Skill frames: the icon in the panel and the detail in the popup, one per skill slot.
    public TowerSkill[] TowerSkills = [];
    public GameObject NoSkillTxt = null!;

    public int Kind = -1;
    public int Lv;
    public bool IsRandomType;

    public int SkillFrameCount => TowerSkills.Length;

    protected override void Awake() => _ = this;

    protected override void OnDestroy()
    {
        if (_ == this) _ = null;
    }

    protected override void Start()
    {
        Window.SetActive(false);
        SkillInfoPopUp.SetActive(false);
    }

    /// <summary>
    /// Any other name gives -1, which makes ShownSkillCnt zero, so -1 is never cast to a TowerKind.
    /// </summary>
    public static int KindOf(string kindName) => kindName switch
    {
        "Warrior" => 0,
        "Archer" => 1,
        "Magician" => 2,
        _ => -1,
    };

    // How many skill frames a tower of this level fills.
    public int ShownSkillCnt => IsRandomType && Kind >= 0 ? Math.Max(0, Math.Min(Lv - 2, SkillFrameCount)) : 0;

    // states: the ten lines of the tower's info (level, type, kind, then the seven stats).
    public void ShowTowerStateUI(string[] states)
    {
        // Text that is no number leaves Lv at 0: no grade icon matches and no skill is shown.
        int.TryParse(states[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out Lv);
        Kind = KindOf(states[2]);
        IsRandomType = states[1] == RANDOM_TYPE;
        // Kind, Lv and IsRandomType must be set by now, as the loop bound depends on them. Frames
        // are all hidden first because the loop only touches unlocked ones: a Random warrior at
        // level 5 gets min(3, 4) = 3, slots 0 to 2.
        HideSkills();
        for (int i = 0; i < ShownSkillCnt; i++) TowerSkills[i].UpdateUI((TowerKind)Kind, Lv, i);
        // Children count from 0 and levels from 1, so level 3 shows child 2.
        for (int i = 0; i < GradeGroup.childCount; i++) GradeGroup.GetChild(i).gameObject.SetActive(i == Lv - 1);
        TitleTxt.text = TitleOf(states[1], states[2]);
        DmgTxt.text = states[3];
        SpdTxt.text = states[4];
        RangeTxt.text = states[5];
        CritTxt.text = states[6];
        CritDmgTxt.text = states[7];
        SlowTxt.text = states[8];
        StunTxt.text = states[9];
        InfoIconBtn.SetActive(IsRandomType);
        Window.SetActive(true);
    }

    public void Hide()
    {
        Window.SetActive(false);
        // Closes through the button handler so that Play is called as well; hiding the popup
        // directly would leave the game paused. With no popup open, neither Play nor the click
        // sound is triggered.
        if (SkillInfoPopUp.activeSelf) OnClickInfoPopUpCloseBtn();
    }

    /// <summary>
    /// The kind is tested before the type, so a known kind decides the title whatever the type is.
    /// An unknown pair falls back to the raw type text.
    /// </summary>
    private static string TitleOf(string type, string kind) => (type, kind) switch
    {
        (_, "Warrior") => "전사 타워",
        (_, "Archer") => "궁수 타워",
        (_, "Magician") => "마법사 타워",
        ("CC_IceTower", _) => "얼음 타워",
        ("CC_StunTower", _) => "번개 타워",
        _ => type,
    };

    private void HideSkills()
    {
        foreach (var s in TowerSkills)
        {
            s.IconObj?.SetActive(false);
            s.DetailPopUpFrame?.SetActive(false);
        }
    }

    public void OnClickInfoIcon()
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX);
        GM._?.gui.Pause();
        SkillInfoPopUp.SetActive(true);
        int shown = ShownSkillCnt;
        // Sets each row on or off, so rows from an earlier tower cannot remain.
        for (int i = 0; i < TowerSkills.Length; i++) TowerSkills[i].DetailPopUpFrame?.SetActive(i < shown);
        NoSkillTxt.SetActive(shown == 0);
    }

    public void OnClickInfoPopUpCloseBtn()
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX);
        SkillInfoPopUp.SetActive(false);
        GM._?.gui.Play();
    }
}
