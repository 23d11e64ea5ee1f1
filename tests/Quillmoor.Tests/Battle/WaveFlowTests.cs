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
        Assert.Equal(30, b.Em.KillCnt);
        Assert.Equal("WAVE 1 / 16", b.Text("HUD/TopBar/WaveTxt"));
    }

    [Fact]
    public void EnemiesThatArriveCostLivesUntilTheRunIsLost()
    {
        using var b = new BattleHost();
        b.BuildTower(0, 2, TowerKind.Warrior);
        b.StartWave();
        b.RunUntil(() => b.Gm.State == GameState.Gameover, 8000, "game over");
        Assert.True(b.Gm.Life <= 0);
        Assert.True(b.Visible("HUD/GameoverPopUp"));
    }
}
