/*
 * Pins down what a newly built battle holds before any wave is started. The first test compares
 * the state and counters with the HUD texts, so a label that is not filled at start-up fails it.
 * The second builds the host from a stage and a prepared save and reads the particle effects.
 */
using Quillmoor.Platform;

namespace Quillmoor.Tests.Battle;

public class GameSceneTests
{
    [Fact]
    public void AFreshBattleStartsReadyWithTheStartingLivesMoneyAndRocks()
    {
        using var b = new BattleHost();
        Assert.Equal(GameState.Ready, b.Gm.State);
        Assert.Equal(10, b.Gm.Life);
        Assert.Equal(100, b.Gm.Money);
        Assert.Equal(16, b.Gm.MaxWave);
        Assert.Equal(0, b.Gm.WaveCnt);
        Assert.Equal(10, b.Tmc.WallTileMap.tileCount);
        Assert.Equal("100", b.Text("HUD/TopBar/MoneyTxt"));
        Assert.Equal("WAVE 0 / 16", b.Text("HUD/TopBar/WaveTxt"));
    }

    [Theory]
    [InlineData(Config.Stage.STG_GOBLIN_DUNGEON, false, true, false)]
    [InlineData(Config.Stage.STG_INFINITE_DUNGEON, false, true, false)]
    [InlineData(Config.Stage.STG1_FOREST, true, false, true)]
    public void GoldKeyRunsAndCloversShowTheirBonusFromTheStart(int stage, bool clover, bool goldKeyShown, bool cloverShown)
    {
        // The save callback sets the clover flag as part of building the host, so the bonus has to
        // show without a later refresh.
        using var b = new BattleHost(stage, save: db => db.IsCloverActive = clover);
        // The second of running time gives the effects a chance to emit; their counts are the only
        // sign of them read here.
        b.RunFor(1);
        var hud = b.Gm.gui;
        Assert.Equal(goldKeyShown, hud.GoldKeyAttraction!.particleCount > 0);
        Assert.Equal(cloverShown, hud.CloverAttraction!.particleCount > 0);
        Assert.Equal(0, hud.GoldenCloverAttraction!.particleCount);
    }
}
