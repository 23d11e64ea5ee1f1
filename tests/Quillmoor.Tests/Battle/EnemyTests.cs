/*
 * Follows enemies from spawn to death or arrival, and checks what each event does to life, money
 * and mission counters. A harmless tower keeps the walkers alive, and the tests then deal damage
 * by calling DecreaseHp themselves. Setting WaveCnt before StartWave chooses the wave: the battle
 * starts the one after it, so 7 leads to the boss and 3 to the flyers. The game clock runs at 1.2
 * times real time, which is why the waits are divided by 1.2.
 */
using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor.Tests.Battle;

public class EnemyTests
{
    // A wave with a tower far from the route, so nothing dies on the way.
    private static BattleHost Quiet(int stage = 0, Action<DB>? save = null)
    {
        var b = new BattleHost(stage: stage, save: save);
        b.ClearRocks();
        b.BuildTower(-6, 2, TowerKind.Warrior);
        // Replaces the tower's data with a copy that has almost no range and no damage. The caller
        // must dispose the host this returns.
        b.Tm.GetAllTower()[0].TowerData = b.Tm.GetAllTower()[0].TowerData with { AtkRange = 0.1f, Dmg = 0 };
        return b;
    }

    [Fact]
    public void AWaveSpawnsThirtyEnemiesHalfAGameSecondApart()
    {
        using var b = Quiet();
        b.StartWave();
        // The first enemy appears with the start itself, so 29 of the 30 are still to come.
        Assert.Equal(1, b.Em.ActiveEnemyCount());
        Assert.Equal("29 / 30", b.Text("HUD/TopBar/EnemyCntTxt"));
        // Half a game second takes about 0.417 real seconds; the extra 0.03 covers the frame in
        // which the spawn falls.
        b.RunFor(0.5 / 1.2 + 0.03);
        Assert.Equal(2, b.Em.ActiveEnemyCount());
        b.RunUntil(() => b.Em.spawnCnt == 0, 2000);
        Assert.Equal("0 / 30", b.Text("HUD/TopBar/EnemyCntTxt"));
        Assert.Equal(30, b.Em.ActiveEnemyCount());
        Assert.Contains(b.Engine.Get("EnemyManager/EnemyGroup").transform.children, c => c.gameObject.name == "enemy29");
    }

    [Fact]
    public void WalkersFollowTheRouteAndEachArrivalCostsALife()
    {
        using var b = Quiet();
        b.StartWave();
        var first = b.Em.enemyObjGroup.GetChild(0).gameObject.GetComponent<Enemy>()!;
        var route = b.Pfm.FinalNodeList;
        var visited = new HashSet<(int, int)>();
        b.RunUntil(() =>
        {
            // Positions count only while the enemy is active, since a released one is made ready
            // for its next spawn.
            if (first.IsActive)
            {
                var p = first.transform.position;
                visited.Add(((int)MathF.Round(p.X), (int)MathF.Round(p.Y)));
            }
            return b.Gm.Life < 10;
        }, 4000, "the first arrival");
        Assert.Equal(9, b.Gm.Life);
        // Rounded to cells, every position seen must lie on the route, so a walker cutting a
        // corner would fail here.
        Assert.Subset(route.Select(n => (n.x, n.y)).ToHashSet(), visited);
        // An arrival raises this count just as a kill does.
        Assert.Equal(1, b.Em.KillCnt);
    }

    [Fact]
    public void ABossLoopsTheRouteForFiveLivesALapAndPaysFortyWhenItDies()
    {
        using var b = Quiet();
        b.Gm.WaveCnt = 7;
        b.StartWave();
        Assert.Equal(1, b.Em.EnemyCnt);
        var boss = b.Em.enemyObjGroup.GetChild(0).gameObject.GetComponent<Enemy>()!;
        Assert.Equal(EnemyType.Boss, boss.Type);
        Assert.Equal(new Vector3(2, 2, 1), boss.transform.localScale);
        b.RunUntil(() => b.Gm.Life < 10, 6000, "the boss's first lap");
        Assert.Equal(5, b.Gm.Life);
        Assert.True(boss.IsActive);
        // The boss is not released at the goal; it goes back to the first node and keeps walking.
        Assert.Equal(0, boss.NodeIdx);
        Assert.Equal(GameState.Play, b.Gm.State);

        int money = b.Gm.Money;
        boss.DecreaseHp((int)boss.Hp, false);
        // The wave is over; the boss-reward choice holds the run paused until a pick.
        Assert.Equal(GameState.Pause, b.Gm.State);
        // This is the state the pause will return to, which shows that the wave had ended before
        // the choice opened.
        Assert.Equal(GameState.Ready, b.Gm.gui.previousState);
        Assert.True(BossRewardUIManager._!.IsOpen);
        Assert.Equal(money + 40, b.Gm.Money);
        Assert.Equal(1, b.Db.DailyMissionDB.BossKillVal);
    }

