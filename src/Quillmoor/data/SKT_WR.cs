namespace Quillmoor;

// Nodes of the warrior branch. Indexes the branch's lock array and value table.
public enum SKT_WR
{
    EXTRA_DMG_A = 0,
    EXTRA_RANGE = 1,
    EXTRA_SPD = 2,
    EXTRA_RAGE_TIME = 3,
    EXTRA_DMG_B = 4,
}
