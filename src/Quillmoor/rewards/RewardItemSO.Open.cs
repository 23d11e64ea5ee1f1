using Inventory.Model;
using Quillmoor.Platform.Services;

namespace Quillmoor;

public sealed partial class RewardItemSO
{
    // Opens a chest or present: rolls the lines, hands them to the reward-list screen (which applies
    // them afterwards) and, when opened from the inventory, takes the chests out of the held stack.
    // Returns the lines, or null when the content cannot be opened.
    public List<RewardItem>? OpenRewardContent(bool isOpenByInv, RewardContentSO content, int chestGatherOpenCnt,
        IRandomSource? rand = null)
    {
        if (DM._?.DB is { } db) db.DailyMissionDB.OpenAnyChestVal++;
        var list = RollRewardContent(content, chestGatherOpenCnt, rand);
        if (list == null) return null;
        var home = MessageHub._?.HomeScreen;
        home?.ShowReward(list);
        if (isOpenByInv && home != null && DM._?.InventoryData is { } inv)
            inv.DecreaseItem(home.CurItemIdx, -(chestGatherOpenCnt == 0 ? 1 : chestGatherOpenCnt));
        home?.UpdateChestPopUpUI();
        return list;
    }

    // The lines of one opening (chestGatherOpenCnt 0) or of that many chests opened at once. A single
    // opening never gives an entry twice; a gathered one draws each line from a freshly prepared table.
    // A content whose weights do not total 1000 gives null.
    public List<RewardItem>? RollRewardContent(RewardContentSO content, int chestGatherOpenCnt, IRandomSource? rand = null)
    {
        if (content.ItemPerTb.GetTotal() != RAND_MAX) return null;
        var r = Rng.Of(rand);
        int n = chestGatherOpenCnt == 0 ? content.Cnt : chestGatherOpenCnt;
        var list = new List<RewardItem>();
        var table = PrepareItemPerTable(content, r);
        foreach (var e in table)
        {
            if (e.Per != RewardPercentTable.GUARANTEED) continue;
            list.Add(new RewardItem(e.Data, e.Quantity));
            n--;
        }
        table.RemoveAll(e => e.Per == RewardPercentTable.GUARANTEED);

        int bound = RAND_MAX;
        for (int d = 0; d < n; d++)
        {
            int idx = PickEntry(table, r.Range(0, bound));
            if (idx >= 0)
            {
                var e = table[idx];
                list.Add(new RewardItem(e.Data, e.Quantity, InventorySO.RollRelicAbilities(e.Data, r)));
                if (chestGatherOpenCnt == 0)
                {
                    table.RemoveAt(idx);
                    bound -= e.Per;
                }
            }
            if (chestGatherOpenCnt != 0) table = PrepareItemPerTable(content, r);
        }
        return list;
    }
}
