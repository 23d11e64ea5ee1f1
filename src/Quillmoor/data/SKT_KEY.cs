namespace Quillmoor;

// Key bonuses shown by the skill tree. Indexes the branch's lock array and value table.
public enum SKT_KEY
{
    SKT_EXTRA_DMG = 0,
    SKT_EXTRA_SPD = 1,
    SKT_EXTRA_RANGE = 2,
    SKT_EXTRA_CIRT = 3,
    SKT_EXTRA_CIRTDMG = 4,
}
