namespace Quillmoor;

// Nodes of the utility branch. Indexes the branch's lock array and value table.
public enum SKT_UT
{
    EXTRA_MONEY = 0,
    EXTRA_LIFE = 1,
    TEN_KILL_1MONEY = 2,
    EXTRA_EXP = 3,
    TEN_KILL_2MONEY = 4,
}
