/*
 * Checks the rules that the save records carry themselves: defaults, resets, unlock queries and
 * the small formulas that turn levels into bonuses. The first class needs no running engine and so
 * stays outside the engine collection. The second covers methods that reach the data manager, the
 * home screen or the message hub, so its tests open a TestWorld and run inside that collection.
 * The expected numbers are the contract: a changed default or unit in a record has to be changed
 * here as well.
 */
using Inventory.Model;

namespace Quillmoor.Tests.Data;

public class SaveRecordTests
{
    [Fact]
    public void Latest_unlocked_stage_skips_the_hidden_dungeon()
    {
        var db = new DB();
        Assert.Equal(0, db.GetLatestUnlockStageIdx());
        Assert.True(db.StageLockedDBs[0].CheckIsUnlockStage());
        Assert.False(db.StageLockedDBs[1].CheckIsUnlockStage());

        db.StageLockedDBs[1].IsLockStage1_1 = false;
        Assert.Equal(1, db.GetLatestUnlockStageIdx());

        // Locks even the first stage but leaves the hidden dungeon as it was. The result then
        // falls back to 0, a valid index, rather than -1 or the dungeon's index 5.
        foreach (var s in db.StageLockedDBs.Where(s => !s.IsHiddenDungeon)) s.IsLockStage1_1 = s.IsLockStage1_2 = s.IsLockStage1_3 = true;
        Assert.Equal(0, db.GetLatestUnlockStageIdx());
    }

    [Fact]
    public void A_stage_is_open_while_any_sub_stage_is()
    {
        var s = new StageLockedDB("x", false, true, true, false, new StageReward[3]);
        Assert.True(s.CheckIsUnlockStage());
        // Sub-stage 1_3 was the only open one, so locking it closes the stage.
        s.IsLockStage1_3 = true;
        Assert.False(s.CheckIsUnlockStage());
    }

    /// <summary>
    /// The bonus is (Lv - 1) × 0.04: level 1 gives 0, level 6 gives 5 × 0.04 = 0.2. The last
    /// argument compares to five decimals, since the float product need not be exact.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(6, 0.2f)]
    [InlineData(11, 0.4f)]
    public void Level_damage_bonus_is_four_percent_per_level_above_one(int lv, float expected) =>
        Assert.Equal(expected, new StatusDB { Lv = lv }.GetUserLvExtraDmgPercent(), 5);

    [Fact]
    public void Endless_upgrades_scale_by_their_units()
    {
        // Each result is a level times its unit: 3 × 0.02, 2 × 0.03 and 5 × 0.04. The first two
        // both come to 0.06, yet swapped units would still show, as 3 × 0.03 is 0.09.
        var u = new InfiniteUpgradeDB { DmgUpgLv = 3, CritDmgUpgLv = 2, BossDmgUpgLv = 5 };
        Assert.Equal(0.06f, u.GetExtraDmgPercent(), 5);
        Assert.Equal(0.06f, u.GetExtraCritDmgPercent(), 5);
        Assert.Equal(0.2f, u.GetExtraBossDmgPercent(), 5);
    }

    [Fact]
    public void Shop_daily_flags_set_and_clear()
    {
        var shop = new ShopDB();
        shop.SetOneTimeFreeTriggerOn(ShopDB.FREE_TINYCOIN);
        shop.SetAcceptTriggerOn(ShopDB.DIAMOND_CHEST);
        Assert.True(shop.DailyItems[ShopDB.FREE_TINYCOIN].IsOnetimeFree);
        Assert.True(shop.TogglePassedDay(ShopDB.DIAMOND_CHEST));
        shop.ResetDailyItemData();
        // Comparing the whole item with its default also covers fields that the assertions above
        // do not name.
        Assert.All(shop.DailyItems, d => Assert.Equal(default, d));
    }

    [Fact]
    public void Daily_mission_reset_clears_every_counter_and_flag()
    {
        var m = new DailyMissionDB();
        // Reflection reaches the public fields, so a counter or flag added later is covered
        // without editing this test. Constants are skipped because they cannot be set. A field
        // that is not an int is given true, so it has to be a bool; for another type SetValue
        // would throw.
        foreach (var f in typeof(DailyMissionDB).GetFields().Where(f => !f.IsLiteral))
            f.SetValue(m, f.FieldType == typeof(int) ? 7 : true);
        m.Reset();
        foreach (var f in typeof(DailyMissionDB).GetFields().Where(f => !f.IsLiteral))
            Assert.Equal(f.FieldType == typeof(int) ? 0 : false, f.GetValue(m));
    }

    [Fact]
    public void Snapshot_reset_restores_every_field_with_fresh_lists()
    {
        var t = new TileMapSaveDt { IsSaved = true, Wave = 9, Life = 2, Money = 5, StageNum = Enum.StageNum.Stage_3 };
        var walls = t.WallDtList;
        walls.Add(new WallDt());
        t.TowerUpgrades[1] = 4;
        t.Reset();
        Assert.False(t.IsSaved);
        Assert.Equal((1, 10, 10, 100), (t.Wave, t.MaxLife, t.Life, t.Money));
        Assert.Equal(Enum.StageNum.Stage_1, t.StageNum);
        Assert.Equal([0, 0, 0], t.TowerUpgrades);
        Assert.Empty(t.WallDtList);
        // Reset must supply a new list, not the old one cleared, so that code still holding the
        // earlier list no longer shares it with the snapshot.
        Assert.NotSame(walls, t.WallDtList);
    }

