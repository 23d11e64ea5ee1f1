/*
 * Pins the game's balance numbers and lookup tables to worked values, and checks how purchases
 * draw on the player's balance. ConfigTests calls formulas and lookups directly and needs no
 * running game; only its relic test reads shipped reward data. PurchaseTests boots a TestWorld,
 * sets diamonds and coins on the live record, then checks the balance, messages and write count
 * after paying. A deliberate balance change therefore means updating the expected values here too.
 */
namespace Quillmoor.Tests.Data;

public class ConfigTests
{
    // floor: HP ratio, experience, fame, crack
    [Theory]
    [InlineData(0, 1.15f, 15, 1, 2)]
    [InlineData(1, 1.3f, 20, 1, 3)]
    [InlineData(2, 1.45f, 25, 2, 4)]
    [InlineData(3, 1.6f, 30, 2, 6)]
    [InlineData(4, 1.75f, 35, 3, 7)]
    [InlineData(5, 1.9f, 40, 3, 9)]
    [InlineData(6, 2.05f, 45, 4, 12)]
    [InlineData(9, 2.5f, 60, 5, 20)]
    [InlineData(20, 4.15f, 115, 11, 60)]
    public void Endless_dungeon_formulas_give_the_worked_values(int floor, float hp, int exp, int fame, int crack)
    {
        // The rows fit 1.15 + 0.15 x floor, so floor 20 gives 4.15. The comparison is to four
        // decimals because the ratio is a float.
        Assert.Equal(hp, Config.Stage.GetInfiniteEnemyHpRatio(floor), 4);
        // The rows fit 15 + 5 x floor: floor 9 gives 60.
        Assert.Equal(exp, Config.Stage.GetInfiniteRwdExpVal(floor));
        // The rows fit 1 + floor / 2 in whole numbers, so fame rises on even floors: 2 and 3 both
        // give 2, and 20 gives 11.
        Assert.Equal(fame, Config.Stage.GetInfiniteRwdFameVal(floor));
        Assert.Equal(crack, Config.Stage.GetInfiniteRwdCrackVal(floor));
    }

    [Fact]
    public void Crack_reward_runs_out_in_the_seventies()
    {
        // The damping factor reaches zero at floor 73 (1 - 0.04 x 75 / 3), so the reward is 0 there.
        Assert.Equal(12, Config.Stage.GetInfiniteRwdCrackVal(72));
        // Three neighbouring floors pin the crossing: 12 at floor 72, 0 at 73 and a negative value
        // at 74.
        Assert.Equal(0, Config.Stage.GetInfiniteRwdCrackVal(73));
        Assert.True(Config.Stage.GetInfiniteRwdCrackVal(74) < 0);
    }

    /// <summary>
    /// Both numbers count from zero: stage 4, sub-stage 2 gives 4 x 3 + 2 = 14.
    /// </summary>
    [Fact]
    public void Stage_data_index_is_stage_times_three_plus_sub_stage() =>
        Assert.Equal(14, Config.Stage.GetCurStageDtIdx(4, 2));

    /// <summary>
    /// Equipment prices scale from the Common row for each higher grade, while relic prices stay at
    /// their base up to Epic and scale from Unique on. Legend uses 2.1, so 100 becomes 210 and the
    /// relic base of 200 becomes 420. None gets the same prices as Common.
    /// </summary>
    public static TheoryData<Enum.Grade, int[], int[]> UpgradePrices => new()
    {
        { Enum.Grade.Common, [100, 200, 250, 300, 400, 500, 600, 800, 1000, 1300], [200, 400, 700, 1000, 1400] },
        { Enum.Grade.Rare, [120, 240, 300, 360, 480, 600, 720, 960, 1200, 1560], [200, 400, 700, 1000, 1400] },
        { Enum.Grade.Epic, [140, 280, 350, 420, 560, 700, 840, 1120, 1400, 1820], [200, 400, 700, 1000, 1400] },
        { Enum.Grade.Unique, [170, 340, 425, 510, 680, 850, 1020, 1360, 1700, 2210], [340, 680, 1190, 1700, 2380] },
        { Enum.Grade.Legend, [210, 420, 525, 630, 840, 1050, 1260, 1680, 2100, 2730], [420, 840, 1470, 2100, 2940] },
        { Enum.Grade.Myth, [250, 500, 625, 750, 1000, 1250, 1500, 2000, 2500, 3250], [500, 1000, 1750, 2500, 3500] },
        { Enum.Grade.Prime, [300, 600, 750, 900, 1200, 1500, 1800, 2400, 3000, 3900], [600, 1200, 2100, 3000, 4200] },
        { Enum.Grade.None, [100, 200, 250, 300, 400, 500, 600, 800, 1000, 1300], [200, 400, 700, 1000, 1400] },
    };

    [Theory]
    [MemberData(nameof(UpgradePrices))]
    public void Upgrade_prices_follow_the_grade_multipliers(Enum.Grade grade, int[] equip, int[] relic)
    {
        Assert.Equal(equip, Config.H_PRICE.EQUIP_UPG.GetEquipUpgradePriceArr(grade));
        Assert.Equal(relic, Config.H_PRICE.RELIC_UPG.GetRelicUpgradePriceArr(grade));
    }

    [Fact]
    public void Price_arrays_are_fresh_copies()
    {
        // Writes into the array from one call and reads a second one. With a shared array the 1
        // would show up there and change prices for the rest of the run.
        Config.H_PRICE.EQUIP_UPG.GetEquipUpgradePriceArr(Enum.Grade.Common)[0] = 1;
        Assert.Equal(100, Config.H_PRICE.EQUIP_UPG.GetEquipUpgradePriceArr(Enum.Grade.Common)[0]);
    }