    [Fact]
    public void EveryEighthEnemyLeavingPaysTheKillBonus()
    {
        using var b = Quiet(save: db => db.EquipDB.BonusCoinBy10Kill = 3);
        b.StartWave();
        // At most 20 left to spawn means that at least ten are out, enough for the eight taken
        // below.
        b.RunUntil(() => b.Em.spawnCnt <= 20, 2000);
        int money = b.Gm.Money;
        // Copied into a list before any kill, because the filter on active enemies would give
        // other results afterwards.
        var enemies = b.Em.enemyObjGroup.children.Select(c => c.gameObject.GetComponent<Enemy>()!).Where(e => e.IsActive).Take(8).ToList();
        for (int i = 0; i < 7; i++) enemies[i].DecreaseHp(999999, false);
        Assert.Equal(money + 7, b.Gm.Money);
        enemies[7].DecreaseHp(999999, false);
        // Each kill pays 1, and the eighth adds the bonus of 3 from the save, so eight kills bring
        // 11.
        Assert.Equal(money + 8 + 3, b.Gm.Money);
        Assert.Equal(8, b.Db.DailyMissionDB.MonsterKillVal);
    }

    [Fact]
    public void SlowAndStunAreIndependentAndTheFirstToEndRestoresFullSpeed()
    {
        using var b = Quiet();
        b.StartWave();
        var e = b.Em.enemyObjGroup.GetChild(0).gameObject.GetComponent<Enemy>()!;
        e.Stun(3);
        e.Slow(5);
        // The speed is halved even though the stun came first.
        Assert.Equal(e.originSpd * 0.5f, e.Speed);
        b.RunFor(2.0 / 1.2);
        Assert.Equal(e.originSpd * 0.5f, e.Speed);
        // Now 3.2 game seconds have passed. The stun of 3 has ended and the slow of 5 has not, yet
        // speed and colour are back to normal.
        b.RunFor(1.2 / 1.2);
        Assert.Equal(e.originSpd, e.Speed);
        Assert.Equal(Color.white, e.SprRdr!.color);
    }

    [Fact]
    public void DamageOnABossGrowsWithTheBossUpgradeAndReleasedEnemiesTakeNone()
    {
        using var b = Quiet(save: db => db.InfiniteUpgradeDB.BossDmgUpgLv = 5);
        b.Gm.WaveCnt = 7;
        b.StartWave();
        var boss = b.Em.enemyObjGroup.GetChild(0).gameObject.GetComponent<Enemy>()!;
        long hp = boss.Hp;
        boss.DecreaseHp(100, false);
        // Five upgrade levels add 20 percent, turning 100 damage into 120.
        Assert.Equal(hp - 120, boss.Hp);
        boss.DecreaseHp((int)boss.Hp, true);
        Assert.False(boss.IsActive);
        // Released enemies are made ready for the next spawn at once and ignore late hits.
        long pooled = boss.Hp;
        boss.DecreaseHp(100, false);
        Assert.Equal(pooled, boss.Hp);
    }

    [Fact]
    public void FlyersIgnoreTheMazeAndLeaveOncePastTheGoal()
    {
        using var b = Quiet();
        b.Gm.WaveCnt = 3;
        Assert.Equal(EnemyType.Flight, b.Gm.GetNextEnemyData()!.Type);
        b.StartWave();
        var f = b.Em.enemyObjGroup.GetChild(0).gameObject.GetComponent<Enemy>()!;
        b.RunFor(1.0);
        var p = f.transform.position;
        // The straight line from (-7, -2) to (7, 2) passes through the origin, so y / x is 2/7 at
        // any point of it.
        Assert.Equal(2f / 7f, p.Y / p.X, 3);
        float maxX = float.MinValue;
        b.RunUntil(() =>
        {
            // The farthest x is kept on every check, because the flyer's position after its
            // release no longer tells where it left.
            maxX = MathF.Max(maxX, f.transform.position.X);
            return b.Gm.Life < 10;
        }, 4000, "the flyer's arrival");
        Assert.Equal(9, b.Gm.Life);
        Assert.InRange(maxX, 6.9f, 7.2f);
    }

    [Fact]
    public void EndlessFloorsLengthenTheRunAndToughenEveryEnemy()
    {
        // The floor is written to the save before the scene loads, so the battle is built with it.
        using var b = new BattleHost(stage: Config.Stage.STG_INFINITE_DUNGEON, save: db => db.InfiniteUpgradeDB.CurInfiniteFloor = 3);
        b.ClearRocks();
        Assert.Equal(24, b.Gm.MaxWave);
        b.BuildTower(-6, 2, TowerKind.Warrior);
        b.StartWave();
        var e = b.Em.enemyObjGroup.GetChild(0).gameObject.GetComponent<Enemy>()!;
        // On floor 3 health is the wave's value times 1.6 with the fraction cut off: 101 would
        // become 161.
        Assert.Equal((long)(b.Gm.GetCurEnemyData()!.Hp * 1.6f), e.maxHp);
    }
}
