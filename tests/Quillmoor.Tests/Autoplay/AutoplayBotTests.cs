namespace Quillmoor.Tests.Autoplay;

public class AutoplayBotTests
{
    [Fact]
    public void PlaysTheFirstStageFromAFreshSaveThroughTheHomeScreenAndReports()
    {
        using var host = new TestHost();
        var bot = new AutoplayBot(host.Driver, () => host.Step());
        var run = bot.Play(Config.Stage.STG1_FOREST, Enum.StageNum.Stage_1);

        Assert.False(run.TimedOut);
        Assert.True(run.Won, $"lost 1-1 at wave {run.Waves} with {run.LivesLeft} lives");
        Assert.Equal(run.MaxWave, run.Waves);
        // The guided first battle was played through to its end, and the run reached its result screen.
        Assert.False(GM._!.tmc.IsRealTimeTutoTrigger);
        Assert.True(host.IsVisible("HUD/VictoryPopUp"));
        Assert.True(GM._.tm.GetAllTower().Count >= 4);
        Assert.True(GM._.pfm.FinalNodeList.Count > 22, "the maze made the route longer than the open field's");

        var line = AutoplaySession.Summary(new AutoplayOptions(0, 1, 1, null), [run], [1.5]);
        Assert.Equal($"autoplay: stage 0-1 won 1/1, mean waves 16.0, mean lives left {run.LivesLeft}.0, mean wall seconds 1.50", line);
    }
}
