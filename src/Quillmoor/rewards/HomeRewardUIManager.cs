/*
 * Sends each reward line either to the counters for items without an inventory slot or into the
 * inventory itself. The coroutine calls ApplyLine per line and raises the inventory update once at
 * the end; an empty list raises nothing.
 */
using System.Collections;
using Inventory.Model;
using Quillmoor.Platform;
using Enum = Quillmoor.Enum;

namespace Quillmoor;

// Applies a reward list to the save and the inventory, one line per frame. Any scene may host it.
public sealed class HomeRewardUIManager : Component
{
    public IEnumerator CoUpdateInventoryAsync(List<RewardItem> rewardList)
    {
        if (rewardList.Count == 0) yield break;
        var inv = DM._?.InventoryData;
        foreach (var line in rewardList)
        {
            ApplyLine(line, inv);
            yield return null;
        }
        inv?.RaiseInventoryUIUpdated();
    }

    public static void ApplyLine(RewardItem line, InventorySO? inv)
    {
        if (line.Data.IsNoshowInventory)
        {
            RewardItem.UpdateNoShowItemData(Util.FindEnumVal(line.Data.AssetName), line.Quantity);
            return;
        }
        if (inv == null) return;
        try
        {
            // The item's ID is its slot index, so a bad ID throws here and is logged, and the
            // lines after it still go on.
            var held = inv.InvArr[line.Data.ID];
            int lv = held.Lv;
            // Gear not yet levelled enters at level 1; other types keep the held level, even 0.
            if (lv == 0 && line.Data.Type is Enum.ItemType.Weapon or Enum.ItemType.Shoes or Enum.ItemType.Ring or Enum.ItemType.Relic)
                lv = 1;
            var abilities = held.RelicAbilities is { Length: > 0 } ? held.RelicAbilities : line.RelicAbilities;
            // Relic abilities already held win over the line's, and the line's quantity becomes
            // whatever AddItem returns.
            line.Quantity = inv.AddItem(line.Data, line.Quantity, lv, abilities, false, true);
        }
        catch (Exception ex)
        {
            Engine._?.Log.Warn($"Reward line {line} could not be added to the inventory and was skipped: {ex.Message}");
        }
    }
}
