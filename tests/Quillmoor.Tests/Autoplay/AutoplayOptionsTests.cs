/*
 * Checks how a command line becomes autoplay options. Parse has three outcomes, one test each:
 * filled-in options, null when the line has no --autoplay, and a UsageException when an autoplay
 * line breaks a rule.
 */
using Quillmoor.Platform.Automation;

namespace Quillmoor.Tests.Autoplay;

public class AutoplayOptionsTests
{
    /// <summary>
    /// The lines cover both value forms (--stage 0 and --stage=4) and either order of the flags.
    /// The last one leaves out --headless, which is accepted there because it asks for a single
    /// run.
    /// </summary>
    [Theory]
    [InlineData("--headless --autoplay --stage 0 --num 1 --seeds 20", 0, 1, 20, null)]
    [InlineData("--autoplay --headless --stage=4 --num=3 --seeds=1 --data-dir /tmp/q", 4, 3, 1, "/tmp/q")]
    [InlineData("--headless --autoplay --stage 6 --num 2 --seeds 1000", 6, 2, 1000, null)]
    [InlineData("--autoplay --stage 2 --num 1 --seeds 1", 2, 1, 1, null, false)]
    public void ParsesAnAutoplayCommandLine(string line, int stage, int num, int seeds, string? dir, bool headless = true)
    {
        var o = AutoplayOptions.Parse(line.Split(' '));
        Assert.Equal(new AutoplayOptions(stage, num, seeds, dir, headless), o);
        // The command line counts stage numbers from 1 and the enum from 0, so --num 3 gives the
        // enum value 2.
        Assert.Equal((Enum.StageNum)(num - 1), o!.StageNum);
    }

    /// <summary>
    /// The stage option alone does not make an autoplay line; without --autoplay the result is
    /// null, not an error.
    /// </summary>
    [Fact]
    public void LeavesOtherCommandLinesToTheGame() =>
        Assert.Null(AutoplayOptions.Parse(["--headless", "--frames", "10", "--stage", "3"]));

    /// <summary>
    /// Each line breaks one rule, and the second value is a fragment the message must contain. A
    /// stage of 7 fails on its range, while -1 and x are refused as values and quoted back.
    /// </summary>
    [Theory]
    [InlineData("--autoplay --stage 0 --num 1 --seeds 2", "in a window plays one run")]
    [InlineData("--headless --autoplay --num 1 --seeds 2", "--stage S")]
    [InlineData("--headless --autoplay --stage 0 --seeds 2", "--num N")]
    [InlineData("--headless --autoplay --stage 0 --num 1", "--seeds K")]
    [InlineData("--headless --autoplay --stage 7 --num 1 --seeds 2", "from 0 to 6")]
    [InlineData("--headless --autoplay --stage 0 --num 0 --seeds 2", "from 1 to 3")]
    [InlineData("--headless --autoplay --stage 0 --num 4 --seeds 2", "from 1 to 3")]
    [InlineData("--headless --autoplay --stage 0 --num 1 --seeds 0", "from 1 to 1000")]
    [InlineData("--headless --autoplay --stage -1 --num 1 --seeds 2", "not \"-1\"")]
    [InlineData("--headless --autoplay --stage x --num 1 --seeds 2", "not \"x\"")]
    [InlineData("--headless --autoplay --stage 0 --stage 1 --num 1 --seeds 2", "given twice")]
    [InlineData("--headless --autoplay --stage 0 --num 1 --seeds 2 --frames 9", "cannot be used with --autoplay")]
    [InlineData("--headless --autoplay --stage 0 --num 1 --seeds", "needs a number of runs")]
    [InlineData("--headless --autoplay=yes --stage 0 --num 1 --seeds 2", "takes no value")]
    public void RefusesAMalformedAutoplayCommandLine(string line, string says)
    {
        var ex = Assert.Throws<UsageException>(() => AutoplayOptions.Parse(line.Split(' ')));
        Assert.Contains(says, ex.Message);
    }
}
