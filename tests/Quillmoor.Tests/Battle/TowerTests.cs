/*
 * Covers building, merging and upgrading towers and the bonuses added to their damage and speed.
 * Tests act as a player does: select a cell, then press a command, which works on the selected
 * tower. Bonuses sit in per-tower dictionaries under a key, so each source can be replaced or
 * removed without touching the others. Where exact numbers matter, Setup gives the tower fixed
 * data in place of what it was built with.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.Services;

namespace Quillmoor.Tests.Battle;

public class TowerTests
{
    /// <summary>
    /// Range and sprite are the same for every kind, so only the values passed in can make results
    /// differ.
    /// </summary>
    private static SettingTowerData Data(TowerKind kind, int lv, int dmg, float spd = 1f, float crit = 0f, float critDmg = 0f) =>
        new(TowerType.Random, kind, "T", lv, dmg, spd, 1f, "Tower_Archer_1", CritPer: crit, CritDmgPer: critDmg);

    [Fact]
    public void TwoEqualTowersMergeIntoOneOfTheNextLevelAndFreeThePartnersBoard()
    {
        // A fixed seed keeps the merged tower the same on each run.
        using var b = new BattleHost(random: new SeededRandom(7));
        b.ClearRocks();
        var first = b.BuildTower(-2, 1, TowerKind.Archer);
        var second = b.BuildTower(2, 1, TowerKind.Archer);
        // The board is remembered before the merge, since the partner tower does not survive it.
        var firstBoard = first.Board!;
        b.SelectCell(2, 1);
        Assert.True(b.Cmd.IsMergeIconOn);
        int money = b.Gm.Money;
        b.Cmd.OnClickMerge();
        Assert.Equal(money - 5, b.Gm.Money);
        var merged = b.Tmc.SelectedTower!;
        Assert.Equal(2, merged.Lv);
        // The new tower stands on the selected cell, 0.15 above its centre, not on the partner's.
        Assert.Equal(new System.Numerics.Vector3(2, 1.15f, 0), merged.transform.position);
        // The partner's board is emptied but stays in the board group, so it can still take a
        // tower and still blocks the route.
        Assert.False(firstBoard.IsTowerOn);
        Assert.Same(b.Tm.BoardGroup, firstBoard.transform.parent);
        Assert.Single(b.Tm.GetAllTower());
        Assert.Equal("Synthesis complete!", b.Text("HUD/Notice/Txt"));
    }

    [Fact]
    public void MergingTakesTheFirstEqualTowerInContainerOrderAndAloneItRefunds()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        // The level index counts from zero, so index 1 builds a level 2 tower.
        var a = b.BuildTower(-4, 1, TowerKind.Warrior, 1);
        var c = b.BuildTower(0, 1, TowerKind.Warrior, 1);
        b.BuildTower(4, 1, TowerKind.Warrior, 1);
        foreach (var x in new[] { -4, 0, 4 })
        {
            b.SelectCell(x, 1);
            Assert.True(b.Cmd.IsMergeIconOn);
        }
        b.SelectCell(0, 1);
        // The tower at 0 is selected and the one at -4 comes first in the container, so those two
        // become level 3. The one at 4 stays at level 2.
        Assert.True(b.Cmd.MergeTower(TowerKind.Warrior));
        Assert.False(a.Board!.IsTowerOn);
        Assert.True(b.Tm.GetTowersOfKind(TowerKind.Warrior).Select(t => t.Lv).Order().SequenceEqual([2, 3]));

        int money = b.Gm.Money;
        // The selected tower is now the only one of its level. The tap reports an error and the
        // money ends where it began.
        b.SelectCell(0, 1);
        Assert.False(b.Cmd.IsMergeIconOn);
        b.Cmd.OnClickMerge();
        Assert.Equal(money, b.Gm.Money);
        Assert.Equal("There are no identical towers to synthesize.", b.Text("HUD/ErrorMsg/Txt"));
    }

    [Fact]
    public void TopLevelTowersNeverLightTheMergeIcon()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        // Both towers are equal, so only their top level can keep the icon dark.
        b.BuildTower(-4, 1, TowerKind.Magician, 5);
        b.BuildTower(0, 1, TowerKind.Magician, 5);
        b.SelectCell(0, 1);
        Assert.False(b.Cmd.IsMergeIconOn);
    }

    [Fact]
    public void CardUpgradesAddDamageByLevelAndCostLessWithTheDiscount()
    {
        using var b = new BattleHost(save: db => db.EquipDB.ArcherUpgCostPer = 0.1f);
        b.ClearRocks();
        var lv1 = b.BuildTower(-4, 1, TowerKind.Archer);
        var lv2 = b.BuildTower(0, 1, TowerKind.Archer, 1);
        // Both get the same base damage of 30, which leaves the level as the only difference.
        lv1.Setup(Data(TowerKind.Archer, 1, 30));
        lv2.Setup(Data(TowerKind.Archer, 2, 30));
        for (int i = 0; i < 3; i++) b.Tm.UpgradeTowerCard(TowerKind.Archer);
        // Three upgrades give 36 at level 1, 12 each, but 18 at level 2, 6 each. The sum joins the
        // base damage: 30 + 36 = 66.
        Assert.Equal(36, lv1.ExtraDmgDic[Tower.DIC_UPGRADE]);
        Assert.Equal(18, lv2.ExtraDmgDic[Tower.DIC_UPGRADE]);
        Assert.Equal(66, lv1.Dmg);
        b.Tm.UpgradeTowerCard(TowerKind.Archer);
        // The archer price reflects four upgrades and the 10% discount; the warrior has neither
        // and still costs 5. Upgrades are counted per kind.
        Assert.Equal(23, b.Tm.GetCardUpgradePrice(TowerKind.Archer));
        Assert.Equal(5, b.Tm.GetCardUpgradePrice(TowerKind.Warrior));
    }

    [Fact]
    public void AbilityEntriesComeFromTheSaveAndAPositiveAttackBonusAddsAtLeastOne()
    {
        using var b = new BattleHost(save: db => db.InfiniteUpgradeDB.DmgUpgLv = 1);
        b.ClearRocks();
        var t = b.BuildTower(0, 1, TowerKind.Warrior);
        t.Setup(Data(TowerKind.Warrior, 1, 20, crit: 1f, critDmg: 0.5f));
        // The bonus of a single upgrade level on 20 damage is small, but a positive one never adds
        // less than 1.
        Assert.Equal(21, t.Dmg);
        Assert.Equal(1, t.ExtraDmgDic[Tower.ABILITY_ATTACK]);
        // A critical chance of 1 makes the hit certain. 21 damage with 50% more is 31.5, dealt as
        // 32.
        Assert.Equal(32, t.BasicHitDamage(out bool crit));
        Assert.True(crit);

        // The save is changed after Setup, so the tower has to follow it while in play and not
        // keep the values it started with.
        b.Db.EquipDB.SpeedPer = 0.1f;
        b.Db.StatusDB.Lv = 11;
        Assert.Equal(1.1f, t.AtkSpeed, 5);
        Assert.Equal(28, t.Dmg);
        b.Db.EquipDB.SpeedPer = 0;
        Assert.Equal(1f, t.AtkSpeed);
        // A bonus that falls to zero is taken out of the dictionary, not kept as a zero entry.
        Assert.False(t.ExtraSpdDic.ContainsKey(Tower.ABILITY_SPEED));
    }

    [Fact]
    public void TheInfoLinesShowTheBaseAndAGreenExtra()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        var t = b.BuildTower(0, 1, TowerKind.Warrior);
        t.Setup(Data(TowerKind.Warrior, 1, 20, critDmg: 0.5f));
        t.ExtraDmgDic["SteamPack0"] = 5;
        var info = t.InfoState();
        Assert.Equal(10, info.Length);
        Assert.Equal("1", info[0]);
        Assert.Equal("Random", info[1]);
        Assert.Equal("Warrior", info[2]);
        // The extra is appended to the base in green and not summed, so 20 with 5 more never reads
        // 25. A line without an extra shows the bare number.
        Assert.Equal("20<size=80%><color=green>+5", info[3]);
        Assert.Equal("1", info[4]);
        Assert.Equal("50%", info[7]);
    }

    [Fact]
    public void RunWideEntriesReachEveryAttackingTowerButNotLaterOnes()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        var w = b.BuildTower(-2, 1, TowerKind.Warrior);
        b.Tm.AddAllTowerExtraDmg("SteamPack0", 0.5f);
        b.Tm.AddAllTowerExtraSpd("SteamPack1", 0.2f);
        // The share is taken from the tower's base data, not from damage already raised by other
        // entries. Damage is cut to a whole number, while speed keeps its fraction.
        Assert.Equal((int)(0.5f * w.TowerData.Dmg), w.ExtraDmgDic["SteamPack0"]);
        Assert.Equal(w.TowerData.AtkSpeed * 0.2f, w.ExtraSpdDic["SteamPack1"]);
        var later = b.BuildTower(2, 1, TowerKind.Archer);
        // Entries are written once to the towers standing at that moment; one built later does not
        // inherit them.
        Assert.False(later.ExtraDmgDic.ContainsKey("SteamPack0"));
        b.Tm.RemoveAllTowerExtraDmg("SteamPack0");
        Assert.False(w.ExtraDmgDic.ContainsKey("SteamPack0"));
    }

    [Fact]
    public void AThirdCrowdControlTowerWaitsForABossRewardAndTheMaximumStopsAtFive()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        b.SelectCell(-2, 1);
        b.Cmd.OnClickIceTower();
        b.RunFor(0.2);
        b.SelectCell(2, 1);
        b.Cmd.OnClickThunderTower();
        b.RunFor(0.2);
        Assert.Equal(2, b.Tm.CCTowerCnt);
        // The third tower is refused before it is paid for: two at 25 each leave 50, and 50
        // remains.
        b.SelectCell(0, 0);
        b.Cmd.OnClickIceTower();
        Assert.Equal("CC타워는 현재 2개까지 가능합니다.", b.Text("HUD/ErrorMsg/Txt"));
        Assert.Equal(50, b.Gm.Money);
        // The setter cuts 9 down to the limit, so callers may raise the maximum without checking
        // it.
        b.Tm.CCTowerMax = 9;
        Assert.Equal(TowerManager.CC_TOWER_INC_LIMIT_MAX, b.Tm.CCTowerMax);
    }

    [Fact]
    public void ACrowdControlUpgradeReplacesTheTowerWithTheNextLevel()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        b.SelectCell(0, 1);
        b.Cmd.OnClickIceTower();
        b.RunFor(0.2);
        // The cell is selected again so that the upgrade acts on the tower just built.
        b.SelectCell(0, 1);
        b.Cmd.OnClickUpgrade();
        // The step gives the replaced tower time to leave the group; Single below throws if both
        // are still in it.
        b.Step();
        var ice = b.Tm.CCTowerGroup.children.Select(c => c.gameObject.GetComponent<Tower>()!).Single();
        Assert.Equal(2, ice.Lv);
        Assert.Equal(1, b.Tm.CCTowerCnt);
        // Building costs 25 and the upgrade 30, so 45 is left.
        Assert.Equal(100 - 25 - 30, b.Gm.Money);
    }

    [Fact]
    public void AMergeTapTheTutorialTakesKeepsItsPrice()
    {
        using var b = new BattleHost(tutorial: true);
        b.Tmc.TutoSeqIdx = TutorialSteps.FOURTH_MERGE;
        foreach (var x in new[] { -4, -3 })
        {
            // CreateTower takes no position. It builds on the board in HitObject, which has to be
            // set first.
            b.Tmc.HitObject = b.Tm.InstallBoard(new Vector3Int(x, 0)).gameObject;
            b.Tm.CreateTower(TowerType.Random, 0, TowerKind.Archer, false);
        }
        b.Step();
        // Layer and icon are set by hand, so the merge tap is accepted without selecting a cell
        // first.
        b.Tmc.SelectLayer = Enum.Layer.Board;
        b.Cmd.SetMergeIcon(true);
        b.Tmc.PointerWorld = new System.Numerics.Vector2(5, 2); // on the dim, away from the pointer
        b.Cmd.OnClickMerge();
        // The tap misses the finger's target, so the tutorial answers it: the price is taken, yet
        // both towers stay unmerged.
        Assert.Equal(100 - Config.G_PRICE.MERGE, b.Gm.Money);
        Assert.Equal(2, b.Tm.GetAllTower().Count);
        Assert.Equal("Please click where the finger is pointing.", b.Text("HUD/ErrorMsg/Txt"));
    }
}
