/*
 * Turns the current selection into a set of visible icons and passes clicks on to BattleCommands.
 * UpdateUI first clears the menu and then shows what the given layer allows, with ShowTowerMenu
 * handling a board that carries a tower. Counts, tickets and modes are not stored here but read
 * through GM._, so a GM must exist before a menu is drawn or a button pressed. The Set methods
 * only write labels and colours from values handed in. The type-change popup is the one flow with
 * steps of its own here: opening it pauses the battle, and cancelling resumes it.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The battle's command strip: which icons a selection offers, their prices and counts, the delete arm,
// the merge light, the succession and type-change buttons and the type-change popup. The commands and
// the allowances they spend are BattleCommands'; this is their screen.
public sealed partial class ActionBarUIManager : Component, IActionBar
{
    /// <summary>
    /// The values are array indexes into IconBtns, IconImgs, PriceTxts and IconDefs, so they must
    /// run from 0 without gaps, and a new one needs the arrays of 10 enlarged. Exit has to stay
    /// last, because UpdateUI spares the last button when it clears the menu.
    /// </summary>
    public enum ICON
    {
        Break = 0,
        Board = 1,
        Tower = 2,
        IceTower = 3,
        ThunderTower = 4,
        Upgrade = 5,
        Merge = 6,
        Switch = 7,
        Delete = 8,
        Exit = 9,
    }

    public const string ROOT = "ActionBarUIManager";
    public const int ICON_PRICE_IDX = 1;
    public const string PRICE_FMT = "{0}";
    public const string PERCENT_FMT = "{0}%";
    /// <summary>
    /// Filled with the tower's level, which is what a succession or type change costs in tickets:
    /// level 3 reads "3개 소비".
    /// </summary>
    public const string CONSUME_FMT = "{0}개 소비";
    /// <summary>
    /// The percentage printed on the Delete icon for a bare board; with a tower selected the icon
    /// shows DELETE_TOWER_PER instead.
    /// </summary>
    public const int DELETE_BOARD_PER = 100;
    public const int DELETE_TOWER_PER = 50;
    // Towers from this level on can no longer be taken off their board.
    public const int DELETE_LV_LIMIT = 5;

    public static readonly Color ArmedColor = Color.red;

    /// <summary>
    /// The live bar, set in Awake and null before that. A TooltipSource set up without a bar looks
    /// it up here.
    /// </summary>
    public static ActionBarUIManager? _ { get; private set; }

    // Filled by the builder.
    public GameObject Panel = null!;
    public Button[] IconBtns = new Button[10];
    public Image[] IconImgs = new Image[10];
    // The second of each icon's two labels: its price.
    public Text[] PriceTxts = new Text[10];
    public Text CCTowerCntTxt = null!, SwitchCntTxt = null!;
    public Text BoardPriceTxt = null!, BreakPriceTxt = null!;
    public Button SuccessionBtn = null!, ChangeTypeBtn = null!;
    public Text SuccessionTicketTxt = null!, ChangeTypeTicketTxt = null!;
    public Text SuccessionConsumeTxt = null!, ChangeTypeConsumeTxt = null!;
    public GameObject MergePossibleMark = null!;
    public GameObject ChangeTypePopUp = null!;
    public GameObject[] ChangeTypeCards = new GameObject[3];
    public string MergeOffSpr = "UI_Button_Grey", MergeOnSpr = "UI_Button_Yellow";

    /// <summary>
    /// Throws when no GM exists, and so does everything that goes through Cmd.
    /// </summary>
    private GM Gm => GM._!;
    private BattleCommands Cmd => Gm.cmd;

    public int SwitchCnt { get => Cmd.SwitchCnt; set => Cmd.SwitchCnt = value; }
    public int SuccessionTicket { get => Cmd.SuccessionTicket; set => Cmd.SuccessionTicket = value; }
    public int ChangeTypeTicket { get => Cmd.ChangeTypeTicket; set => Cmd.ChangeTypeTicket = value; }
    public bool IsDeleteTrigger => Cmd.IsDeleteTrigger;
    public bool IsSwitchMode => Cmd.IsSwitchMode;

    protected override void Awake() => _ = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this bar, so destroying an old bar after a new
        // one has awoken leaves the new one in place.
        if (_ == this) _ = null;
    }

    /// <summary>
    /// Writes the prices that come straight from Config. Break and Board are left out because
    /// theirs are set through SetBreakPriceTxt and SetBoardPriceTxt, and the Delete label is
    /// rewritten by UpdateUI to suit the selection.
    /// </summary>
    protected override void Start()
    {
        SetPrice(ICON.Tower, string.Format(PRICE_FMT, Config.G_PRICE.TOWER));
        SetPrice(ICON.IceTower, string.Format(PRICE_FMT, Config.G_PRICE.CCTOWER));
        SetPrice(ICON.ThunderTower, string.Format(PRICE_FMT, Config.G_PRICE.CCTOWER));
        SetPrice(ICON.Upgrade, string.Format(PRICE_FMT, Config.G_PRICE.CC_UPG));
        SetPrice(ICON.Merge, string.Format(PRICE_FMT, Config.G_PRICE.MERGE));
        SetPrice(ICON.Delete, string.Format(PERCENT_FMT, DELETE_TOWER_PER));
        ChangeTypePopUp.SetActive(false);
    }

    public Text PriceTxtOf(ICON icon) => PriceTxts[(int)icon];

    private void SetPrice(ICON icon, string txt) => PriceTxtOf(icon).text = txt;

    private void Show(ICON icon, bool on) => IconBtns[(int)icon].gameObject.SetActive(on);

    /// <summary>
    /// Tells whether the menu offers the icon, not whether it can be seen: the button's own flag
    /// stays true while the panel is closed.
    /// </summary>
    public bool IsIconShown(ICON icon) => IconBtns[(int)icon].gameObject.activeSelf;

    /// <summary>
    /// Redraws the menu from nothing for one layer, so a case lists only what it shows and no icon
    /// is left over from the selection before. The layer is either an Enum.Layer value or one of
    /// the MENU constants of BattleCommands.
    /// </summary>
    public void UpdateUI(int layer)
    {
        var towerState = TowerStateUIManager._;
        towerState?.Hide();
        // Stops one short to leave Exit alone, so the menu can be closed from any layer.
        for (int i = 0; i < IconBtns.Length - 1; i++) IconBtns[i].gameObject.SetActive(false);
        SuccessionBtn.gameObject.SetActive(false);
        ChangeTypeBtn.gameObject.SetActive(false);
        var tmc = Gm.tmc;
        switch (layer)
        {
            case Enum.Layer.Wall:
                Show(ICON.Break, true);
                break;
            case Enum.Layer.Board:
                Show(ICON.Tower, true);
                Show(ICON.Delete, true);
                SetPrice(ICON.Delete, string.Format(PERCENT_FMT, DELETE_BOARD_PER));
                Show(ICON.Switch, true);
                break;
            case Enum.Layer.CCTower:
                // Right after a placement the tile editor records the layer only after this menu is drawn.
                var cc = tmc.SelectedTower ?? tmc.HitObject?.GetComponent<Tower>();
                // Without a tower the state panel and Upgrade are left out, but Delete and Switch
                // are still offered.
                if (cc != null) towerState?.ShowTowerStateUI(cc.InfoState());
                // The number of templates is the highest level: with 3 of them, level 2 can be
                // upgraded and level 3 cannot.
                if (cc != null && cc.Lv < Gm.tm.Templates.Of(cc.Type).Count) Show(ICON.Upgrade, true);
                Show(ICON.Delete, true);
                SetPrice(ICON.Delete, string.Format(PERCENT_FMT, DELETE_TOWER_PER));
                Show(ICON.Switch, true);
                break;
            case BattleCommands.MENU_TOWER:
                if (tmc.SelectedTower is { } t) towerState?.ShowTowerStateUI(t.InfoState());
                ShowTowerMenu(tmc.SelectedTower);
                SetPrice(ICON.Delete, string.Format(PERCENT_FMT, DELETE_TOWER_PER));
                Show(ICON.Switch, true);
                break;
            // Shows nothing more, so Exit is the only icon left while a switch is under way.
            case BattleCommands.MENU_SWITCH:
                break;
            // Any other layer value lands here and gets the three things that can be placed.
            default:
                Show(ICON.Board, true);
                Show(ICON.IceTower, true);
                Show(ICON.ThunderTower, true);
                break;
        }
        // Comes after the switch, when it is settled which icons stay visible.
        RefreshTooltip();
    }

    // The menu of a board carrying a tower: merge (lit when a partner exists), succession and type change
    // while the tickets cover the level, delete below level 5.
    private void ShowTowerMenu(Tower? t)
    {
        // Comes before the null check, so the merge light is brought up to date even with no tower
        // selected. In that case Merge, Delete and the ticket buttons stay as UpdateUI left them,
        // hidden.
        SetMergeIconOn(Cmd.IsMergeIconOn);
        if (t == null) return;
        // Only attack towers have a cap here; for other towers the Merge icon is shown at any
        // level.
        bool atCap = t.IsAttackTower && t.Lv >= Gm.tm.Templates.Of(t.Kind).Count;
        Show(ICON.Merge, !atCap);
        bool belowTop = t.Lv < TowerManager.RANDOM_TOWER_LV_MAX;
        // A succession costs as many tickets as the tower has levels: at level 3 the button
        // appears with 3 tickets but not with 2. At RANDOM_TOWER_LV_MAX it stays hidden however
        // many there are. The type change below follows the same rule with its own tickets.
        if (Cmd.SuccessionTicket >= t.Lv && belowTop)
        {
            SuccessionBtn.gameObject.SetActive(true);
            SuccessionTicketTxt.text = Cmd.SuccessionTicket.ToString();
            SuccessionConsumeTxt.text = string.Format(CONSUME_FMT, t.Lv);
        }
        if (Cmd.ChangeTypeTicket >= t.Lv && belowTop)
        {
            ChangeTypeBtn.gameObject.SetActive(true);
            ChangeTypeTicketTxt.text = Cmd.ChangeTypeTicket.ToString();
            ChangeTypeConsumeTxt.text = string.Format(CONSUME_FMT, t.Lv);
        }
        // Level 4 can still be deleted, level 5 cannot.
        Show(ICON.Delete, t.Lv < DELETE_LV_LIMIT);
    }

    public void OpenPanel() => Panel.SetActive(true);

    /// <summary>
    /// The tooltip hangs on the root and not on the panel, so it would stay on screen if it were
    /// not hidden here.
    /// </summary>
    public void ClosePanel()
    {
        Panel.SetActive(false);
        HideTooltip();
        TowerStateUIManager._?.Hide();
    }

    public void SetDeleteArmed(bool armed) => IconImgs[(int)ICON.Delete].color = armed ? ArmedColor : Color.white;

    /// <summary>
    /// Changes the button's face and the badge together so they cannot disagree. It does not show
    /// or hide the icon itself.
    /// </summary>
    public void SetMergeIconOn(bool on)
    {
        ((Image)IconBtns[(int)ICON.Merge].targetGraphic!).sprite = on ? MergeOnSpr : MergeOffSpr;
        MergePossibleMark.SetActive(on);
    }

    public void SetBoardPriceTxt(string txt) => BoardPriceTxt.text = txt;

    public void SetBreakPriceTxt(string txt) => BreakPriceTxt.text = txt;

    /// <summary>
    /// Only displays: the caller decides when the limit is reached, and the text turns red for it.
    /// </summary>
    public void SetCCTowerCntTxt(string txt, bool isFull)
    {
        CCTowerCntTxt.text = txt;
        CCTowerCntTxt.color = isFull ? Color.red : Color.white;
    }

    public void SetSwitchCntTxt(int cnt) => SwitchCntTxt.text = cnt.ToString();

    /// <summary>
    /// Writes both labels even while their buttons are hidden; ShowTowerMenu writes the count again
    /// when it shows a button.
    /// </summary>
    public void SetTicketTxts(int succession, int changeType)
    {
        SuccessionTicketTxt.text = succession.ToString();
        ChangeTypeTicketTxt.text = changeType.ToString();
    }

    // Button handlers: each one is a command of BattleCommands.
    public void OnClickBreakIconBtn() => Cmd.OnClickBreak();
    public void OnClickBoardIconBtn() => Cmd.OnClickBoard();
    public void OnClickTowerIconBtn() => Cmd.OnClickTower();
    public void OnClickIceTowerIconBtn() => Cmd.OnClickIceTower();
    public void OnClickThunderTowerIconBtn() => Cmd.OnClickThunderTower();
    public void OnClickUpgradeIconBtn() => Cmd.OnClickUpgrade();
    public void OnClickMergeIconBtn() => Cmd.OnClickMerge();
    public void OnClickSwitchIconBtn() => Cmd.OnClickSwitch();
    public void OnClickDeleteIconBtn() => Cmd.OnClickDelete();
    public void OnClickExitIconBtn() => Cmd.OnClickExit();
    public void OnClickSuccessionIconBtn() => Cmd.OnClickSuccession();

    // The type change pauses the battle while the player picks one of the other kinds.
    public void OnClickChangeTypeIconBtn()
    {
        var t = Gm.tmc.SelectedTower;
        // The pattern fails for null as well, so with no tower or one that does not attack there
        // is no sound, no pause and no popup.
        if (t is not { IsAttackTower: true }) return;
        SM._?.SfxPlay(SM.SFX.ClickSFX);
        Gm.gui.Pause();
        // Leaves out the card of the tower's present kind. All three are set on each opening,
        // which brings back the card hidden the time before.
        for (int k = 0; k < ChangeTypeCards.Length; k++) ChangeTypeCards[k].SetActive(k != (int)t.Kind);
        ChangeTypePopUp.SetActive(true);
    }

    /// <summary>
    /// Undoes what opening did: the battle runs again and the popup closes, with the tower and the
    /// tickets untouched.
    /// </summary>
    public void OnClickChangeTypePopUpCancelBtn()
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX);
        Gm.gui.Play();
        ChangeTypePopUp.SetActive(false);
    }

    /// <summary>
    /// The card's index goes to the command as the new kind. The popup closes once the command
    /// returns, whatever its outcome.
    /// </summary>
    public void OnClickChangeTypeCard(int kindIdx)
    {
        Cmd.OnClickChangeTypeCard(kindIdx);
        ChangeTypePopUp.SetActive(false);
    }

    /// <summary>
    /// Not the label writer of the same name: this overload hands the number to BattleCommands,
    /// while the one taking a text and a flag draws it.
    /// </summary>
    public void SetCCTowerCntTxt(int val) => Cmd.SetCCTowerCntTxt(val);

    public void HideUI() => Cmd.HideUI();

    public void SwitchModeOff() => Cmd.SwitchModeOff();

    /// <summary>
    /// Returns the command's own result unchanged.
    /// </summary>
    public bool MergeTower(TowerKind kind) => Cmd.MergeTower(kind);
}
