/*
 * Plays whole waves through spawning, walking and fighting, without killing enemies by hand.
 * StartWave moves the run to Play, and RunUntil advances it until the state changes or its limit
 * is reached. The outcome depends on the towers' places and levels, so moving one can change the
 * kills and lives expected here.
 */
using Quillmoor.Platform;

namespace Quillmoor.Tests.Battle;

public class WaveFlowTests
{
    [Fact]
    public void TowersKillAWaveThatWalksTheRouteAndTheRunReturnsToReady()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        b.BuildTower(-6, -1, TowerKind.Warrior, lvIdx: 3);
        b.BuildTower(-4, -1, TowerKind.Archer, lvIdx: 3);
        b.StartWave();
        Assert.Equal(GameState.Play, b.Gm.State);
        Assert.Equal(1, b.Gm.WaveCnt);
        b.RunUntil(() => b.Gm.State == GameState.Ready, 6000, "the wave's end");
        Assert.Equal(10, b.Gm.Life);
        // An ordinary wave has 30 enemies. All of them killed and all ten lives kept means none
        // got through.
        Assert.Equal(30, b.Em.KillCnt);
        Assert.Equal("WAVE 1 / 16", b.Text("HUD/TopBar/WaveTxt"));
    }

    [Fact]
    public void EnemiesThatArriveCostLivesUntilTheRunIsLost()
    {
        using var b = new BattleHost();
        // A lone tower of the lowest level is too weak to hold the wave, which is what lets the
        // run be lost.
        b.BuildTower(0, 2, TowerKind.Warrior);
        b.StartWave();
        b.RunUntil(() => b.Gm.State == GameState.Gameover, 8000, "game over");
        // Only the limit is checked, as the last arrival may take more lives than are left.
        Assert.True(b.Gm.Life <= 0);
        Assert.True(b.Visible("HUD/GameoverPopUp"));
    }

    /// <summary>
    /// It implements one method only, so the interface has to supply default bodies for the others.
    /// </summary>
    private sealed class BossRewardSpy : IBattlePanels
    {
        public readonly List<(int wave, int picks)> Opened = new();
        /// <summary>
        /// The wave is read at the moment of the call, which ties each opening to the wave that
        /// caused it.
        /// </summary>
        public void OpenBossReward(int pickCnt) => Opened.Add((GM._!.WaveCnt, pickCnt));
    }

    // All sixteen waves of 1-1 through the real spawn, walk and fight: the boss waves end only when their
    // boss falls, the first opens the boss reward, and the last wins the run.
    [Fact]
    public void AStrongMazeClearsEveryWaveOfTheFirstStageToVictory()
    {
        using var b = new BattleHost();
        var spy = new BossRewardSpy();
        b.Gm.Panels = spy;
        b.ClearRocks();
        b.BuildTower(-5, -1, TowerKind.Magician, lvIdx: 5);
        b.BuildTower(-5, 1, TowerKind.Archer, lvIdx: 5);
        b.BuildTower(-3, 0, TowerKind.Warrior, lvIdx: 5);
        // The loop goes on only while the run returns to Ready. Both victory and defeat end it, so
        // the state is checked afterwards.
        while (b.Gm.State == GameState.Ready)
        {
            b.StartWave();
            b.RunUntil(() => b.Gm.State != GameState.Play, 40 * 120, $"the end of wave {b.Gm.WaveCnt}");
        }
        Assert.Equal(GameState.Victory, b.Gm.State);
        Assert.Equal(16, b.Gm.WaveCnt);
        Assert.Equal(10, b.Gm.Life);
        Assert.Equal([(8, 1)], spy.Opened);
        // Waves 8 and 16 bring one boss each and the other fourteen 30 enemies each: 422 kills.
        Assert.Equal(14 * 30 + 2, b.Em.KillCnt);
        Assert.True(b.Visible("HUD/VictoryPopUp"));
    }
}
