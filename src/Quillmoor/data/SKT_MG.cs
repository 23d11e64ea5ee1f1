namespace Quillmoor;

// Nodes of the magician branch. Indexes the branch's lock array and value table.
public enum SKT_MG
{
    EXTRA_DMG_A = 0,
    EXTRA_RANGE = 1,
    CRIT_PER = 2,
    EXPLOSION_DMG_PER = 3,
    EXTRA_DMG_B = 4,
}
