/*
 * Drives the home screen's stage choice up to the start of a battle. Start refreshes the dungeon
 * displays and announces at most one new sub-stage; OpenStageGroup later shows the selected stage
 * and, when a run is stored, offers to resume it. The selection lives in HM's SelectedStageIdx,
 * which the arrows and the popups share, so it must be set before the popups are drawn. Lock
 * flags, the stored run and the dungeon floor come from DM's database, and confirming the question
 * copies the stored choice into DM before OnClickPlayBtn runs.
 */
using System.Globalization;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The way into a battle: the five stages with their three difficulties, the dungeons, the reward
// previews, the continue question, the clear bonus chests and the new-stage announcement.
public sealed partial class StageUIManager : Component
{
    public const int STAGE_CNT = 5;
    public const int SUB_STAGE_CNT = 3;
    public const string MSG_CONTINUE = "게임을 이어서 하시겠습니까?";
    public const string MSG_CONTINUE_DETAIL = "\n<size=85%>( {0}스테이지 {1}-{2}, 웨이브{3} )</size>";
    public const string NEW_STAGE_ALERT = " paly!";
    public const string NEW_STAGE_NOTICE = " Playable!";

    // One enemy setting per sub-stage at stage x 3 + sub-stage.
    public SettingEnemyData[] StageEnemyDatas = [];

    public int InfiniteWaveCnt;
    public int StageAlertIdx;

    public GameObject StageGroup = null!;
    public GameObject[] StagePopUps = [];
    public GameObject[] StageLockedFrames = [];
    public GameObject[] UnlockSigns = [];
    public GameObject[] TipMsgArr = [];
    public GameObject NewStageAlertBtn = null!;
    public Image NewStageAlertMapImg = null!;
    public Text NewStageAlertTxt = null!;
    public string[] StageMapSprs = [];
    public GameObject DungeonAlertDot = null!;

    private static DB Db => DM._!.DB!;

    /// <summary>
    /// Reads and writes the database entry directly, so there is no local copy to keep in step.
    /// </summary>
    public int InfiniteFloorVal
    {
        get => Db.InfiniteUpgradeDB.CurInfiniteFloor;
        set => Db.InfiniteUpgradeDB.CurInfiniteFloor = value;
    }

    protected override void Start()
    {
        ActiveDungeonAlertDot(Db.StatusDB.GoldKey > 0);
        // Hidden before AnnounceNewStage, which shows it again only if it finds a flagged
        // sub-stage.
        NewStageAlertBtn.SetActive(false);
        // Resets the chosen floor to the player's best, ahead of the window update on the next
        // line.
        InfiniteFloorVal = Db.InfiniteUpgradeDB.MyBestInfiniteFloor;
        UpdateInfiniteWindow(isStart: true);
        UpdateDungeonLocks();
        AnnounceNewStage();
        UpdateStageBonusChestIcon();
    }

    public void ActiveDungeonAlertDot(bool isActive) => DungeonAlertDot.SetActive(isActive);

    // The first stage with a freshly unlocked difficulty is announced once; its flag is spent here.
    private void AnnounceNewStage()
    {
        var stages = Db.StageLockedDBs;
        for (int s = 0; s < stages.Length; s++)
        {
            var rewards = stages[s].StageRewards;
            for (int c = 0; c < rewards.Length; c++)
            {
                if (!rewards[c].IsUnlockAlert) continue;
                // Only this one flag is spent: the return below leaves later flags set for another
                // Start. With s = 1 and c = 2 the name is 2-3, and UnlockExtra adds the dungeon
                // that comes with it to the notice.
                rewards[c].IsUnlockAlert = false;
                SubStageNewLabels[c].SetActive(true);
                StageAlertIdx = s;
                string name = $"{s + 1}-{c + 1}";
                if (s < StageMapSprs.Length) NewStageAlertMapImg.sprite = StageMapSprs[s];
                NewStageAlertTxt.text = "Stage" + name + NEW_STAGE_ALERT;
                NewStageAlertBtn.SetActive(true);
                HM._!.hui.ShowMsgNotice("Stage" + name + UnlockExtra(name) + NEW_STAGE_NOTICE, HomeUIManager.NOTICE_Y);
                return;
            }
        }
    }

    public static string UnlockExtra(string subStageName) => subStageName switch
    {
        "1-3" => " 및 고블린던전 노말",
        "2-3" => " 및 무한균열던전",
        "3-3" => " 및 고블린던전 하드",
        _ => "",
    };

