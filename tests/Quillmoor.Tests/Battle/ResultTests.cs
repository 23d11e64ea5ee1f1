/*
 * Covers how a run starts, is paid for, and ends in victory or defeat. Most tests set the wave
 * counter just below the wave they need, start it, and let KillAll or an arriving enemy finish it.
 * PanelSpy stands in for the reward panels and records what they are asked to show, while HUD
 * texts and the save are checked directly. Starting a wave raises the counter by one, so the value
 * set is always one less than the wave played.
 */
namespace Quillmoor.Tests.Battle;

public class ResultTests
{
    /// <summary>
    /// Victory and Gameover stay null until their panel is called, so null proves that no list was
    /// handed over. The lists are kept by reference, which lets a test check that the panel got the
    /// very same one.
    /// </summary>
    private sealed class PanelSpy : IBattlePanels
    {
        public readonly List<int> BossRewardPicks = new();
        public List<RewardItem>? Victory, Gameover;
        public int ConsumableDrops;
        public void OpenBossReward(int pickCnt) => BossRewardPicks.Add(pickCnt);
        public void ShowVictoryRewards(List<RewardItem> rewards) => Victory = rewards;
        public void ShowGameoverRewards(List<RewardItem> rewards) => Gameover = rewards;
        public void DecreaseConsumableWaits() => ConsumableDrops++;
    }

    /// <summary>
    /// The spy is put in after the host is built, so calls made during construction are not
    /// recorded. The warrior is there because a wave cannot be started without a tower. The caller
    /// owns the returned host and has to dispose it.
    /// </summary>
    private static (BattleHost b, PanelSpy spy) Battle(int stage = 0, Enum.StageNum num = Enum.StageNum.Stage_1, Action<DB>? save = null)
    {
        var b = new BattleHost(stage, num, save);
        var spy = new PanelSpy();
        b.Gm.Panels = spy;
        b.ClearRocks();
        b.BuildTower(-6, 2, TowerKind.Warrior);
        return (b, spy);
    }

    private static void KillAll(BattleHost b)
    {
        // Killing before the last spawn would leave later enemies alive and the wave open, so the
        // spawn count must reach zero first.
        b.RunUntil(() => b.Em.spawnCnt == 0, 3000);
        // ToArray takes a snapshot, because a kill may change the group while the loop walks it.
        foreach (var c in b.Em.enemyObjGroup.children.ToArray())
            c.gameObject.GetComponent<Enemy>()!.DecreaseHp(int.MaxValue, false);
    }

    [Fact]
    public void AfterABossWaveTheBossRewardOpensAndNoCountdownOrNoticeFollows()
    {
        var (b, spy) = Battle();
        using var _ = b;
        // From 6 the next start plays wave 7, an ordinary wave that only announces the boss. The
        // start after it plays wave 8, whose end opens one pick.
        b.Gm.WaveCnt = 6;
        b.StartWave();
        KillAll(b);
        Assert.Equal(GameState.Ready, b.Gm.State);
        Assert.Equal("The next wave is the boss!", b.Text("HUD/Notice/Txt"));
        Assert.Empty(spy.BossRewardPicks);
        b.StartWave();
        KillAll(b);
        Assert.Equal([1], spy.BossRewardPicks);
        // One drop for each of the two finished waves, the boss wave included.
        Assert.Equal(2, spy.ConsumableDrops);
        Assert.Equal("WAVE 8 / 16", b.Text("HUD/TopBar/WaveTxt"));
    }

    [Fact]
    public void ClearingTheLastWaveWinsUnlocksTheNextStepAndGrantsTheClearRewards()
    {
        var (b, spy) = Battle(stage: 0, num: Enum.StageNum.Stage_2, save: db => db.EquipDB.ClearCoinPer = 0.5f);
        using var _ = b;
        int coinBefore = b.Db.StatusDB.Coin;
        // The start below plays wave 16 of 16. It is also a boss wave, yet the victory takes over
        // and no boss reward opens.
        b.Gm.WaveCnt = b.Gm.MaxWave - 1;
        b.StartWave();
        KillAll(b);
        Assert.Equal(GameState.Victory, b.Gm.State);
        Assert.Empty(spy.BossRewardPicks);
        Assert.True(b.Visible("HUD/VictoryPopUp"));
        Assert.True(b.Visible("HUD/VictoryPopUp/ReplayBtn"));
        // Winning step 2 of the first stage opens step 3 and marks the second reward entry, at
        // index 1. The goblin dungeon has to stay locked.
        Assert.False(b.Db.StageLockedDBs[0].IsLockStage1_3);
        Assert.True(b.Db.StageLockedDBs[0].StageRewards[1].IsActiveBonusReward);
        Assert.True(b.Db.DungeonLockedDB.IsLockGoblinNormal);
        Assert.Equal(1, b.Db.DailyMissionDB.ClearStageVal);
        Assert.Same(spy.Victory, b.Gm.VictoryRwdList);
        var coin = b.Gm.VictoryRwdList.Single(r => r.Data.AssetName == "Coin");
        // The balance is read only after one step per reward and two more, which leaves room for
        // rewards paid out over several steps.
        b.Step(b.Gm.VictoryRwdList.Count + 2);
        Assert.Equal(coinBefore + coin.Quantity, b.Db.StatusDB.Coin);
        Assert.Equal(Config.GAMESPEED_NORMAL, b.Engine.Time.timeScale);
    }