    [Fact]
    public void Lookups_fall_back_outside_their_range()
    {
        Assert.Equal(Etc.NoshowInvItem.Goblin6, Etc.GetGoblinInvItem(6));
        // Goblins run from 0 to 6 and ores from 0 to 8; an index beyond either end gives the plain
        // Goblin or Ore entry instead of throwing.
        Assert.Equal(Etc.NoshowInvItem.Goblin, Etc.GetGoblinInvItem(7));
        Assert.Equal(Etc.NoshowInvItem.Ore, Etc.GetOreInvItem(-1));
        Assert.Equal(Etc.NoshowInvItem.Ore8, Etc.GetOreInvItem(8));
        Assert.Equal(Etc.ConsumableItem.SteamPack0, Etc.GetConsumableItem(0));
        Assert.Equal(Etc.ConsumableItem.LightningScroll, Etc.GetConsumableItem(3));
        // Here the fallback is itself a real item, so a caller cannot tell index 4 from index 0 by
        // the result.
        Assert.Equal(Etc.ConsumableItem.SteamPack0, Etc.GetConsumableItem(4));
        Assert.Equal(Enum.ItemType.Etc, Enum.GetCateType(4));
        Assert.Equal(Enum.ItemType.Empty, Enum.GetCateType(5));
        Assert.Equal("태초", Enum.GetGradeName(Enum.Grade.Prime));
        Assert.Equal("기타", Enum.GetGradeName(Enum.Grade.None));
        Assert.Equal("EMPTY", Enum.GetItemTypeName(Enum.ItemType.Empty));
        Assert.Equal("장비상자", Etc.GetChestName(Etc.ConsumableItem.ChestEquipment));
        // An item that is not a chest gives an empty name, not null.
        Assert.Equal("", Etc.GetChestName(Etc.ConsumableItem.Clover));
        Assert.Equal("Coin", Etc.GetNoshowInvItemNameStr(Etc.NoshowInvItem.Coin));
    }

    [Fact]
    public void Relic_potential_tables_follow_the_grade_bands()
    {
        var rewards = ShippedContent.Rewards;
        var relics = rewards.Relics;
        // Same compares references, so Rare and Epic share one table and the lookup hands out the
        // loaded list itself, not a copy. Changing a returned list would change the shared reward
        // data.
        Assert.Same(relics[0].Abilities, Enum.GetRelicAllDts(Enum.Grade.Rare, rewards));
        Assert.Same(relics[0].Abilities, Enum.GetRelicAllDts(Enum.Grade.Epic, rewards));
        Assert.Same(relics[1].Abilities, Enum.GetRelicAllDts(Enum.Grade.Legend, rewards));
        Assert.Same(relics[2].Abilities, Enum.GetRelicAllDts(Enum.Grade.Myth, rewards));
        Assert.Same(relics[3].Abilities, Enum.GetRelicAllDts(Enum.Grade.Prime, rewards));
        // A grade without a table gives an empty list, so callers can loop over it without a null
        // check.
        Assert.Empty(Enum.GetRelicAllDts(Enum.Grade.None, rewards));
    }
}

[Collection(EngineCollection.Name)]
public class PurchaseTests
{
    // key, price, diamonds and coins held -> success, diamonds and coins after, error shown
    [Theory]
    [InlineData("Diamond", 40, 40, 0, true, 0, 0, null)]
    [InlineData("Diamond", 40, 39, 500, false, 39, 500, "you running low on diamonds.")]
    [InlineData("Coin", 9500, 0, 9500, true, 0, 0, null)]
    [InlineData("Coin", 9500, 100, 9499, false, 100, 9499, "You are running low on coins.")]
    public void Paying_checks_the_currency_the_key_names(string key, int price, int diamonds, int coins,
        bool ok, int diamondsAfter, int coinsAfter, string? error)
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        dm.DB!.StatusDB.Diamond = diamonds;
        dm.DB.StatusDB.Coin = coins;
        // Clears whatever the boot reported, so that the error check below sees only messages from
        // the purchase.
        w.HomeMessages.Errors.Clear();

        Assert.Equal(ok, Config.H_PRICE.SHOP.SetPurchaseData(key, price));
        Assert.Equal(diamondsAfter, dm.DB.StatusDB.Diamond);
        // The refused rows leave both balances untouched; 500 spare coins do not make up for one
        // missing diamond.
        Assert.Equal(coinsAfter, dm.DB.StatusDB.Coin);
        Assert.Equal(error == null ? [] : [error], w.HomeMessages.Errors);
        // A successful payment writes to the home screen once and a refused one not at all.
        Assert.Equal(ok ? 1 : 0, w.Home.Writes);
    }

    [Fact]
    public void Shop_prices_split_at_the_underscore()
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        // The amounts match the two purchases below exactly, so both balances must end at zero.
        dm.DB!.StatusDB.Diamond = 1100;
        dm.DB.StatusDB.Coin = 5000;

        Assert.True(Config.H_PRICE.SHOP.TryPurchaseChest(Config.H_PRICE.SHOP.EQUIP40));
        Assert.True(Config.H_PRICE.SHOP.TryPurchaseEtc(Config.H_PRICE.SHOP.RANDOM_CONSUMEITEM_10));
        // These calls come after the balances are used up, and both must return false without
        // pushing either one below zero.
        Assert.False(Config.H_PRICE.SHOP.TryPurchaseCoinPack(Config.H_PRICE.SHOP.COIN_TINY));
        Assert.False(Config.H_PRICE.SHOP.TryPurchaseChest(Config.H_PRICE.SHOP.FREECOMMON));
        Assert.Equal(0, dm.DB.StatusDB.Diamond);
        Assert.Equal(0, dm.DB.StatusDB.Coin);
    }
}
