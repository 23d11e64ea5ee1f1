namespace Quillmoor;

// Flags of one sub-stage: just unlocked (new-stage mark) and first-clear bonus chest waiting.
public struct StageReward
{
    public bool IsUnlockAlert;
    public bool IsActiveBonusReward;

    public StageReward(bool isUnlockAlert, bool isActiveBonusReward)
    {
        IsUnlockAlert = isUnlockAlert;
        IsActiveBonusReward = isActiveBonusReward;
    }
}
