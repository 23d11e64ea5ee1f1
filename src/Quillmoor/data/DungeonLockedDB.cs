namespace Quillmoor;

// Unlike the stage locks, true means open.
public sealed class DungeonLockedDB
{
    public bool IsLockGoblinNormal;
    public bool IsLockGoblinHard;
    public bool IsLockInfinite;
}
