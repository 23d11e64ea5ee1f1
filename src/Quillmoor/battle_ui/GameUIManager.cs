/*
 * Holds the battle HUD's widgets, runs its life cycle, and shows the error line, notice and info
 * bar for other code. Awake publishes the instance in _ and as MessageHub's battle service, and
 * OnDestroy withdraws both. Start expects the widget fields to be filled, resets the HUD to a
 * fresh battle and then lets a stored run replace that. Update ends the heart blink, reads the
 * keys, moves the tooltip and centres the buttons of an open result popup. Errors and notices are
 * hidden again by coroutines.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The battle's heads-up display and message service: wave, enemies, money, lives, the stage title, the
// error line, the notice and the info bar.
public sealed partial class GameUIManager : Component, IMessageService
{
    public const string WAVE_FMT = "WAVE {0}";
    public const string WAVE_MAX_FMT = "WAVE {0} / {1}";
    public const string CNT_FMT = "{0} / {1}";
    public const string START_READY_TXT = "시작하기";
    public const string START_IDLE_TXT = "웨이브 준비";
    public const float DEFAULT_NOTICE_Y = 240f;

    public static GameUIManager? _ { get; private set; }

    // Filled by the builder.
    public Text WaveTxt = null!, EnemyCntTxt = null!, MoneyTxt = null!, LifeTxt = null!, StageInfoTxt = null!;
    public Image HeartFill = null!, HeartIcon = null!, MoneyIcon = null!;
    public Text ErrorTxt = null!, NoticeTxt = null!, InfoTxt = null!, PathCntTxt = null!;
    public GameObject ErrorLine = null!, Notice = null!, InfoBar = null!, PathCnt = null!;
    public Button StartBtn = null!;
    public Image StartBtnImg = null!, StartBtnLight = null!;
    public Text StartBtnTxt = null!;
    public GameObject ResetWallBtn = null!;
    public Text ResetWallCntTxt = null!;
    public GameObject GameStateGroup = null!;
    public GameObject NextEnemyFlag = null!;
    public Image NextEnemyImg = null!, NextEnemyTypeIcon = null!;
    public Text NextEnemyTxt = null!;
    public GameObject VictoryPopUp = null!, GameoverPopUp = null!;
    public Text VictoryTitleTxt = null!;
    public GameObject ClaimX2Btn = null!, ReplayBtn = null!, ReviveBtn = null!, RetryBtn = null!;
    public Transform VictoryContent = null!, GameoverContent = null!;
    public Text GameoverExitTxt = null!;
    public GameObject PauseBtn = null!, SpeedBtn = null!, AutoBtn = null!;
    public Image SpeedImg = null!;
    public Text SpeedTxt = null!, AutoTxt = null!, CountdownTxt = null!;
    public string[] SpeedSprs = ["Icon_Speed1", "Icon_Speed2"];
    public TowerCardUI TowerCards = null!;
    public GameObject DebugGroup = null!, ReviveEF = null!;
    public GameObject PausePopUp = null!;
    public Text PauseStageInfoTxt = null!, PauseExitTxt = null!, StatusTxt = null!;
    public GameObject AskPopUp = null!;
    public Text AskTxt = null!;
    public GameObject Tooltip = null!;
    public Text TooltipTxt = null!;

    // What the question popup's buttons run; the caller sets them right after opening it.
    public Action OnClickAskConfirmAction = static () => { };
    public Action OnClickAskCloseAction = static () => { };

    public TowerStateUIManager? tsm;
    public EnemyStateUIManager? esm;

    public readonly Color[] StartBlueColors = [new(0.25f, 0.55f, 0.95f), new(0.6f, 0.85f, 1f)];
    public readonly Color[] StartRedColors = [new(0.9f, 0.25f, 0.25f), new(1f, 0.7f, 0.5f)];

    public Quillmoor.Platform.Graphics.ParticleEmitter? GoldKeyAttraction, CloverAttraction, GoldenCloverAttraction;

    public bool IsActiveAutoStart;
    public GameState previousState = GameState.Ready;
    public float previousTimeScale = Config.GAMESPEED_NORMAL;

    /// <summary>
    /// Kept so that a new notice can stop the hiding of the old one; null once a notice has ended
    /// by itself.
    /// </summary>
    private Coroutine? _notice;
    private Coroutine? _countdown;
    /// <summary>
    /// Unscaled time at which the heart turns white again; -1 means no blink is running.
    /// </summary>
    private double _heartBlinkUntil = -1;

    public Vector2 HeartIconPos => ((RectTransform)HeartIcon.transform).canvasCenter;
    public Vector2 MoneyTxtPos => ((RectTransform)MoneyTxt.transform).canvasCenter;

    protected override void Awake()
    {
        _ = this;
        if (MessageHub._ != null) MessageHub._.Battle = this;
    }

    protected override void OnDestroy()
    {
        // Each reference is cleared only if it still points here, so an instance that has taken
        // over in the meantime keeps its place.
        if (MessageHub._?.Battle == this) MessageHub._.Battle = null;
        if (_ == this) _ = null;
    }

    protected override void Start()
    {
        var dm = DM._!;
        tsm = engine.Find(TowerStateUIManager.ROOT)?.GetComponent<TowerStateUIManager>();
        esm = engine.Find(EnemyStateUIManager.ROOT)?.GetComponent<EnemyStateUIManager>();
        DebugGroup.SetActive(dm.IsDebugMode);
        // The list stays filled if Start runs again, and registering once more would add each tip
        // twice.
        if (_tips.Count == 0) RegisterTooltips();

        Time.timeScale = Config.GAMESPEED_NORMAL;
        SetSpeedUI(Config.GAMESPEED_NORMAL, 0);
        StopCoroutine(ref _notice);
        StopCoroutine(ref _countdown);
        IsActiveAutoStart = false;
        SetAutoLook(false);
        previousState = GameState.Ready;
        previousTimeScale = Config.GAMESPEED_NORMAL;
        ErrorLine.SetActive(false);
        Notice.SetActive(false);
        ResetWallBtn.SetActive(true);
        SetStartBtnUI(false);
        InitTextUI();
        StatusTxt.text = MakeStatusTxt(dm.DB!);
        // Copied once, so the stage title has to be set before this; a later SetStageInfoTxt does
        // not reach the pause popup.
        PauseStageInfoTxt.text = StageInfoTxt.text;

        // Comes last, because a loaded run has to replace the fresh numbers that the steps above
        // have just shown.
        ResumeStoredRun(dm.DB!);
    }

    protected override void Update()
    {
        if (_heartBlinkUntil >= 0 && Time.unscaledTime >= _heartBlinkUntil)
        {
            _heartBlinkUntil = -1;
            HeartIcon.color = Color.white;
        }
        ReadKeys();
        UpdateTooltip();
        // Repeated each frame while the popup is open, because a button can go away during that
        // time, as when HideClaimX2Btn runs.
        if (VictoryPopUp.activeSelf) CenterRow(VictoryRow);
        if (GameoverPopUp.activeSelf) CenterRow(GameoverRow);
    }

    public const float RESULT_BTN_STEP = 300f;

    // The buttons of a result popup, left to right; the run hides some (a dungeon has no replay, a used
    // revive or the taken double reward goes away), and the rest stay centred under the rewards.
    public GameObject[] VictoryRow = [], GameoverRow = [];

    /// <summary>
    /// Counts the shown buttons first, then spreads them evenly around X 0. Three stand at (0 - 1)
    /// * 300 = -300, 0 and 300; two at (0 - 0.5) * 300 = -150 and 150. The index moves on only for
    /// shown buttons, so a hidden one leaves no gap.
    /// </summary>
    private static void CenterRow(GameObject[] row)
    {
        int shown = 0;
        foreach (var b in row) if (b.activeSelf) shown++;
        int i = 0;
        foreach (var b in row)
        {
            if (!b.activeSelf) continue;
            var rt = (RectTransform)b.transform;
            rt.anchoredPosition = new Vector2((i - (shown - 1) / 2f) * RESULT_BTN_STEP, rt.anchoredPosition.Y);
            i++;
        }
    }

    public bool IsUISelected() => engine.EventSystem.IsPointerOverGameObject();

    public void ShowMsgError(string msg)
    {
        SfxPlay(SM.SFX.ErrorSFX);
        ErrorTxt.text = msg;
        ErrorLine.SetActive(true);
        StartCoroutine(CoHideError());
    }

    // Each error starts its own display; the first to end hides the line.
    private IEnumerator CoHideError()
    {
        yield return Util.RealTime1;
        ErrorLine.SetActive(false);
    }

    public void ShowMsgNotice(string msg) => ShowMsgNotice(msg, DEFAULT_NOTICE_Y);

    public void ShowMsgNotice(string msg, float y)
    {
        // Without this the older notice's timer would hide the new message too early.
        StopCoroutine(ref _notice);
        NoticeTxt.text = msg;
        var rt = (RectTransform)Notice.transform;
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y);
        Notice.SetActive(true);
        _notice = StartCoroutine(CoHideNotice());
    }

    private IEnumerator CoHideNotice()
    {
        // The wait is chosen once, from the speed at the moment the notice opens; a later speed
        // change does not choose another.
        yield return NoticeWait(Time.timeScale);
        Notice.SetActive(false);
        _notice = null;
    }

    /// <summary>
    /// WaitForSeconds counts scaled time, which runs out sooner in a faster battle, so the faster
    /// speeds get their own waits. A scale that equals none of the three constants, 0 included,
    /// takes the last case.
    /// </summary>
    public static WaitForSeconds NoticeWait(float timeScale) => timeScale switch
    {
        Config.GAMESPEED_NORMAL => Util.Time1_5,
        Config.GAMESPEED_FAST => Util.Time3,
        Config.GAMESPEED_ULTRA => Util.Time4_5,
        _ => Util.Time1,
    };

    /// <summary>
    /// Closing ignores msg and empties the text, so no old message is left for the next opening.
    /// </summary>
    public void ShowMsgInfo(bool isActive, string msg)
    {
        InfoTxt.text = isActive ? msg : "";
        InfoBar.SetActive(isActive);
    }

    void IMessageService.ShowMsgInfo(string msg) => ShowMsgInfo(true, msg);

    /// <summary>
    /// True means the action is refused and the player has been told, so the caller should stop.
    /// Without a GM the state compares as not Play and the answer is false.
    /// </summary>
    public bool ShowErrMsgCreateTowerAtPlayState()
    {
        if (GM._?.State != GameState.Play) return false;
        ShowMsgError(BattleCommands.MSG_PLAY_STATE);
        return true;
    }

    /// <summary>
    /// The limit counts as reached at the maximum itself: 3 of 3 gives the message and true, 2 of 3
    /// gives false.
    /// </summary>
    public bool ShowErrMsgCCTowerLimit()
    {
        var tm = GM._?.tm;
        if (tm == null || tm.CCTowerCnt < tm.CCTowerMax) return false;
        ShowMsgError(string.Format(BattleCommands.MSG_CC_LIMIT, tm.CCTowerMax));
        return true;
    }

    /// <summary>
    /// Does nothing when there is no SM, so handlers can call it without a check.
    /// </summary>
    internal static void SfxPlay(SM.SFX sfx) => SM._?.SfxPlay(sfx);
}
