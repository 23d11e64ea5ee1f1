/*
 * Runs the boss-reward choice, from pausing the battle to resuming it. Active pauses, opens the
 * window, sets the number of picks and writes the current values. Each reward handler changes the
 * game state through GM and then calls UpdateData, which takes one pick off and, at zero, closes
 * the window and resumes. A refused reward returns before UpdateData and so costs no pick. The
 * value labels change only through SetCurValueTxt, called by Active and by the SetBossRewardValue
 * report. GM must exist for all of this, while a missing SM only means no sound.
 */
using System.Globalization;
using Quillmoor.Platform;
using Quillmoor.Platform.Tweening;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The boss-reward choice after every boss wave: the battle waits while the player takes one to three
// boosts (tickets, a life, a crowd-control slot, a position switch).
public sealed partial class BossRewardUIManager : Component, IBattlePanels
{
    public const string ROOT = "BossRewardUIManager";
    public const string SELECT_FMT = "Number of selections:{0}";
    public const string OWN_FMT = "( {0}개 소지 )";
    public const string LIFE_FMT = "( 현재 HP{0} )";
    public const string CC_FMT = "( 최대 {0}개 )";
    public const string MSG_SUCCESSION = "계승권 획득";
    public const string MSG_CHANGE_TYPE = "변경권 획득";
    public const string MSG_LIFE = "라이프 +1 획득";
    public const string MSG_CC = "CC타워 설치 수 +1 획득";
    public const string MSG_SWITCH = "타워 위치변경 +1 획득";
    public const string MSG_LIFE_PEAK = "Life is at its peak.";
    public const string MSG_CC_MAX = "The maximum number of CC towers that can be installed is:";
    /// <summary>
    /// An exclusive bound: OnClickIncreaseLife refuses the raise that reaches 19, so 18 is the
    /// highest life a pick can give.
    /// </summary>
    public const int LIFE_PEAK = 19;
    public const float NOTICE_Y = 350f;

    public static BossRewardUIManager? _ { get; private set; }

    public GameObject Window = null!;
    public Transform WindowBox = null!;
    public Text SelectCntTxt = null!;
    /// <summary>
    /// One label per reward, indexed by (int)Enum.BossRwd. Create fills the slots.
    /// </summary>
    public Text[] CurrentCntTxts = new Text[5];

    private int selectCnt;

    /// <summary>
    /// The setter also rewrites the counter label, so changes must go through the property and not
    /// through selectCnt.
    /// </summary>
    public int SelectCnt
    {
        get => selectCnt;
        set
        {
            selectCnt = value;
            SelectCntTxt.text = string.Format(CultureInfo.InvariantCulture, SELECT_FMT, value);
        }
    }

    public bool IsOpen => Window.activeSelf;

    protected override void Awake() => _ = this;

    protected override void OnDestroy()
    {
        // Clears the shared reference only if it still points here, so destroying an older
        // instance does not drop a newer one.
        if (_ == this) _ = null;
    }

    /// <summary>
    /// Start switches the window off, so Active has to be called after it has run.
    /// </summary>
    protected override void Start()
    {
        Window.SetActive(false);
        HelpPopUp.SetActive(false);
    }

    public void Active(int cnt)
    {
        var gm = GM._!;
        gm.gui.Pause();
        Window.SetActive(true);
        // A pop-in still running from an earlier opening would drive the same scale, so it is
        // stopped before the scale is set back to 0.8.
        engine.Tweens.Kill(WindowBox);
        WindowBox.localScale = new System.Numerics.Vector3(0.8f);
        // The tween runs on the real clock because the battle has just been paused.
        WindowBox.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetClock(TweenClock.Real).SetLink(Window);
        SelectCnt = cnt;
        SetCurValueTxt(Enum.BossRwd.SuccessionTicket, gm.cmd.SuccessionTicket);
        SetCurValueTxt(Enum.BossRwd.ChangeTypeTicket, gm.cmd.ChangeTypeTicket);
        SetCurValueTxt(Enum.BossRwd.IncreaseLife, gm.Life);
        SetCurValueTxt(Enum.BossRwd.IncreaseCCTowerCnt, gm.tm.CCTowerMax);
        SetCurValueTxt(Enum.BossRwd.SwitchTowerPositionCnt, gm.cmd.SwitchCnt);
    }

    // Closes without resuming (the run ended under the panel).
    public void Hide()
    {
        Window.SetActive(false);
        HelpPopUp.SetActive(false);
    }

    /// <summary>
    /// Picks the wording by reward: a life value of 12 gives "( 현재 HP12 )", a ticket count of 3
    /// gives "( 3개 소지 )". An unknown kind gives an empty text.
    /// </summary>
    public static string CurValueTxt(Enum.BossRwd kind, int val) => kind switch
    {
        Enum.BossRwd.SuccessionTicket or Enum.BossRwd.ChangeTypeTicket or Enum.BossRwd.SwitchTowerPositionCnt =>
            string.Format(CultureInfo.InvariantCulture, OWN_FMT, val),
        Enum.BossRwd.IncreaseLife => string.Format(CultureInfo.InvariantCulture, LIFE_FMT, val),
        Enum.BossRwd.IncreaseCCTowerCnt => string.Format(CultureInfo.InvariantCulture, CC_FMT, val),
        _ => "",
    };

    /// <summary>
    /// A kind outside the five labels is ignored, so a report for it does no harm to the array
    /// access.
    /// </summary>
    public void SetCurValueTxt(Enum.BossRwd kind, int val)
    {
        int i = (int)kind;
        if (i < 0 || i >= CurrentCntTxts.Length) return;
        CurrentCntTxts[i].text = CurValueTxt(kind, val);
    }

