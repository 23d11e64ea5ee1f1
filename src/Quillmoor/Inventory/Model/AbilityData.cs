using Quillmoor;

namespace Inventory.Model;

// One ability of an item definition. Fractions for percentages (0.05 = 5 %), plain amounts for
// StartMoney, StartLife and BonusCoinBy10Kill; an UpgradeVal of 0 does not grow with level.
public sealed class AbilityData
{
    public AbilityType Type;
    public float Val;
    public float UpgradeVal;

    public AbilityData() { }

    public AbilityData(AbilityType type, float val, float upgradeVal)
    {
        Type = type;
        Val = val;
        UpgradeVal = upgradeVal;
    }

    public float GetValue(int lv) => Val + UpgradeVal * (lv - 1);
}
