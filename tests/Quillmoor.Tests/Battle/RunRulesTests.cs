/*
 * Tables for the run's arithmetic, called as static methods, so no battle has to be built. Each
 * table holds values on both sides of a step, which makes a shifted limit show up.
 */
namespace Quillmoor.Tests.Battle;

public class RunRulesTests
{
    /// <summary>
    /// Each full three floors add 8 waves to the first 16: floor 20 holds six such groups, so 16 +
    /// 6 * 8 = 64.
    /// </summary>
    [Theory]
    [InlineData(0, 16)]
    [InlineData(2, 16)]
    [InlineData(3, 24)]
    [InlineData(6, 32)]
    [InlineData(20, 64)]
    public void EndlessFloorsGainAWaveCycleEveryThirdFloor(int floor, int waves) =>
        Assert.Equal(waves, GM.CalcInfiniteMaxWave(floor));

    /// <summary>
    /// Ten lives plus the bonus, cut at 18, so a bonus above 8 adds nothing more.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(3, 13)]
    [InlineData(8, 18)]
    [InlineData(40, 18)]
    public void StartLifeBonusesStopAtEighteenLives(int extra, int lives) => Assert.Equal(lives, GM.CalcMaxLife(extra));

    [Theory]
    [InlineData(8, 1)]
    [InlineData(16, 2)]
    [InlineData(24, 2)]
    [InlineData(32, 2)]
    [InlineData(40, 3)]
    [InlineData(64, 3)]
    public void BossRewardPicksGrowWithTheBossWave(int wave, int picks) => Assert.Equal(picks, GM.GetBossRewardPickCnt(wave));

    /// <summary>
    /// The share depends on the run's length too: wave 7 keeps 0.225 of a 16-wave run but 0.1 of a
    /// 32-wave one. Floats are compared exactly, so reordering the arithmetic can break a row.
    /// </summary>
    [Theory]
    [InlineData(6, 16, 0f)]
    [InlineData(7, 16, 0.225f)]
    [InlineData(10, 16, 0.3f)]
    [InlineData(12, 16, 0.35f)]
    [InlineData(13, 16, 0.35f)]
    [InlineData(14, 16, 0.4f)]
    [InlineData(7, 32, 0.1f)]
    [InlineData(10, 32, 0.15f)]
    public void AGameOverKeepsAShareThatGrowsWithTheWavesSurvived(int wave, int max, float share) =>
        Assert.Equal(share, GM.GetGameoverShare(wave, max));

    /// <summary>
    /// Stage and floor are passed counting from zero and shown from one: stage 4 reads 5-3, floor 4
    /// reads 5. Stage 6 shows the floor and leaves the step out.
    /// </summary>
    [Theory]
    [InlineData(0, Enum.StageNum.Stage_1, 0, "초원\n<size=70%>- 1-1 -</size>")]
    [InlineData(4, Enum.StageNum.Stage_3, 0, "초원\n<size=70%>- 5-3 -</size>")]
    [InlineData(6, Enum.StageNum.Stage_1, 4, "초원\n<size=70%>- 무한균열 5층 도전 -</size>")]
    public void TheTitleNamesTheStageAndItsStep(int stage, Enum.StageNum num, int floor, string title) =>
        Assert.Equal(title, GM.MakeTitle("초원", stage, num, floor));
}
