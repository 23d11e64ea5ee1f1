/*
 * Holds the action bar's state and passes changes on to the screen. The counter properties update
 * both the bar and the boss reward panel, while the free board and break counts are plain fields
 * whose labels are redrawn by separate calls. Start resets the counters for a new battle. UpdateUI
 * records the requested menu in LastMenu, which the keyboard shortcuts read, and HideUI closes the
 * panel and cancels a pending switch. With no screen attached, calls go to an empty bar, so the
 * commands still work.
 */
using Quillmoor.Platform;

namespace Quillmoor;

// The action bar's commands and the allowances they spend (free boards, free rock breaks, position
// switches, succession and type-change tickets). The bar's screen (IActionBar) shows what this decides.
public sealed partial class BattleCommands : Component
{
    /// <summary>
    /// These travel in the same int as the Enum.Layer values given to UpdateUI, so they must differ
    /// from the layers used as menus.
    /// </summary>
    public const int MENU_EMPTY = 0;
    public const int MENU_TOWER = 9;
    public const int MENU_SWITCH = -1;
    public const int START_SWITCH_CNT = 2;

    public const string FREE_FMT = "<color=green>free {0}</color>";
    public const string MSG_PLAY_STATE = "웨이브 진행중에는 랜덤타워 생성 및 업그레이드만 가능합니다!";
    public const string MSG_CC_LIMIT = "CC타워는 현재 {0}개까지 가능합니다.";
    public const string MSG_MERGED = "Synthesis complete!";
    public const string MSG_NO_MERGE = "There are no identical towers to synthesize.";
    public const string MSG_SUCCESSION = "Type inheritance synthesis complete!";
    public const string MSG_TYPE_CHANGED = "Type change complete!";
    public const string MSG_NO_SWITCH = "I've used all the location changes.";
    public const string MSG_SWITCH_HINT = "Please select the tower you want to change the location of! (If you cancel, click the tower again)";
    public const string CC_CNT_FMT = "CC : {0}/{1}";

    public static BattleCommands? _ { get; private set; }

    public bool IsDeleteTrigger;
    public bool IsSwitchMode;
    public bool IsMergeIconOn;
    public bool IsPanelOpen;
    /// <summary>
    /// Changing either free count does not refresh its label; call ShowBoardPrice or ShowBreakPrice
    /// afterwards.
    /// </summary>
    public int FreeBoardCnt = Config.FREE_BOARD_CNT;
    public int FreeBreakRockCnt = Config.FREE_BREAKROCK_CNT;
    // The menu last asked for (a layer, MENU_TOWER or MENU_SWITCH).
    public int LastMenu = MENU_EMPTY;

    private int _switchCnt = START_SWITCH_CNT;
    private int _successionTicket;
    private int _changeTypeTicket;

    /// <summary>
    /// Assign through the property, not the field, or the bar and the reward panel keep showing the
    /// old number. The same holds for the two ticket properties.
    /// </summary>
    public int SwitchCnt
    {
        get => _switchCnt;
        set
        {
            _switchCnt = value;
            Bar.SetSwitchCntTxt(value);
            GM._?.Panels.SetBossRewardValue(Enum.BossRwd.SwitchTowerPositionCnt, value);
        }
    }

    public int SuccessionTicket
    {
        get => _successionTicket;
        set
        {
            _successionTicket = value;
            // The bar takes both ticket counts in one call, so the unchanged one is sent along.
            Bar.SetTicketTxts(_successionTicket, _changeTypeTicket);
            GM._?.Panels.SetBossRewardValue(Enum.BossRwd.SuccessionTicket, value);
        }
    }

    public int ChangeTypeTicket
    {
        get => _changeTypeTicket;
        set
        {
            _changeTypeTicket = value;
            Bar.SetTicketTxts(_successionTicket, _changeTypeTicket);
            GM._?.Panels.SetBossRewardValue(Enum.BossRwd.ChangeTypeTicket, value);
        }
    }

