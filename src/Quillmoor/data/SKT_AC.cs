namespace Quillmoor;

// Nodes of the archer branch. Indexes the branch's lock array and value table.
public enum SKT_AC
{
    EXTRA_DMG_A = 0,
    CIRT_DMG_PER_A = 1,
    CRIT_PER = 2,
    CIRT_DMG_PER_B = 3,
    EXTRA_DMG_B = 4,
}
