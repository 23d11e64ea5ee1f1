/*
 * Fills the tower cards once at Start and opens a skill popup when a card is clicked. The three
 * card handlers differ only in the tower kind they pass to SetTowerSkillInfoUI, which works out
 * the skill count from the level and shows that many frames. Opening and closing the window also
 * sets the home UI's IsActivePopUp flag.
 */
using Quillmoor.Platform;

namespace Quillmoor;

// The home tower encyclopaedia: every level's base stats per tower kind, and the skills a level unlocks.
public sealed partial class TowerInfoUIManager : Component
{
    public SettingTowerData[] WarriorTowerDts = [];
    public SettingTowerData[] ArcherTowerDts = [];
    public SettingTowerData[] MagicianTowerDts = [];

    public GameObject Window = null!;
    public TowerCardStatusUI[] WarriorCards = [];
    public TowerCardStatusUI[] ArcherCards = [];
    public TowerCardStatusUI[] MagicianCards = [];
    public GameObject SkillPopUp = null!;
    public GameObject NoSkillTxtObj = null!;

    protected override void Start()
    {
        Fill(WarriorCards, WarriorTowerDts);
        Fill(ArcherCards, ArcherTowerDts);
        Fill(MagicianCards, MagicianTowerDts);
        HideSkillDetails();
    }

    private static void Fill(TowerCardStatusUI[] cards, SettingTowerData[] data)
    {
        // Cards and data pair up by index; the shorter array ends the loop, so surplus cards keep
        // their existing text.
        for (int i = 0; i < cards.Length && i < data.Length; i++) cards[i].SetUI(data[i]);
    }

    public void OnClickTowerInfoIconBtnAtHome()
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX, 0);
        HM._!.hui.IsActivePopUp = true;
        Window.SetActive(true);
    }

    public void OnClickBackBtn()
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX, 0);
        HM._!.hui.IsActivePopUp = false;
        Window.SetActive(false);
    }

    public void OnClickWarriorTowerInfoCard(int lv) => SetTowerSkillInfoUI(TowerKind.Warrior, lv);
    public void OnClickArcherTowerInfoCard(int lv) => SetTowerSkillInfoUI(TowerKind.Archer, lv);
    public void OnClickMagicianTowerInfoCard(int lv) => SetTowerSkillInfoUI(TowerKind.Magician, lv);

    // A tower shows one skill from level 3 on, one more per level after that.
    public static int SkillCount(int lv, int frames) => Math.Min(lv - 2, frames);

    public void SetTowerSkillInfoUI(TowerKind kind, int lv)
    {
        SkillPopUp.SetActive(true);
        // Clears frames left by the previous card, since the loop below only turns frames on.
        HideSkillDetails();
        // Level 5 with 6 frames gives 3 skills. Level 1 gives -1, so the loop does not run and the
        // no-skill text appears.
        int shown = SkillCount(lv, SkillFrameCount);
        for (int i = 0; i < shown; i++) ShowSkillFrame(kind, lv, i);
        NoSkillTxtObj.SetActive(shown <= 0);
    }

    public void OnClickDetailSkillInfoCloseBtn()
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX, 0);
        SkillPopUp.SetActive(false);
    }
}
