/*
 * Lets the autoplay bot play stage 0-1 on a headless host, starting from a fresh save in which
 * stage 1-2 is still locked. The finished run is then checked in three places: its own figures,
 * the save, and the summary line made from it.
 */
namespace Quillmoor.Tests.Autoplay;

public class AutoplayBotTests
{
    [Fact]
    public void PlaysTheFirstStageFromAFreshSaveThroughTheHomeScreenAndReports()
    {
        using var host = new TestHost();
        var db = DM._!.DB!;
        Assert.True(db.StageLockedDBs[0].IsLockStage1_2);
        // The bot advances the game itself through this callback, one host step at a time.
        var bot = new AutoplayBot(host.Driver, () => host.Step());
        var run = bot.Play(Config.Stage.STG1_FOREST, Enum.StageNum.Stage_1);

        Assert.False(run.TimedOut);
        Assert.True(run.Won, $"lost 1-1 at wave {run.Waves} with {run.LivesLeft} lives");
        Assert.Equal(16, run.Waves);
        Assert.Equal(run.MaxWave, run.Waves);
        Assert.InRange(run.LivesLeft, 1, Config.INC_MAX_LIFE);
        // Back home through the victory popup: the guided first battle is done, the clear is in the save.
        Assert.Null(GM._);
        Assert.NotNull(HM._);
        Assert.False(db.TutorialDB.IsActiveEnemyInfo);
        Assert.False(db.StageLockedDBs[0].IsLockStage1_2);

        // With a single run each mean is that run's own figure, so 1.5 wall seconds prints as
        // 1.50.
        var line = AutoplaySession.Summary(new AutoplayOptions(0, 1, 1, null), [run], [1.5]);
        Assert.Equal($"autoplay: stage 0-1 won 1/1, mean waves 16.0, mean lives left {run.LivesLeft}.0, mean wall seconds 1.50", line);
    }
}
