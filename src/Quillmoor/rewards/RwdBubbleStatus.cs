namespace Quillmoor;

// State of one reward-track bubble; NULL means "no change".
public enum RwdBubbleStatus
{
    Locked = 0,
    Unlocked = 1,
    Accepted = 2,
    NULL = 3,
}
