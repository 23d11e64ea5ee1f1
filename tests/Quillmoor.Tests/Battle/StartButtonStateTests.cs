/*
 * Taps the start button in each state but Ready and expects neither the wave count nor the state
 * to move.
 */
namespace Quillmoor.Tests.Battle;

public class StartButtonStateTests
{
    [Theory]
    [InlineData(GameState.Play)]
    [InlineData(GameState.Pause)]
    [InlineData(GameState.Victory)]
    [InlineData(GameState.Gameover)]
    public void TheStartButtonStartsNoWaveOutsideTheReadyState(GameState state)
    {
        using var b = new BattleHost();
        b.ClearRocks();
        b.BuildTower(-4, 1, TowerKind.Warrior);
        // The tower rules out the missing-tower refusal, and two taps are made because one would
        // only arm the button.
        b.Gm.State = state;
        b.Gm.OnClickStartBtn();
        b.Gm.OnClickStartBtn();
        Assert.Equal(0, b.Gm.WaveCnt);
        Assert.Equal(state, b.Gm.State);
    }
}
