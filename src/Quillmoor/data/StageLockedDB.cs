/*
 * Describes one stage's name, sub-stage locks and reward flags. The parameterless constructor
 * leaves all three locks open.
 */
namespace Quillmoor;

public sealed class StageLockedDB
{
    public const int SUB_STAGE_CNT = 3;

    public string Name = "";
    public bool IsHiddenDungeon;
    // Nothing sets it; it stays false.
    public bool IsUnlockAlert;
    public StageReward[] StageRewards = new StageReward[SUB_STAGE_CNT];
    public bool IsLockStage1_1;
    public bool IsLockStage1_2;
    public bool IsLockStage1_3;

    public StageLockedDB() { }

    /// <summary>
    /// Keeps the passed reward array itself, so later changes to it show here too.
    /// </summary>
    public StageLockedDB(string name, bool isHiddenDungeon, bool isLock1, bool isLock2, bool isLock3,
        StageReward[] stageRewards)
    {
        Name = name;
        IsHiddenDungeon = isHiddenDungeon;
        IsLockStage1_1 = isLock1;
        IsLockStage1_2 = isLock2;
        IsLockStage1_3 = isLock3;
        StageRewards = stageRewards;
    }

    /// <summary>
    /// One open sub-stage is enough: locks of false, true, true give true.
    /// </summary>
    public bool CheckIsUnlockStage() => !(IsLockStage1_1 && IsLockStage1_2 && IsLockStage1_3);
}
