/*
 * Runs a two-seed autoplay session against the real content and reads back what it wrote: one line
 * per seed, then the summary.
 */
using Quillmoor.Platform.Services;

namespace Quillmoor.Tests.Autoplay;

public class AutoplaySessionTests
{
    [Fact]
    public void EachSeedPlaysOnAFreshSaveAndTheSummaryFollowsTheRunLines()
    {
        var output = new StringWriter();
        var log = new RecordingLog();
        var session = new AutoplaySession(new AutoplayOptions(0, 1, 2, null), TestHost.ContentRoot, output, log);
        // The temp folder may already hold matching folders, so the test compares counts before
        // and after.
        string[] before = Directory.GetDirectories(Path.GetTempPath(), "quillmoor-autoplay-*");
        try
        {
            Assert.Equal(0, session.Run());
        }
        finally
        {
            // The session leaves game singletons set; clearing them in the finally block keeps
            // later tests independent even when the run throws.
            TestHost.ResetSingletons();
        }

        Assert.Empty(log.Errors);
        var lines = output.ToString().TrimEnd().Split(Environment.NewLine);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("seed 1: won at wave 16/16, lives left ", lines[0]);
        Assert.StartsWith("seed 2: ", lines[1]);
        // Seed 1 must win, seed 2 may lose, so one or two wins are accepted.
        Assert.Matches(@"^autoplay: stage 0-1 won [12]/2, mean waves \d+\.\d, mean lives left \d+\.\d, mean wall seconds \d+\.\d\d$", lines[2]);
        // Each run had a save folder of its own, removed after it.
        Assert.All(session.Runs, r => Assert.False(r.TimedOut));
        Assert.Equal(before.Length, Directory.GetDirectories(Path.GetTempPath(), "quillmoor-autoplay-*").Length);
        Assert.All(session.WallSeconds, s => Assert.InRange(s, 0, 10));
    }
}