    /// <summary>
    /// The IsOpen check, repeated in each reward handler, keeps a click that arrives after the last
    /// pick from granting another reward.
    /// </summary>
    public void OnClickTypeSuccessionTicket()
    {
        if (!IsOpen) return;
        GM._!.cmd.SuccessionTicket++;
        UpdateData(MSG_SUCCESSION);
    }

    public void OnClickChangeTypeTicket()
    {
        if (!IsOpen) return;
        GM._!.cmd.ChangeTypeTicket++;
        UpdateData(MSG_CHANGE_TYPE);
    }

    public void OnClickIncreaseLife()
    {
        if (!IsOpen) return;
        var gm = GM._!;
        // The life is raised first and taken back if it reached the peak. From 17 it becomes 18
        // and the pick counts; from 18 it becomes 19, goes back to 18, and the pick is kept.
        gm.Life++;
        if (gm.Life >= LIFE_PEAK)
        {
            gm.Life--;
            gm.gui.ShowMsgError(MSG_LIFE_PEAK);
            return;
        }
        UpdateData(MSG_LIFE);
    }

    public void OnClickIncreaseCCTowerCnt()
    {
        if (!IsOpen) return;
        var tm = GM._!.tm;
        // The maximum cannot pass the limit (its setter clamps), so the check comes before the raise.
        if (tm.CCTowerMax + 1 > TowerManager.CC_TOWER_INC_LIMIT_MAX)
        {
            // Returning here skips UpdateData, so the player keeps the pick and can choose another
            // reward.
            GM._!.gui.ShowMsgError(MSG_CC_MAX);
            return;
        }
        tm.CCTowerMax++;
        UpdateData(MSG_CC);
    }

    public void OnClickSwitchTowerPositionCnt()
    {
        if (!IsOpen) return;
        GM._!.cmd.SwitchCnt++;
        UpdateData(MSG_SWITCH);
    }

    public const int HELP_SUCCESSION = 1;
    public const int HELP_CHANGE_TYPE = 2;
    public const string HELP_SUCCESSION_TITLE = "계승권";
    public const string HELP_SUCCESSION_TXT =
        "계승권을 쓰면 합성한 타워가 원래 종류(전사, 궁수, 마법사)를 그대로 이어받습니다.\n\n" +
        "- 타워를 선택하고 계승 버튼을 누르세요.\n" +
        "- 같은 종류, 같은 레벨의 타워가 하나 더 있어야 합니다.\n" +
        "- 타워 레벨만큼 계승권이 소비됩니다.\n" +
        "- 합성할 타워가 없어도 소비한 계승권은 돌아오지 않습니다.";
    public const string HELP_CHANGE_TYPE_TITLE = "변경권";
    public const string HELP_CHANGE_TYPE_TXT =
        "변경권을 쓰면 선택한 타워를 원하는 종류로 바꿉니다. 레벨은 그대로 남습니다.\n\n" +
        "- 타워를 선택하고 변경 버튼을 누른 뒤 새 종류를 고르세요.\n" +
        "- 타워 레벨만큼 변경권이 소비됩니다.\n" +
        "- 종류를 고르는 동안 전투는 멈춰 있습니다.";

    public GameObject HelpPopUp = null!;
    public Image HelpIcon = null!;
    public Text HelpTitleTxt = null!;
    public Text HelpTxt = null!;

    public void OnClickTypeSuccessionInfoIconBtn() => ShowHelp(HELP_SUCCESSION);

    public void OnClickChangeTypeInfoIconBtn() => ShowHelp(HELP_CHANGE_TYPE);

    // The page of the tickets' explanation shown last: 1 succession, 2 type change.
    public int HelpPage { get; private set; }

    /// <summary>
    /// Page 1 shows the succession ticket and any other value the type change. Picks and pause
    /// state are left alone, so reading the help costs nothing.
    /// </summary>
    private void ShowHelp(int page)
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX);
        HelpPage = page;
        bool succession = page == HELP_SUCCESSION;
        // Entries 0 and 1 of the icon list are the two tickets, in the order of the reward
        // buttons.
        HelpIcon.sprite = "Icon_" + ArtIcons.BossRewards[succession ? 0 : 1];
        HelpTitleTxt.text = succession ? HELP_SUCCESSION_TITLE : HELP_CHANGE_TYPE_TITLE;
        HelpTxt.text = succession ? HELP_SUCCESSION_TXT : HELP_CHANGE_TYPE_TXT;
        HelpPopUp.SetActive(true);
    }

    /// <summary>
    /// Closes only the explanation; the reward window below stays open and the battle stays paused.
    /// </summary>
    public void OnClickHelpCloseBtn()
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX);
        HelpPopUp.SetActive(false);
    }

    /// <summary>
    /// Must be called once for each granted reward, after the state change. With two picks, the
    /// first call leaves SelectCnt at 1 and returns with the window open; the second brings it to
    /// 0, closes the window, resumes the battle and starts the auto wait.
    /// </summary>
    public void UpdateData(string msg)
    {
        var gm = GM._!;
        SM._?.SfxPlay(SM.SFX.ItemPickSFX);
        SelectCnt--;
        gm.gui.ShowMsgNotice(msg, NOTICE_Y);
        if (SelectCnt > 0) return;
        Window.SetActive(false);
        gm.gui.Play();
        gm.gui.CorStartAutoWaitTime();
    }

    /// <summary>
    /// Explicit implementations, reached only through an IBattlePanels reference such as the one
    /// BattlePanelSet holds.
    /// </summary>
    void IBattlePanels.OpenBossReward(int pickCnt) => Active(pickCnt);
    void IBattlePanels.SetBossRewardValue(Enum.BossRwd kind, int value) => SetCurValueTxt(kind, value);
}
