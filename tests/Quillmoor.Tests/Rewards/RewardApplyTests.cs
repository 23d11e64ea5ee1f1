/*
 * Follows reward lines from a rolled chest into the player's data. Lines for no-show items go
 * through UpdateNoShowItemData into the status record, the mining cards or a flag, while inventory
 * lines change an InvArr entry. HomeRewardUIManager applies them singly through ApplyLine or as a
 * coroutine spread over frames, and OpenRewardContent adds the mission count, the display and the
 * removal of chests. Each test boots a TestWorld first, since the data manager and the home-screen
 * recorder it reads come from there.
 */
using Inventory.Model;
using Quillmoor.Platform;
using Quillmoor.Platform.Services;
using Quillmoor.Tests.Data;

namespace Quillmoor.Tests.Rewards;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, which matters because a
/// booted engine lives in singletons.
/// </summary>
[Collection(EngineCollection.Name)]
public class RewardApplyTests
{
    private static ItemSO Def(string name) => ShippedContent.Items.Get(name);

    // kind, quantity -> what changed in the status record, mining cards or flags
    [Theory]
    [InlineData(Etc.NoshowInvItem.GoldKey, 3, "GoldKey", 4)]
    [InlineData(Etc.NoshowInvItem.Coin, 250, "Coin", 250)]
    [InlineData(Etc.NoshowInvItem.Diamond, 20, "Diamond", 20)]
    [InlineData(Etc.NoshowInvItem.Crack, 7, "Crack", 7)]
    [InlineData(Etc.NoshowInvItem.SkillPoint, 1, "SkillPoint", 1)]
    [InlineData(Etc.NoshowInvItem.Exp, 40, "Exp", 41)]
    [InlineData(Etc.NoshowInvItem.Fame, 2, "Fame", 2)]
    public void No_show_lines_raise_the_status_with_or_without_the_home_screen(Etc.NoshowInvItem kind, int qty, string field, int after)
    {
        foreach (bool homeLoaded in new[] { true, false })
        {
            using var w = new TestWorld();
            var dm = w.Boot();
            // With no home screen, as in a battle, the status must still change although nothing
            // can be refreshed.
            if (!homeLoaded) w.Hub.HomeScreen = null;
            RewardItem.UpdateNoShowItemData(kind, qty);
            // The field is looked up by name and unboxed, so it must be a public int. GoldKey and
            // Exp start at 1 in a new save, which is why 3 keys end at 4 and 40 Exp at 41.
            Assert.Equal(after, (int)typeof(StatusDB).GetField(field)!.GetValue(dm.DB!.StatusDB)!);
            // Fame takes its own route: it refreshes the fame display instead of going through the
            // home screen's write.
            bool viaHome = kind != Etc.NoshowInvItem.Fame && homeLoaded;
            Assert.Equal(viaHome ? 1 : 0, w.Home.Writes);
            Assert.Equal(kind == Etc.NoshowInvItem.Fame && homeLoaded ? 1 : 0, w.Home.FameRefreshes);
        }
    }

