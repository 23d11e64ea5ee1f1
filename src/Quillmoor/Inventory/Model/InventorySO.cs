using Quillmoor;
using Quillmoor.Platform.Services;
using Enum = Quillmoor.Enum;

namespace Inventory.Model;

// The inventory table: one entry per inventory definition, entry k holding definition k. One instance
// is shared by both scenes for the whole run (the data manager's InventoryData); the merge rules live
// in the inventory controller's partial file.
public sealed partial class InventorySO
{
    public const int FIRST_POTENTIAL = (int)AbilityType.Critical;
    public const int ABILITY_TYPE_CNT = 17;

    public InventoryItem[] InvArr = [];

    // The inventory changed; the inventory screen redraws on it.
    public event Action? OnInventoryUIUpdated;

    public void RaiseInventoryUIUpdated() => OnInventoryUIUpdated?.Invoke();

    // Takes the table repaired at start-up once (by reference, so later changes land in it); after that,
    // and without a repair, a copy of the saved list.
    public void LoadInvData()
    {
        var dm = DM._;
        if (dm?.DB == null) return;
        if (dm.FixedInvArr is { Length: > 0 } fixedArr)
        {
            InvArr = fixedArr;
            dm.FixedInvArr = null;
            dm.DB.InvItemDBList = new List<InventoryItem>(fixedArr);
            return;
        }
        InvArr = dm.DB.InvItemDBList.ToArray();
    }

    public InventoryItem GetItemAt(int itemIdx) => InvArr[itemIdx];

    public int AddItem(ItemSO item, int quantity, int lv, AbilityType[]? relicAbilities, bool isEquip, bool isNewAlert)
    {
        var e = InvArr[item.ID];
        e.Quantity += quantity;
        e.Lv = lv;
        e.IsNewAlert = isNewAlert;
        if (item.Type == Enum.ItemType.Relic) e.RelicAbilities = relicAbilities;
        InvArr[item.ID] = e;
        return quantity;
    }

    public void DecreaseItem(int tgIdx, int decVal)
    {
        var e = InvArr[tgIdx].ChangeQuantity(InvArr[tgIdx].Quantity + decVal);
        if (e.Quantity <= 0)
        {
            InvArr[tgIdx] = e.GetEmptyItem();
            MessageHub._?.HomeScreen?.OnInventoryItemEmptied(tgIdx);
        }
        else InvArr[tgIdx] = e;
        RaiseInventoryUIUpdated();
    }

    public void InitIsEquipData(Enum.ItemType type)
    {
        for (int i = 0; i < InvArr.Length; i++)
        {
            var e = InvArr[i];
            if (!e.IsEmpty && e.Data?.Type == type) InvArr[i] = e.ChangeIsEquip(false);
        }
    }

    public void UpgradeEquipItem(ItemSO curItem, int quantity, int lv, AbilityType[]? abilities, bool isEquip)
    {
        int cap = curItem.Type == Enum.ItemType.Relic ? Config.RELIC_UPGRADE_MAX : Config.EQUIP_UPGRADE_MAX;
        for (int i = 0; i < InvArr.Length; i++)
        {
            if (InvArr[i].Data?.ID != curItem.ID) continue;
            InvArr[i] = InvArr[i].ChangeLevel(Math.Min(lv, cap));
            return;
        }
    }

    // Fresh potentials for a relic: Grade - 1 independent draws from Critical..MagicianUpgCost.
    public AbilityType[] CheckRelicAbilitiesData(ItemSO itemDt, IRandomSource? rand = null) =>
        RollRelicAbilities(itemDt, Rng.Of(rand));

    public static AbilityType[] RollRelicAbilities(ItemSO itemDt, IRandomSource rand)
    {
        if (itemDt.Type != Enum.ItemType.Relic) return [];
        int count = Math.Max(0, (int)itemDt.Grade - 1);
        var result = new AbilityType[count];
        for (int i = 0; i < count; i++) result[i] = (AbilityType)rand.Range(FIRST_POTENTIAL, ABILITY_TYPE_CNT);
        return result;
    }
}
