/*
 * Pins down the random side of rewards: grade rolls, quantities, the prepared table and the lines
 * a content finally yields. A roll prepares a table of sixteen weighted entries, gives those
 * marked -1 outright, then draws against the running sum of the others. ScriptedRandom supplies a
 * chosen draw to test exact borders, while SeededRandom repeats many draws to test rules that hold
 * for any outcome. A single opening and an opening of many follow different rules for repeats, so
 * they are tested apart.
 */
using Inventory.Model;
using Quillmoor.Platform.Services;
using Quillmoor.Tests.Data;

namespace Quillmoor.Tests.Rewards;

public class RewardRollTests
{
    private static readonly RewardItemSO Catalogue = ShippedContent.Rewards;

    /// <summary>
    /// Builds a content with narrow, known results. Equipment can land just on grade 0 and relics
    /// on grade 2, and the missing goblin and ore weights make both of those fall back to the gold
    /// key.
    /// </summary>
    private static RewardContentSO Content(int cnt, RewardPercentTable per) => new()
    {
        Name = "test",
        Cnt = cnt,
        ItemPerTb = per,
        CoinMin = 100, CoinMax = 200, ExpMin = 5, ExpMax = 9, DiamondMin = 10, DiamondMax = 10,
        RwdGradeTb = new RewardGradeTable { EquipPerList = [1000], RelicPerList = [0, 0, 1000] },
    };

    // weights, draw -> grade index
    [Theory]
    [InlineData(new[] { 700, 250, 50 }, 0, 0)]
    [InlineData(new[] { 700, 250, 50 }, 699, 0)]
    [InlineData(new[] { 700, 250, 50 }, 700, 1)]
    [InlineData(new[] { 700, 250, 50 }, 999, 2)]
    [InlineData(new[] { 0, 0, 1000 }, 0, 2)]
    [InlineData(new[] { 100, 100 }, 500, 0)]
    [InlineData(new int[0], 3, 0)]
    public void Grade_roll_walks_the_weights(int[] weights, int draw, int grade) =>
        Assert.Equal(grade, RewardContentSO.GetEquipItemRandomGradePer(weights, new ScriptedRandom(draw)));

