/*
 * Sets up one battle and holds its state. Awake finds the managers by object name, reads the
 * chosen stage and the save record through DM, then works out waves, lives and starting money and
 * pushes them to the HUD and screens. StageDts must be filled before Awake runs, because the wave
 * count and the stage map come from it. Afterwards the other managers reach this state through the
 * static instance, and the current stage and its enemy data are derived from Stage and StageNum on
 * each read.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

// The manager of one battle: the run's state, waves, lives and money, the end of the run, and the
// references through which the battle's managers reach each other.
public sealed partial class GM : Component
{
    public static GM? _ { get; private set; }

    public const string SUBTITLE_1 = "{0}-1";
    public const string SUBTITLE_2 = "{0}-2";
    public const string SUBTITLE_3 = "{0}-3";
    public const string SUBTITLE_INFINITE = "무한균열 {0}층 도전";
    public const string MSG_NO_MONEY = "비용이 부족합니다.";
    public const string MSG_NO_TOWER = "Please build at least one tower!";
    public const string MSG_TUTO_FINGER = "Please click where the finger is pointing.";
    public const string MSG_NEXT_BOSS = "The next wave is the boss!";
    public const string MSG_CLEAR_ALL = "Clear all stages!!";
    public const string MSG_DOUBLE_REWARD = "보상 두배 적용!";
    public const string MSG_TEST_SELECT = "(For testing) Please select a tower to level up.";
    public const string MSG_TEST_MAX = "(For testing) This is the maximum level.";
    public const string VICTORY_TITLE_INFINITE = "Crack Dungeon {0}Floor clear!";

    /// <summary>
    /// One shared object that answers with the interfaces' empty default methods, so the three
    /// screen fields below can be called without null checks.
    /// </summary>
    private static readonly NoScreens Nothing = new();

    // Managers of the battle scene, found by their object names when the battle starts.
    public GameUIManager gui = null!;
    public PathFindManager pfm = null!;
    public EnemyManager em = null!;
    public TileMapController tmc = null!;
    public TowerManager tm = null!;
    public BattleCommands cmd = null!;
    public IActionBar ActionBar = Nothing;
    public IBattleEffects Effects = Nothing;
    public IBattlePanels Panels = Nothing;
    public Camera? cam;

    public GameState State = GameState.Ready;
    public bool IsReady;
    // The frame the revive was granted: its own kills may end the wave while the run still reads game over.
    public int RevivedFrame { get; private set; } = -1;
    public bool IsRevived
    {
        get => _isRevived;
        set
        {
            // Only the change from false to true stamps the frame; setting true again keeps the
            // first stamp.
            if (value && !_isRevived && Time != null) RevivedFrame = Time.frameCount;
            _isRevived = value;
        }
    }
    public bool IsActiveSpeedUp;
    public StageData[] StageDts = [];
    public int Stage;
    public Enum.StageNum StageNum;
    public int MaxWave;
    /// <summary>
    /// Counts waves from 1, with 0 before the first, so the current wave's index is WaveCnt - 1 and
    /// the next one's is WaveCnt.
    /// </summary>
    public int WaveCnt;
    public int ResetCnt;
    public int MaxLife;
    public int Money;
    public List<RewardItem> VictoryRwdList = new();

    private int _life;
    private bool _isRevived;
    private Coroutine? _readyWave;

    public int Life
    {
        get => _life;
        set
        {
            // The value is stored unclamped. Both screens are told on each set, so gui and MaxLife
            // must be in place before the first assignment.
            _life = value;
            gui.SetLifeUI(_life, MaxLife);
            Panels.SetBossRewardValue(Enum.BossRwd.IncreaseLife, _life);
        }
    }

    public DB Db => DM._?.DB ?? throw new InvalidOperationException("The battle needs the data manager's save record.");

    public StageData CurStage => StageDts[Stage];

    public bool IsInfinite => Stage == Config.Stage.STG_INFINITE_DUNGEON;

    public bool IsGoblin => Stage == Config.Stage.STG_GOBLIN_DUNGEON;

    protected override void Awake()
    {
        _ = this;
        // Must come before the rest of Awake, which calls gui, Effects and Panels.
        FindManagers();
        var db = Db;
        State = GameState.Ready;
        IsReady = false;
        IsActiveSpeedUp = db.IsRemoveAd;
        Stage = DM._!.SelectedStage;
        StageNum = DM._!.SelectedStageNum;

        if (cam != null) cam.orthographicSize = IsInfinite ? 4.5f : 4.1f;
        SM._?.BgmPlay(BgmOf(Stage));
        gui.PlayStartParticles(Stage >= Config.Stage.STG_GOBLIN_DUNGEON, db.IsCloverActive, db.IsGoldCloverActive);

        // Hides every stage map first, so that only the chosen one is showing after it is switched
        // on further down.
        foreach (var s in StageDts) s.TileMapObj?.SetActive(false);

        int floor = db.InfiniteUpgradeDB.CurInfiniteFloor;
        // The endless dungeon computes its wave count from the saved floor; other stages have one
        // wave per entry in their enemy data.
        MaxWave = IsInfinite ? CalcInfiniteMaxWave(floor) : CurEnemyDatas.Waves.Length;
        WaveCnt = 0;
        ResetCnt = Config.DEFAULT_RESET_CNT;

        // The cast drops any fraction of the skill value before adding, so 1.9 gives one extra
        // life.
        int extraLife = db.EquipDB.StartLife + (int)db.SkillTreeDB.GetUtilityVal((int)SKT_UT.EXTRA_LIFE);
        MaxLife = CalcMaxLife(extraLife);
        // MaxLife is set first because this setter sends both numbers to the HUD.
        Life = MaxLife;
        Money = 0;
        SetMoney(db.EquipDB.StartMoney + Config.DEFAULT_MONEY + (int)db.SkillTreeDB.GetUtilityVal((int)SKT_UT.EXTRA_MONEY));

        SM._?.SfxPlay(SM.SFX.GameStartSFX);
        CurStage.TileMapObj?.SetActive(true);
        gui.SetNextEnemyInfoFlagUI();
        gui.SwitchGameStateUI(State);

        string title = MakeTitle(CurStage.Name, Stage, StageNum, floor);
        Effects.ActiveStageTitleAnim(title);
        gui.SetStageInfoTxt(title);

        Panels.PrepareTutorialBubbles();
        if (db.TutorialDB.IsActiveGameStart)
        {
            // Cleared in the save record before the popup opens, so the next battle started from
            // that record skips it.
            db.TutorialDB.IsActiveGameStart = false;
            Panels.ShowTutorialPopup(0);
        }
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so a newer battle that has already
        // replaced it is left alone.
        if (_ == this) _ = null;
    }

    /// <summary>
    /// The index is capped at the last entry: with a single data set, StageNum 2 still reads entry
    /// 0. The array must not be empty, or the index becomes -1.
    /// </summary>
    public SettingEnemyData CurEnemyDatas => CurStage.EnemyDatas[Math.Min((int)StageNum, CurStage.EnemyDatas.Length - 1)];

    public EnemyData? GetCurEnemyData() => CurEnemyDatas.GetWave(WaveCnt - 1);

    /// <summary>
    /// With MaxWave 10, WaveCnt 9 gives index 9, the tenth wave; at 10 there is no next wave and
    /// the result is null.
    /// </summary>
    public EnemyData? GetNextEnemyData() => WaveCnt < MaxWave ? CurEnemyDatas.GetWave(WaveCnt) : null;

    private void FindManagers()
    {
        // The battle can't run without these six, so a missing one throws here; the screens after
        // them fall back to Nothing.
        gui = Require<GameUIManager>(GameUIManager.ROOT);
        pfm = Require<PathFindManager>("PathFindManager");
        em = Require<EnemyManager>("EnemyManager");
        tmc = Require<TileMapController>("TileMapController");
        tm = Require<TowerManager>("TowerManager");
        cmd = Require<BattleCommands>("BattleCommands");
        ActionBar = Optional<IActionBar>("ActionBarUIManager") ?? Nothing;
        Effects = Optional<IBattleEffects>("GameEffectManager") ?? Nothing;
        Panels = new BattlePanelSet(PanelObjects.Select(Optional<IBattlePanels>));
        cam = engine.Find("Main Camera")?.GetComponent<Camera>();
    }

    // The battle screens that hear the core's reports (IBattlePanels), by object name.
    public static readonly string[] PanelObjects =
    [
        "EnemyStateUIManager", "BossRewardUIManager", "GameRewardListUIManager", "GameConsumeItemUIManager",
        "MergableUIManager", "TutorialUIManager",
    ];

    /// <summary>
    /// Throws both when the object is missing and when it lacks the component.
    /// </summary>
    private T Require<T>(string objName) where T : class =>
        engine.Find(objName)?.GetComponent<T>()
        ?? throw new InvalidOperationException($"The battle scene has no \"{objName}\" with a {typeof(T).Name}.");

    private T? Optional<T>(string objName) where T : class => engine.Find(objName)?.GetComponent<T>();

    /// <summary>
    /// Stages without an arm of their own, such as 4 or 6, get the hell track.
    /// </summary>
    public static SM.BGM BgmOf(int stage) => stage switch
    {
        0 => SM.BGM.ForestBGM,
        1 => SM.BGM.DesertBGM,
        2 => SM.BGM.SeaBGM,
        3 => SM.BGM.UndeadBGM,
        5 => SM.BGM.GoblinDungeonBGM,
        _ => SM.BGM.HellBGM,
    };

    // Screens not built yet answer nothing.
    private sealed class NoScreens : IActionBar, IBattleEffects, IBattlePanels;
}
