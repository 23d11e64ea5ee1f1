using Inventory.Model;

namespace Quillmoor;

// The save record: all lasting progress, written as one JSON document by the data manager.
public sealed class DB
{
    public const int STAGE_CNT = 6;

    public StatusDB StatusDB = new();
    public EquipDB EquipDB = new();
    public StageLockedDB[] StageLockedDBs = DefaultStages();
    public DungeonLockedDB DungeonLockedDB = new();
    public MiningDB MiningDB = new();
    public SkillTreeDB SkillTreeDB = new();
    public ShopDB ShopDB = new();
    public DailyMissionDB DailyMissionDB = new();
    public SettingDB SettingDB = new();
    public TutorialDB TutorialDB = new();
    public InfiniteUpgradeDB InfiniteUpgradeDB = new();
    public MileageRewardDB MileageRewardDB = new();
    public FameRewardDB FameRewardDB = new();
    public TileMapSaveDt StageTileMapSaveDt = new();
    public TileMapSaveDt InfiniteTileMapSaveDt = new();
    // Filled with the inventory template by the data manager's reset.
    public List<InventoryItem> InvItemDBList = new();
    public bool IsRemoveAd;
    public bool IsCloverActive;
    public bool IsGoldCloverActive;
    public bool IsThanksForPlaying;
    // UTC ticks of the last pause or app close.
    public long LastDateTicks;
    public int LuckySpinFreeAdCnt = Config.LUCKYSPIN_FREE_AD_CNT;
    public int GoldkeyFreeAdCnt = Config.GOLDKEY_FREE_AD_CNT;
    public int MiningFreeAdCnt = Config.MINING_FREE_AD_CNT;

    // The stage the home screen selects at start: the last normal stage with an open sub-stage.
    public int GetLatestUnlockStageIdx()
    {
        for (int i = StageLockedDBs.Length - 1; i >= 0; i--)
        {
            var s = StageLockedDBs[i];
            if (!s.IsHiddenDungeon && s.CheckIsUnlockStage()) return i;
        }
        return 0;
    }

    private static StageLockedDB[] DefaultStages()
    {
        static StageReward[] Rewards() => new StageReward[StageLockedDB.SUB_STAGE_CNT];
        return
        [
            new("스테이지1. 초원", false, false, true, true, Rewards()),
            new("스테이지2. 황량한 사막", false, true, true, true, Rewards()),
            new("스테이지3. 침묵의 바다", false, true, true, true, Rewards()),
            new("스테이지4. 죽음의 던젼", false, true, true, true, Rewards()),
            new("스테이지5. 불타는 지옥", false, true, true, true, Rewards()),
            new("히든스테이지. 고블린 던전", true, false, false, false, Rewards()),
        ];
    }
}
