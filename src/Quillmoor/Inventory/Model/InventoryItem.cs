using System.Text.Json.Serialization;

namespace Inventory.Model;

// One inventory entry. Operations build a changed copy and store it back; the saved keys are the
// fields in this order.
public struct InventoryItem
{
    public int Quantity;
    public int Lv;
    public ItemSO? Data;
    public Quillmoor.AbilityType[]? RelicAbilities;
    public bool IsEquip;
    public bool IsNewAlert;

    public InventoryItem(int quantity, int lv, ItemSO? data, Quillmoor.AbilityType[]? relicAbilities,
        bool isEquip, bool isNewAlert)
    {
        Quantity = quantity;
        Lv = lv;
        Data = data;
        RelicAbilities = relicAbilities;
        IsEquip = isEquip;
        IsNewAlert = isNewAlert;
    }

    [JsonIgnore]
    public readonly bool IsEmpty => Quantity <= 0;

    public readonly InventoryItem ChangeQuantity(int n) => this with { Quantity = n };
    public readonly InventoryItem ChangeLevel(int n) => this with { Lv = n };
    public readonly InventoryItem ChangeItemRelicAbilities(Quillmoor.AbilityType[]? abilities) => this with { RelicAbilities = abilities };
    public readonly InventoryItem ChangeIsEquip(bool flag) => this with { IsEquip = flag };
    public readonly InventoryItem ChangeIsNewAlert(bool flag) => this with { IsNewAlert = flag };

    // An emptied entry keeps its definition, level and potentials.
    public readonly InventoryItem GetEmptyItem() => this with { Quantity = 0, IsEquip = false, IsNewAlert = false };

    public readonly InventoryItem DeepCopy() => this with { RelicAbilities = RelicAbilities?.ToArray() };
}