    /// <summary>
    /// A draw of 600 passes the first 500 and lands on index 1, hence Goblin1. Index 7 lies beyond
    /// the last goblin card, so the plain kind comes back, and a draw of 400 that no weight covers
    /// gives the gold key.
    /// </summary>
    [Theory]
    [InlineData(Etc.NoshowInvItem.Goblin, new[] { 500, 500 }, 600, Etc.NoshowInvItem.Goblin1)]
    [InlineData(Etc.NoshowInvItem.Ore, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 1000 }, 10, Etc.NoshowInvItem.Ore8)]
    [InlineData(Etc.NoshowInvItem.Goblin, new[] { 0, 0, 0, 0, 0, 0, 0, 500, 500 }, 10, Etc.NoshowInvItem.Goblin)]
    [InlineData(Etc.NoshowInvItem.Ore, new[] { 300 }, 400, Etc.NoshowInvItem.GoldKey)]
    public void Mining_roll_maps_to_cards_and_falls_back_to_the_gold_key(Etc.NoshowInvItem type, int[] weights, int draw,
        Etc.NoshowInvItem expected) =>
        Assert.Equal(expected, RewardContentSO.GetMiningItemRandomGradePer(type, weights, new ScriptedRandom(draw)));

    /// <summary>
    /// Amounts are rounded down to a multiple of five, even below the minimum: 12 to 14 gives 10,
    /// and 129 gives 125.
    /// </summary>
    [Theory]
    [InlineData(12, 14, 10, 10)]
    [InlineData(15, 15, 15, 15)]
    [InlineData(0, 4, 0, 0)]
    [InlineData(100, 129, 100, 125)]
    public void Coins_and_diamonds_come_in_fives(int min, int max, int lowest, int highest)
    {
        var c = new RewardContentSO { CoinMin = min, CoinMax = max, DiamondMin = min, DiamondMax = max };
        // The extreme scripted values end up at the two ends of the range, so these two lines test
        // the lowest and highest result.
        Assert.Equal(lowest, c.GetRandomCoin(new ScriptedRandom(int.MinValue)));
        Assert.Equal(highest, c.GetRandomDiamond(new ScriptedRandom(int.MaxValue)));
        var rand = new SeededRandom(1);
        for (int i = 0; i < 200; i++) Assert.InRange(c.GetRandomCoin(rand), lowest, highest);
    }

    [Fact]
    public void Quantity_texts_show_a_range_only_when_it_spans()
    {
        var c = new RewardContentSO { ChestCommonMin = 1, ChestCommonMax = 1, GoldKeyMin = 1, GoldKeyMax = 3 };
        Assert.Equal("1", c.GetChestCommonQuantityTxt());
        Assert.Equal("1~3", c.GetGoldKeyQuantityTxt());
    }

    /// <summary>
    /// The two -1 weights must not be added as they stand, or this table would total 998 and be
    /// refused.
    /// </summary>
    [Fact]
    public void Percent_total_counts_guaranteed_lines_as_zero() =>
        Assert.Equal(1000, new RewardPercentTable { Exp = -1, Coin = -1, ChestGold = 400, Equip = 600 }.GetTotal());

    [Fact]
    public void Prepared_table_has_sixteen_entries_in_the_fixed_order()
    {
        // The weights 1 to 16 serve as position tags, so reading Per back in sequence proves the
        // order of the entries.
        var per = new RewardPercentTable { Exp = 1, Coin = 2, Diamond = 3, Fame = 4, Equip = 5, Relic = 6, Goblin = 7, Ore = 8,
            GoldKey = 9, Clover = 10, GoldClover = 11, ConsumeItem = 12, SoulStone = 13, MagicStone = 14, ChestCommon = 15, ChestEquipment = 16 };
        var table = Catalogue.PrepareItemPerTable(Content(1, per), new ScriptedRandom(0));
        Assert.Equal(Enumerable.Range(1, 16), table.Select(e => e.Per));
        // Positions seven to nine all read GoldKey: the first two are the goblin and ore
        // fallbacks, the third is the gold key's own entry.
        Assert.Equal(["Exp", "Coin", "Diamond", "Fame", "Weapon_Common", "Relic_Epic", "GoldKey", "GoldKey", "GoldKey", "Clover",
            "GoldClover", "SteamPack0", "SoulStone", "MagicStone", "ChestCommon", "ChestEquipment"], table.Select(e => e.Data.AssetName));
        // A draw of 0 gives the minimum of each range.
        Assert.Equal([5, 100, 10], table.Take(3).Select(e => e.Quantity));
    }

    // weights (0 = none, -1 = guaranteed) and a draw -> the picked entry, or -1
    [Theory]
    [InlineData(new[] { 0, 300, -1, 700 }, 0, 1)]
    [InlineData(new[] { 0, 300, -1, 700 }, 299, 1)]
    [InlineData(new[] { 0, 300, -1, 700 }, 300, 3)]
    [InlineData(new[] { 0, 300, -1, 700 }, 999, 3)]
    [InlineData(new[] { 200, 300 }, 600, -1)]
    public void A_draw_picks_the_first_entry_whose_running_sum_exceeds_it(int[] weights, int draw, int picked)
    {
        // One item and quantity serve for all entries, since the pick depends on the weights
        // alone.
        var table = weights.Select(w => new RewardTableEntry(Catalogue.EtcNoShowInvDatas[0], w, 1)).ToList();
        // The sum must exceed the draw: 299 is below 300 and picks entry 1, while 300 moves on,
        // skips the guaranteed entry and picks entry 3. A draw of 600 against a total of 500 finds
        // nothing and gives -1.
        Assert.Equal(picked, RewardItemSO.PickEntry(table, draw));
    }

    [Fact]
    public void A_single_opening_gives_guaranteed_lines_and_distinct_drawn_entries()
    {
        // Cnt includes the guaranteed line, so 3 leaves two draws.
        var content = Content(3, new RewardPercentTable { Exp = -1, Coin = 300, Diamond = 300, Equip = 200, GoldKey = 200 });
        var rand = new SeededRandom(5);
        for (int i = 0; i < 300; i++)
        {
            var lines = Catalogue.RollRewardContent(content, 0, rand)!;
            Assert.Equal(3, lines.Count);
            Assert.Equal("Exp", lines[0].Data.AssetName);
            // An entry that has been drawn is out for the rest of a single opening, so the two
            // names must differ.
            Assert.Equal(2, lines.Skip(1).Select(l => l.Data.AssetName).Distinct().Count());
            Assert.DoesNotContain(lines.Skip(1), l => l.Data.AssetName == "Exp");
        }
    }

    [Fact]
    public void Adjacent_guaranteed_entries_are_all_given()
    {
        // Three entries are guaranteed although Cnt is 2. All three are given, and no draw is left
        // for the gold key despite its weight of 1000.
        var content = Content(2, new RewardPercentTable { Exp = -1, Coin = -1, Diamond = -1, GoldKey = 1000 });
        var lines = Catalogue.RollRewardContent(content, 0, new SeededRandom(2))!;
        Assert.Equal(["Exp", "Coin", "Diamond"], lines.Select(l => l.Data.AssetName));
    }

    [Fact]
    public void More_draws_than_weighted_entries_give_each_entry_once()
    {
        // ChestPremium counts towards the 1000 but has no entry in the prepared table. Six draws
        // can therefore give coins and diamonds once each at most, and possibly nothing.
        var content = Content(6, new RewardPercentTable { Coin = 400, Diamond = 300, ChestPremium = 300 });
        for (int seed = 0; seed < 50; seed++)
        {
            var lines = Catalogue.RollRewardContent(content, 0, new SeededRandom(seed))!;
            Assert.Equal(lines.Count, lines.Select(l => l.Data).Distinct().Count());
            Assert.InRange(lines.Count, 0, 2);
        }
        // The premium chest's share has no entry: a draw landing there gives nothing.
        Assert.Empty(Catalogue.RollRewardContent(Content(1, new RewardPercentTable { Coin = 1, ChestPremium = 999 }), 0, new ScriptedRandom(500))!);
    }

    [Fact]
    public void Opening_many_at_once_gives_guaranteed_lines_once_and_may_repeat_entries()
    {
        var content = Content(3, new RewardPercentTable { Diamond = -1, Equip = 600, Relic = 400 });
        var lines = Catalogue.RollRewardContent(content, 40, new SeededRandom(9))!;
        // The count passed in replaces Cnt: forty lines in all, made up of one guaranteed diamond
        // and 39 drawn ones.
        Assert.Equal(40, lines.Count);
        Assert.Single(lines, l => l.Data.AssetName == "Diamond");
        Assert.True(lines.Count(l => l.Data.Type == Enum.ItemType.Relic) > 1);
        // The relics here are Epic, the grade that carries one potential.
        Assert.All(lines.Where(l => l.Data.Type == Enum.ItemType.Relic), l => Assert.Single(l.RelicAbilities!));
        Assert.All(lines.Where(l => l.Data.Type != Enum.ItemType.Relic), l => Assert.Empty(l.RelicAbilities ?? []));
        // Relics and no-show items are left out, so just the equipment types remain. More than one
        // type shows that the equipment entry is rolled anew between lines.
        var families = lines.Where(l => l.Data.Type != Enum.ItemType.Relic && !l.Data.IsNoshowInventory).Select(l => l.Data.Type).Distinct();
        Assert.True(families.Count() > 1, "each gathered line is drawn from a freshly prepared table");
    }

    /// <summary>
    /// One too few and one too many are both refused with null, unlike a valid content whose draw
    /// hits no entry, which gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(999)]
    [InlineData(1001)]
    public void A_content_whose_weights_miss_1000_gives_nothing(int total) =>
        Assert.Null(Catalogue.RollRewardContent(Content(3, new RewardPercentTable { Coin = total - 500, Diamond = 500 }), 0, new SeededRandom(1)));
}