    // The home play button: the stage group at the selected stage, then the offer to continue.
    public void OpenStageGroup()
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX, 0);
        var hm = HM._!;
        // ShowStagePopUp indexes per-stage arrays with this value, so anything outside 0 to 4
        // falls back to the first stage.
        if (hm.SelectedStageIdx is < 0 or >= STAGE_CNT) hm.SelectedStageIdx = 0;
        StageGroup.SetActive(true);
        ShowStagePopUp(hm.SelectedStageIdx);
        int tip = engine.Services.Random.Range(0, TipMsgArr.Length);
        for (int i = 0; i < TipMsgArr.Length; i++) TipMsgArr[i].SetActive(i == tip);
        var saved = Db.StageTileMapSaveDt;
        if (!saved.IsSaved) return;
        hm.hui.ShowAgainAskMsg(ContinueQuestion(saved), true, HomeUIManager.NO_BTN_TXT);
        hm.hui.OnClickAskConfirmAction = () =>
        {
            // The save is read again at the moment of confirming, and its stage must be in DM
            // before the play call. Passing false leaves the current infinite floor untouched.
            LoadStageValDt(Db.StageTileMapSaveDt, false);
            OnClickPlayBtn(true);
        };
    }

    // Carries a stored run's choice into the data manager before the battle loads.
    private static void LoadStageValDt(TileMapSaveDt saved, bool isInfiniteDungeon)
    {
        DM._!.SelectedStage = saved.Stage;
        DM._.SelectedStageNum = saved.StageNum;
        if (isInfiniteDungeon) Db.InfiniteUpgradeDB.CurInfiniteFloor = saved.InfiniteDungeonFloor;
    }

    /// <summary>
    /// Stored indices count from 0 and are shown from 1: stage 1, number 2 and wave 0 read as 2-3,
    /// wave 1, because a wave below 2 is shown as 1.
    /// </summary>
    public static string ContinueQuestion(TileMapSaveDt saved) =>
        MSG_CONTINUE + string.Format(CultureInfo.InvariantCulture, MSG_CONTINUE_DETAIL,
            StageName(saved.Stage), saved.Stage + 1, (int)saved.StageNum + 1, saved.Wave < 2 ? 1 : saved.Wave);

    public static string StageName(int stage) => stage switch
    {
        0 => "초원",
        1 => "사막",
        2 => "바다",
        3 => "언데드",
        4 => "지옥",
        _ => "스테이지",
    };

    public void OnClickArrowBtn(int dir)
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX, 0);
        var hm = HM._!;
        int idx = hm.SelectedStageIdx + dir;
        // Wraps at both ends: -1 from stage 0 gives 4, and +1 from stage 4 gives 0.
        if (idx < 0) idx = STAGE_CNT - 1;
        else if (idx >= STAGE_CNT) idx = 0;
        hm.SelectedStageIdx = idx;
        ShowStagePopUp(idx);
    }

    /// <summary>
    /// The signs are drawn from HM's SelectedStageIdx rather than idx, so callers store the
    /// selection first. Only the locked frame of stage idx is refreshed, and it follows the first
    /// difficulty's lock alone.
    /// </summary>
    private void ShowStagePopUp(int idx)
    {
        for (int i = 0; i < StagePopUps.Length; i++) StagePopUps[i].SetActive(i == idx);
        UpdateStageUnlockSignGroup();
        StageLockedFrames[idx].SetActive(Db.StageLockedDBs[idx].IsLockStage1_1);
    }

    public void UpdateStageUnlockSignGroup()
    {
        var s = Db.StageLockedDBs[HM._!.SelectedStageIdx];
        bool[] locks = [s.IsLockStage1_1, s.IsLockStage1_2, s.IsLockStage1_3];
        // The locks array has three entries, so UnlockSigns must not hold more than three. Each
        // sign needs two children: 0 for unlocked, 1 for locked.
        for (int i = 0; i < UnlockSigns.Length; i++)
        {
            var sign = UnlockSigns[i].transform;
            sign.GetChild(0).gameObject.SetActive(!locks[i]);
            sign.GetChild(1).gameObject.SetActive(locks[i]);
        }
    }

    public void OnClickBackBtn()
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX, 0);
        // Steps back one level at a time: an open sub-stage window closes alone, and the next
        // press closes the stage group and the dungeon windows.
        if (SubStageWindow.activeSelf)
        {
            SubStageWindow.SetActive(false);
            return;
        }
        StageGroup.SetActive(false);
        GoblinWindow.SetActive(false);
        InfiniteWindow.SetActive(false);
        DungeonPopUp.SetActive(false);
        foreach (var p in StagePopUps) p.SetActive(false);
    }

    /// <summary>
    /// Gives one decimal at most and no percent sign: 0.1234 becomes 12.3 and 0.5 becomes 50.
    /// </summary>
    private static string Percent(float ratio) =>
        MathF.Round(ratio * 100f, 1).ToString("0.#", CultureInfo.InvariantCulture);
}