    [Fact]
    public void Fresh_record_has_the_documented_defaults()
    {
        var db = new DB();
        Assert.Equal((1, 1, 1, 0), (db.StatusDB.Lv, db.StatusDB.Exp, db.StatusDB.GoldKey, db.StatusDB.Coin));
        Assert.Equal((3, 2, 5), (db.LuckySpinFreeAdCnt, db.GoldkeyFreeAdCnt, db.MiningFreeAdCnt));
        Assert.Equal((1f, 1f), (db.SettingDB.BgmVolume, db.SettingDB.SfxVolume));
        Assert.All(db.SkillTreeDB.IsLockArcherSTs, Assert.True);
        Assert.True(db.TutorialDB.IsActiveGameStart && db.TutorialDB.IsActiveConsumeBag);
        // These names are written into the save, and the format test looks for the first of them
        // in the stored text, so a changed name has to be changed in both places.
        Assert.Equal(["스테이지1. 초원", "스테이지2. 황량한 사막", "스테이지3. 침묵의 바다", "스테이지4. 죽음의 던젼",
            "스테이지5. 불타는 지옥", "히든스테이지. 고블린 던전"], db.StageLockedDBs.Select(s => s.Name));
        Assert.True(db.StageLockedDBs[5].IsHiddenDungeon);
        var ws = db.MiningDB.WorkSpaces;
        // Each Id equals its index, and only the first work space starts unlocked.
        Assert.Equal([(0, false), (1, true), (2, true)], ws.Select(w => (w.Id, w.IsLock)));
        Assert.All(ws, w => Assert.Equal((false, -1, false, -1), (w.GoblinSpotDt.IsActive, w.GoblinSpotDt.LvIdx, w.OreSpotDt.IsActive, w.OreSpotDt.LvIdx)));
        Assert.Equal(16, db.MileageRewardDB.Statuses.Length);
        Assert.Equal(50, db.FameRewardDB.Statuses.Length);
        Assert.All(db.FameRewardDB.Statuses, s => Assert.Equal(RwdBubbleStatus.Locked, s));
    }

    [Fact]
    public void Tutorial_mining_bubble_waits_for_the_earlier_tutorials()
    {
        // These flags mean "still to be shown". The bubble needs game start and enemy info to be
        // false, that is done, while mining info is still true.
        var t = new TutorialDB();
        Assert.False(t.ActiveMiningInfoBubble());
        t.IsActiveGameStart = false;
        t.IsActiveEnemyInfo = false;
        Assert.True(t.ActiveMiningInfoBubble());
        t.IsActiveMiningInfo = false;
        Assert.False(t.ActiveMiningInfoBubble());
    }

    [Fact]
    public void Mining_tutorial_gift_is_two_cards_and_three_starter_items()
    {
        var gift = TutorialDB.MiningTutorialGift(ShippedContent.Rewards);
        // Compared in order, by asset names from the shipped content, so renaming one of these
        // assets there fails this test too.
        Assert.Equal(["Goblin0", "Ore0", "Weapon_Common", "Shoes_Common", "Ring_Rare"], gift.Select(g => g.Data.AssetName));
        Assert.All(gift, g => Assert.Equal(1, g.Quantity));
    }
}

[Collection(EngineCollection.Name)]
public class SaveRecordWithManagerTests
{
    [Fact]
    public void Best_endless_score_only_rises_and_announces_itself()
    {
        using var w = new TestWorld();
        // The hub of a TestWorld starts with the home services only, so the battle side is plugged
        // in before a notice can arrive there. This test boots no data manager.
        w.Hub.Battle = w.BattleMessages;
        var u = new InfiniteUpgradeDB { MyBestInfiniteFloor = 5 };

        // The stored best is the given value plus one. Here 4 stands for 5, which only ties the
        // best of 5, so nothing changes and no notice appears; against a best of 4 the same call
        // is a rise.
        u.UpdateBestScore(4);
        Assert.Equal(5, u.MyBestInfiniteFloor);
        Assert.Empty(w.BattleMessages.Notices);

        u.MyBestInfiniteFloor = 4;
        u.UpdateBestScore(4);
        Assert.Equal(5, u.MyBestInfiniteFloor);
        Assert.Equal([("Congratulations on reaching your best record!", 240f)], w.BattleMessages.Notices);
    }

    [Fact]
    public void Locked_skill_nodes_read_zero_whatever_the_table_holds()
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        // The value sits in the data manager's table and the lock in the save record. GetArcherVal
        // combines them and gives 0 until the node is unlocked.
        dm.ArcherSkillTreeDts[2].Val = 0.25f;
        var tree = dm.DB!.SkillTreeDB;
        Assert.Equal(0f, tree.GetArcherVal(2));
        tree.IsLockArcherSTs[2] = false;
        Assert.Equal(0.25f, tree.GetArcherVal(2));
        // The warrior node with the same index is still locked, so opening one tree leaves the
        // other alone.
        Assert.Equal(0f, tree.GetWarriorVal(2));
    }

    [Fact]
    public void Mining_tutorial_hands_out_its_gift_when_the_popup_closes()
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        var t = dm.DB!.TutorialDB;
        t.CheckShowMiningInfo();
        Assert.Null(w.Home.TutorialClose);

        t.IsActiveGameStart = t.IsActiveEnemyInfo = false;
        t.CheckShowMiningInfo();
        // The flag drops as soon as the popup opens, while the gift waits for the close callback
        // that FakeHome keeps in TutorialClose.
        Assert.False(t.IsActiveMiningInfo);
        Assert.Empty(w.Home.ShownMiningTuto);
        w.Home.TutorialClose!();
        Assert.Equal(5, Assert.Single(w.Home.ShownMiningTuto).Count);
    }
}
