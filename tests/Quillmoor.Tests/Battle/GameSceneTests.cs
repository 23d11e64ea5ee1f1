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
}