    [Fact]
    public void Card_ad_and_null_lines()
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        RewardItem.UpdateNoShowItemData(Etc.NoshowInvItem.Goblin6, 2);
        RewardItem.UpdateNoShowItemData(Etc.NoshowInvItem.Ore0, 5);
        // Ore without a number names no card and NULL names nothing, so neither of these two lines
        // may leave a trace in the counts below.
        RewardItem.UpdateNoShowItemData(Etc.NoshowInvItem.Ore, 5);
        RewardItem.UpdateNoShowItemData(Etc.NoshowInvItem.NULL, 5);
        RewardItem.UpdateNoShowItemData(Etc.NoshowInvItem.RemoveAd, 1);
        // The number in the kind is the index of the card: Goblin6 raises the last of seven slots,
        // Ore0 the first of nine.
        Assert.Equal([0, 0, 0, 0, 0, 0, 2], dm.DB!.MiningDB.GoblinCardCnts);
        Assert.Equal([5, 0, 0, 0, 0, 0, 0, 0, 0], dm.DB.MiningDB.OreCardCnts);
        Assert.True(dm.DB.IsRemoveAd);
        Assert.Equal(1, w.Home.RemoveAdShown);
        Assert.Equal(0, w.Home.Writes);
    }

    [Fact]
    public void The_reward_routine_applies_one_line_per_frame_and_then_notifies()
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        w.Hub.HomeScreen = null;                                    // a battle: no home screen
        var inv = dm.InventoryData;
        int relic = Def("Relic_Legend").ID, shoes = Def("Shoes_Rare").ID;
        // Emptying the shoes makes the later line a first find, which must set level 1 and the
        // new-item alert.
        inv.InvArr[shoes] = inv.InvArr[shoes] with { Lv = 0, Quantity = 0 };
        // The relic is already owned with its own potentials, so the line's ClearEtc values must
        // be dropped and just the quantity added: 1 + 2 = 3.
        inv.InvArr[relic] = inv.InvArr[relic] with { Quantity = 1, Lv = 4, RelicAbilities = [AbilityType.Critical, AbilityType.Critical, AbilityType.Critical] };
        int notified = 0;
        inv.OnInventoryUIUpdated += () => notified++;
        var lines = new List<RewardItem>
        {
            new(Def("Relic_Legend"), 2, [AbilityType.ClearEtc, AbilityType.ClearEtc, AbilityType.ClearEtc]),
            new(ShippedContent.Items.NoShowItems[(int)Etc.NoshowInvItem.Exp], 30),
            new(Def("Shoes_Rare"), 1),
            new(Def("ChestGold"), 3),
        };

        var host = new GameObject("Rewards").AddComponent<HomeRewardUIManager>();
        // StartCoroutine runs the routine up to its first yield, so the relic line is in place
        // before any frame is stepped.
        host.StartCoroutine(host.CoUpdateInventoryAsync(lines));
        Assert.Equal(3, inv.InvArr[relic].Quantity);               // the first line applies at once
        Assert.Equal(1, dm.DB!.StatusDB.Exp);
        w.Step();
        Assert.Equal(31, dm.DB.StatusDB.Exp);
        Assert.Equal(0, inv.InvArr[shoes].Quantity);
        // Two lines are left after the previous frame, so three steps cover them and the end of
        // the routine.
        w.Step(3);

        Assert.Equal([AbilityType.Critical, AbilityType.Critical, AbilityType.Critical], inv.InvArr[relic].RelicAbilities);
        Assert.Equal(4, inv.InvArr[relic].Lv);
        Assert.Equal((1, 1, true), (inv.InvArr[shoes].Quantity, inv.InvArr[shoes].Lv, inv.InvArr[shoes].IsNewAlert));
        Assert.Equal(3, inv.InvArr[Def("ChestGold").ID].Quantity);
        // One notification covers the four lines; one per line would give 4 here.
        Assert.Equal(1, notified);
    }

    [Fact]
    public void An_empty_relic_takes_the_lines_potentials_and_a_bad_line_is_skipped()
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        var inv = dm.InventoryData;
        int relic = Def("Relic_Unique").ID;
        // This item is made by hand and is not in the shipped catalogue. Applying it must log a
        // warning with its name and not throw, so that the line after it still gets applied.
        var broken = new ItemSO { AssetName = "Weapon_Lost", ID = 99, Type = Enum.ItemType.Weapon };
        AbilityType[] rolled = [AbilityType.StartLife, AbilityType.ArcherAttack];

        HomeRewardUIManager.ApplyLine(new RewardItem(broken, 1), inv);
        HomeRewardUIManager.ApplyLine(new RewardItem(Def("Relic_Unique"), 1, rolled), inv);
        Assert.Equal(rolled, inv.InvArr[relic].RelicAbilities);
        Assert.Single(w.Log.Warnings, m => m.Contains("Weapon_Lost"));
    }

    [Fact]
    public void Opening_from_the_inventory_counts_the_mission_shows_the_lines_and_takes_the_chests()
    {
        using var w = new TestWorld(random: new SeededRandom(4));
        var dm = w.Boot();
        var so = dm.RwdItemDt!;
        var inv = dm.InventoryData;
        int chest = Def("ChestCommon").ID;
        inv.InvArr[chest] = inv.InvArr[chest] with { Quantity = 57 };
        w.Home.CurItemIdx = chest;

        // Forty are opened out of 57, which leaves 17. The home screen must be handed the very
        // list that is returned, not a second roll.
        var lines = so.OpenRewardContent(true, so.Rwd_ChestCommon, 40);
        Assert.Equal(40, lines!.Count);
        Assert.Same(lines, Assert.Single(w.Home.Shown));
        Assert.Equal(17, inv.InvArr[chest].Quantity);
        // The mission counts openings, not chests: forty at once add 1.
        Assert.Equal(1, dm.DB!.DailyMissionDB.OpenAnyChestVal);
        Assert.Equal(1, w.Home.ChestPopUpUpdates);

        // With false no chest is taken from the inventory, and a count of 0 means a single
        // opening, which yields the content's own Cnt lines.
        so.OpenRewardContent(false, so.Rwd_ChestGold, 0);
        Assert.Equal(17, inv.InvArr[chest].Quantity);
        Assert.Equal(so.Rwd_ChestGold.Cnt, w.Home.Shown[1].Count);

        // The weights total 999 and not 1000, so the roll gives null; nothing is shown and no
        // chest is lost.
        var bad = new RewardContentSO { Cnt = 1, ItemPerTb = new RewardPercentTable { Coin = 999 } };
        Assert.Null(so.OpenRewardContent(true, bad, 0));
        Assert.Equal(17, inv.InvArr[chest].Quantity);
        // The three calls each counted, including the one outside the inventory and the one whose
        // roll gave null.
        Assert.Equal(3, dm.DB.DailyMissionDB.OpenAnyChestVal);
        Assert.Equal(2, w.Home.Shown.Count);
    }

    [Fact]
    public void Every_shipped_chest_and_present_opens_into_lines_the_routine_can_apply()
    {
        using var w = new TestWorld(random: new SeededRandom(12));
        var dm = w.Boot();
        var so = dm.RwdItemDt!;
        foreach (var kind in new[] { Etc.ConsumableItem.ChestCommon, Etc.ConsumableItem.ChestDiamond, Etc.ConsumableItem.ChestEquipment,
                     Etc.ConsumableItem.ChestGold, Etc.ConsumableItem.ChestPremium, Etc.ConsumableItem.Present0,
                     Etc.ConsumableItem.Present1, Etc.ConsumableItem.Present2 })
        {
            for (int i = 0; i < 50; i++)
            {
                // Even rounds make a single opening and odd rounds open ten at once, because the
                // two follow different rules for repeats.
                var lines = so.RollRewardContent(so.GetContent(kind)!, i % 2 == 0 ? 0 : 10)!;
                Assert.NotEmpty(lines);
                foreach (var line in lines) HomeRewardUIManager.ApplyLine(line, dm.InventoryData);
            }
        }
        // A line that cannot be applied is reported as a warning, so an empty list shows that none
        // was skipped.
        Assert.Empty(w.Log.Warnings);
        // A relic carries one potential fewer than its grade number: Epic is 2 and has one, Legend
        // is 4 and has three.
        Assert.All(dm.InventoryData.InvArr.Where(e => e.Data!.Type == Enum.ItemType.Relic && !e.IsEmpty),
            e => Assert.Equal((int)e.Data!.Grade - 1, e.RelicAbilities!.Length));
    }
}