    /// <summary>
    /// The coin share works alone: 100 with 0.5 becomes 150, clover or not. Experience of 15 with
    /// the 0.1 equipment share would be 16.5, so what lies above that in 19 comes from the clover,
    /// and the gold clover lifts it further to 27.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false, 100, 15)]
    [InlineData(0.5f, true, false, 150, 19)]
    [InlineData(0.5f, true, true, 150, 27)]
    public void ClearBonusesRaiseCoinsByTheirShareAndExperienceByEquipmentAndClovers(float share, bool clover, bool gold,
        int coin, int exp)
    {
        using var b = new BattleHost(save: db =>
        {
            db.EquipDB.ClearCoinPer = share;
            db.EquipDB.ClearExpPer = share == 0 ? 0 : 0.1f;
            db.IsCloverActive = clover;
            db.IsGoldCloverActive = gold;
        });
        // The item table is reached through a static, so the host has to be built before this
        // line.
        var items = DM._!.RwdItemDt!.EtcNoShowInvDatas;
        var list = new List<RewardItem>
        {
            new(items[(int)Etc.NoshowInvItem.Coin], 100),
            new(items[(int)Etc.NoshowInvItem.Exp], 15),
        };
        // The bonuses are read back from the same list that was passed in, so callers need no new
        // one.
        GM.ApplyClearBonuses(list, b.Db);
        Assert.Equal(coin, list[0].Quantity);
        Assert.Equal(exp, list[1].Quantity);
    }

    [Fact]
    public void AnEarlyGameOverListsCoinAndExperienceWithNothingInThem()
    {
        var (b, spy) = Battle();
        using var _ = b;
        // The run is lost in wave 3. With sixteen waves nothing is paid up to wave 6, so both
        // entries are listed with a quantity of 0 rather than left out.
        b.Gm.WaveCnt = 2;
        b.StartWave();
        // With a single life left, the first enemy to arrive ends the run.
        b.Gm.Life = 1;
        b.RunUntil(() => b.Gm.State == GameState.Gameover, 6000, "game over");
        Assert.NotNull(spy.Gameover);
        Assert.Equal(["Coin", "Exp"], spy.Gameover!.Select(r => r.Data.AssetName).Order().ToArray());
        Assert.All(spy.Gameover, r => Assert.Equal(0, r.Quantity));
        Assert.True(b.Visible("HUD/GameoverPopUp/ReviveBtn"));
        Assert.True(b.Visible("HUD/GameoverPopUp/RetryBtn"));
    }

    [Theory]
    [InlineData(Config.Stage.STG_GOBLIN_DUNGEON, false)]
    [InlineData(Config.Stage.STG_INFINITE_DUNGEON, true)]
    public void DungeonsEndWithoutRetryAndTheGoblinsWithoutRevive(int stage, bool revive)
    {
        var (b, spy) = Battle(stage);
        using var _ = b;
        // Ending the run directly is enough, since neither dungeon hands a reward list to the
        // panel.
        b.Gm.Gameover();
        Assert.Null(spy.Gameover);
        Assert.False(b.Visible("HUD/GameoverPopUp/RetryBtn"));
        Assert.Equal(revive, b.Visible("HUD/GameoverPopUp/ReviveBtn"));
    }

