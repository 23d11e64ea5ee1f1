/*
 * Holds the saved fields of a run, with IsSaved telling whether there is one to continue. SaveDt
 * fills them and Reset returns them to the state of no stored run. A new field needs a place in
 * Reset, SaveDt and LoadDt, or it keeps a stale value or is lost on continuing.
 */
namespace Quillmoor;

// An interrupted run that can be continued. The battle adds storing and rebuilding in its own partial
// file; this part is the saved shape.
public sealed partial class TileMapSaveDt
{
    /// <summary>
    /// Matches the attacking TowerKind values 0 to 2, which index TowerUpgrades.
    /// </summary>
    public const int TOWER_KIND_CNT = 3;

    public bool IsSaved;
    public bool IsRevived;
    public int Stage;
    public Enum.StageNum StageNum;
    public int InfiniteDungeonFloor;
    public int Wave;
    public int MaxLife;
    public int Life;
    public int Money;
    public int[] TowerUpgrades = new int[TOWER_KIND_CNT];
    public int SuccessionTicket;
    public int ChangeTypeTicket;
    public int IncreaseCCTowerCnt;
    public int SwitchTowerPositionCnt;
    public int FreeBoardCnt;
    public int FreeBreakRockCnt;
    public List<WallDt> WallDtList = new();
    public List<TowerDt> SaveBoardList = new();
    public List<TowerDt> SaveWarriorList = new();
    public List<TowerDt> SaveArcherList = new();
    public List<TowerDt> SaveMagicianList = new();
    public List<TowerDt> SaveCCTowerList = new();

    /// <summary>
    /// Runs on deserialization too, so a field absent from the JSON keeps its Reset value.
    /// </summary>
    public TileMapSaveDt() => Reset();

    /// <summary>
    /// Assigns new lists and a new array instead of clearing them, so a reference taken earlier
    /// keeps its contents. The wave restarts at 1, while life and money come from Config.
    /// </summary>
    public void Reset()
    {
        IsSaved = false;
        IsRevived = false;
        Stage = 0;
        StageNum = Enum.StageNum.Stage_1;
        InfiniteDungeonFloor = 0;
        Wave = 1;
        MaxLife = Config.DEFAULT_LIFE;
        Life = Config.DEFAULT_LIFE;
        Money = Config.DEFAULT_MONEY;
        TowerUpgrades = new int[TOWER_KIND_CNT];
        SuccessionTicket = 0;
        ChangeTypeTicket = 0;
        IncreaseCCTowerCnt = 0;
        SwitchTowerPositionCnt = 0;
        FreeBoardCnt = 0;
        FreeBreakRockCnt = 0;
        WallDtList = new();
        SaveBoardList = new();
        SaveWarriorList = new();
        SaveArcherList = new();
        SaveMagicianList = new();
        SaveCCTowerList = new();
    }
}