    private IActionBar Bar => GM._?.ActionBar ?? NoBar;
    private static readonly IActionBar NoBar = new NullBar();
    /// <summary>
    /// Assumes the GM exists, unlike Bar and the counter setters, which tolerate its absence.
    /// </summary>
    private GM Gm => GM._!;

    protected override void Awake() => _ = this;

    protected override void OnDestroy()
    {
        // Clears the shared instance only if it is still this one, so destroying an old component
        // cannot drop a newer one.
        if (_ == this) _ = null;
    }

    protected override void Start()
    {
        ClosePanel();
        // Adding 0 leaves the tower count alone and only redraws its label.
        SetCCTowerCntTxt(0);
        IsSwitchMode = false;
        SwitchCnt = START_SWITCH_CNT;
        FreeBoardCnt = Config.FREE_BOARD_CNT;
        FreeBreakRockCnt = Config.FREE_BREAKROCK_CNT;
        SuccessionTicket = 0;
        ChangeTypeTicket = 0;
        ShowBoardPrice();
        ShowBreakPrice();
    }

    public void OpenPanel()
    {
        IsPanelOpen = true;
        Bar.OpenPanel();
    }

    public void ClosePanel()
    {
        IsPanelOpen = false;
        Bar.ClosePanel();
    }

    public void SetDeleteTrigger(bool armed)
    {
        IsDeleteTrigger = armed;
        Bar.SetDeleteArmed(armed);
    }

    public void SetMergeIcon(bool on)
    {
        IsMergeIconOn = on;
        Bar.SetMergeIconOn(on);
    }

    // Decides what the menu for a selection offers, then lets the bar show it.
    public void UpdateUI(int layer)
    {
        LastMenu = layer;
        if (layer == MENU_TOWER)
        {
            MergableUIManager._?.Mergable();
            // Switched off before CheckMergeUI runs, so the icon does not carry over from the
            // previous selection.
            SetMergeIcon(false);
            var t = Gm.tmc.SelectedTower;
            if (t is { IsAttackTower: true }) t.CheckMergeUI();
        }
        Bar.UpdateUI(layer);
    }

    public void HideUI()
    {
        var tmc = Gm.tmc;
        tmc.ClearHighlight();
        ClosePanel();
        tmc.Reset(true);
        // Without this the mode and its remembered tile would outlive the closed panel.
        if (IsSwitchMode) SwitchModeOff();
    }

    public void SwitchModeOff()
    {
        IsSwitchMode = false;
        Gm.tmc.SwitchBefHitObject = null;
        Gm.gui.ShowMsgInfo(false, "");
    }

    /// <summary>
    /// The argument is a change to the count, not a new total: 1 after a build, 0 to redraw. The
    /// bar also learns whether the count equals the maximum, as at 2/2.
    /// </summary>
    public void SetCCTowerCntTxt(int val)
    {
        var tm = Gm.tm;
        tm.CCTowerCnt += val;
        Bar.SetCCTowerCntTxt(string.Format(CC_CNT_FMT, tm.CCTowerCnt, tm.CCTowerMax), tm.CCTowerCnt == tm.CCTowerMax);
    }

    /// <summary>
    /// Shows the free count while any are left, so 3 gives a green "free 3", and the price once it
    /// reaches 0.
    /// </summary>
    public void ShowBoardPrice() =>
        Bar.SetBoardPriceTxt(FreeBoardCnt > 0 ? string.Format(FREE_FMT, FreeBoardCnt) : Config.G_PRICE.BOARD.ToString());

    public void ShowBreakPrice() =>
        Bar.SetBreakPriceTxt(FreeBreakRockCnt > 0 ? string.Format(FREE_FMT, FreeBreakRockCnt) : Config.G_PRICE.BREAK.ToString());

    /// <summary>
    /// It has no members, so IActionBar must give its own defaults; a new member without one would
    /// stop this class compiling.
    /// </summary>
    private sealed class NullBar : IActionBar;
}
