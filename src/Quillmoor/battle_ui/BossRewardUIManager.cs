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
    public const int LIFE_PEAK = 19;
    public const float NOTICE_Y = 350f;

    public static BossRewardUIManager? _ { get; private set; }

    public GameObject Window = null!;
    public Transform WindowBox = null!;
    public Text SelectCntTxt = null!;
    public Text[] CurrentCntTxts = new Text[5];

    private int selectCnt;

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
        if (_ == this) _ = null;
    }

    protected override void Start() => Window.SetActive(false);

    public void Active(int cnt)
    {
        var gm = GM._!;
        gm.gui.Pause();
        Window.SetActive(true);
        engine.Tweens.Kill(WindowBox);
        WindowBox.localScale = new System.Numerics.Vector3(0.8f);
        WindowBox.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetClock(TweenClock.Real).SetLink(Window);
        SelectCnt = cnt;
        SetCurValueTxt(Enum.BossRwd.SuccessionTicket, gm.cmd.SuccessionTicket);
        SetCurValueTxt(Enum.BossRwd.ChangeTypeTicket, gm.cmd.ChangeTypeTicket);
        SetCurValueTxt(Enum.BossRwd.IncreaseLife, gm.Life);
        SetCurValueTxt(Enum.BossRwd.IncreaseCCTowerCnt, gm.tm.CCTowerMax);
        SetCurValueTxt(Enum.BossRwd.SwitchTowerPositionCnt, gm.cmd.SwitchCnt);
    }

    // Closes without resuming (the run ended under the panel).
    public void Hide() => Window.SetActive(false);

    public static string CurValueTxt(Enum.BossRwd kind, int val) => kind switch
    {
        Enum.BossRwd.SuccessionTicket or Enum.BossRwd.ChangeTypeTicket or Enum.BossRwd.SwitchTowerPositionCnt =>
            string.Format(CultureInfo.InvariantCulture, OWN_FMT, val),
        Enum.BossRwd.IncreaseLife => string.Format(CultureInfo.InvariantCulture, LIFE_FMT, val),
        Enum.BossRwd.IncreaseCCTowerCnt => string.Format(CultureInfo.InvariantCulture, CC_FMT, val),
        _ => "",
    };

    public void SetCurValueTxt(Enum.BossRwd kind, int val)
    {
        int i = (int)kind;
        if (i < 0 || i >= CurrentCntTxts.Length) return;
        CurrentCntTxts[i].text = CurValueTxt(kind, val);
    }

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

    public void OnClickTypeSuccessionInfoIconBtn() => ShowHelp(1);

    public void OnClickChangeTypeInfoIconBtn() => ShowHelp(2);

    public int HelpPage { get; private set; }

    private void ShowHelp(int page)
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX);
        HelpPage = page;
        GM._?.Panels.ShowTutorialPopup(1);
    }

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

    void IBattlePanels.OpenBossReward(int pickCnt) => Active(pickCnt);
    void IBattlePanels.SetBossRewardValue(Enum.BossRwd kind, int value) => SetCurValueTxt(kind, value);
}