    [Fact]
    public void AnEndlessVictoryPaysTheFloorsRewardsAndRaisesTheBestFloor()
    {
        // The saved floor counts from zero: 2 is shown as floor 3 in the title and stored as a
        // best floor of 3.
        var (b, _) = Battle(Config.Stage.STG_INFINITE_DUNGEON, save: db => db.InfiniteUpgradeDB.CurInfiniteFloor = 2);
        using var __ = b;
        b.Gm.Victory();
        // ToDictionary throws on a repeated name, so this also demands that each reward is listed
        // once.
        var list = b.Gm.VictoryRwdList.ToDictionary(r => r.Data.AssetName, r => r.Quantity);
        Assert.Equal(25, list["Exp"]);
        Assert.Equal(2, list["Fame"]);
        Assert.Equal(4, list["Crack"]);
        Assert.Equal(3, b.Db.InfiniteUpgradeDB.MyBestInfiniteFloor);
        Assert.Equal("Crack Dungeon 3Floor clear!", b.Text("HUD/VictoryPopUp/Title"));
        Assert.False(b.Visible("HUD/VictoryPopUp/ReplayBtn"));
        // Clearing the endless dungeon counts towards the same daily counter that carries the
        // goblin dungeon's name.
        Assert.Equal(1, b.Db.DailyMissionDB.ClearGoblinDungyenVal);
    }

    [Fact]
    public void StartingNeedsATowerAndTwoTapsWithinTheReadyWindow()
    {
        using var b = new BattleHost();
        // Without a tower the tap only shows the error and does not arm the button.
        b.Gm.OnClickStartBtn();
        Assert.Equal("Please build at least one tower!", b.Text("HUD/ErrorMsg/Txt"));
        Assert.False(b.Gm.IsReady);
        b.ClearRocks();
        b.BuildTower(0, 2, TowerKind.Archer);
        b.Gm.OnClickStartBtn();
        Assert.True(b.Gm.IsReady);
        Assert.Equal("시작하기", b.Text("HUD/StartBtn/Txt"));
        // The first tap arms the button for less than a second. Letting that run out restores the
        // old label, so the next tap arms again and only the one after it starts the wave.
        b.RunFor(1.0);
        Assert.False(b.Gm.IsReady);
        Assert.Equal("웨이브 준비", b.Text("HUD/StartBtn/Txt"));
        b.Gm.OnClickStartBtn();
        Assert.Equal(GameState.Ready, b.Gm.State);
        b.Gm.OnClickStartBtn();
        Assert.Equal(GameState.Play, b.Gm.State);
        Assert.False(b.Visible("HUD/ResetWallBtn"));
    }

    [Fact]
    public void MoneyNeverDropsBelowZeroAndAPurchaseNeedsItAll()
    {
        using var b = new BattleHost();
        // A refused purchase leaves the money untouched. Asking for exactly the 100 held succeeds,
        // so the limit is inclusive.
        Assert.False(b.Gm.CheckMoney(101));
        Assert.Equal(100, b.Gm.Money);
        Assert.Equal("비용이 부족합니다.", b.Text("HUD/ErrorMsg/Txt"));
        Assert.True(b.Gm.CheckMoney(100));
        b.Gm.SetMoney(-50);
        Assert.Equal(0, b.Gm.Money);
        Assert.Equal("0", b.Text("HUD/TopBar/MoneyTxt"));
    }

    [Fact]
    public void StartLifeBonusesRaiseTheLivesUpToEighteen()
    {
        // 10 + 12 would be 22; the cap makes it 18, and the top bar shows the capped value.
        using var b = new BattleHost(save: db => db.EquipDB.StartLife = 12);
        Assert.Equal(18, b.Gm.MaxLife);
        Assert.Equal("18", b.Text("HUD/TopBar/LifeTxt"));
    }

    // The boss takes the last lives while an arrow is still on its way; the arrow's kill must not turn
    // the lost run into a victory.
    [Fact]
    public void AKillAfterTheRunIsLostEndsNoWave()
    {
        var (b, spy) = Battle();
        using var _ = b;
        b.Gm.WaveCnt = b.Gm.MaxWave - 1;
        b.StartWave();
        b.Step();
        // Single throws unless exactly one enemy is active, so the one step before it must have
        // brought out the boss and nothing else.
        var boss = b.Em.enemyObjGroup.children.Select(c => c.gameObject.GetComponent<Enemy>()!).Single(e => e.IsActive);
        b.Gm.Life = 1;
        b.Gm.DecreaseLife(EnemyType.Boss);
        Assert.Equal(GameState.Gameover, b.Gm.State);
        // In the Play state this kill would end the last wave and win; after the loss it must
        // change nothing.
        boss.DecreaseHp(int.MaxValue, false);
        Assert.Equal(GameState.Gameover, b.Gm.State);
        Assert.False(b.Visible("HUD/VictoryPopUp"));
        Assert.Null(spy.Victory);
    }
}
