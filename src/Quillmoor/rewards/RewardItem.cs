using Inventory.Model;

namespace Quillmoor;

// One reward line: a definition, a quantity and, for a relic, its rolled potentials.
public sealed partial class RewardItem
{
    public ItemSO Data;
    public int Quantity;
    public AbilityType[]? RelicAbilities;

    public RewardItem(ItemSO data, int quantity = 1, AbilityType[]? relicAbilities = null)
    {
        Data = data;
        Quantity = quantity;
        RelicAbilities = relicAbilities;
    }

    public override string ToString() => $"{Data.AssetName} x{Quantity}";
}
