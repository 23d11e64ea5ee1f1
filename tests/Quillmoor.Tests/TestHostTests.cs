/*
 * Checks the test harness itself: its fixed frame step, its stop condition and its clean-up. Each
 * test creates a TestHost, which publishes the Engine._ and ContentDb._ singletons until it is
 * disposed. Hosts are therefore used one after another inside using scopes, never nested.
 */
using Quillmoor.Platform;

namespace Quillmoor.Tests;

public class TestHostTests
{
    private sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void An_error_logged_by_the_game_fails_the_step_that_logged_it()
    {
        using var host = new TestHost();
        host.Step(3);
        // The three steps above pass first, so the exception can only come from the component
        // added here. Its message must name both the error and the game object.
        new GameObject("Faulty").AddComponent<Faulty>();
        var ex = Assert.ThrowsAny<Exception>(() => host.Step());
        Assert.Contains("boom", ex.Message);
        Assert.Contains("Faulty", ex.Message);
    }

    [Fact]
    public void Frames_step_at_a_fixed_delta_and_run_until_gives_up_with_a_message()
    {
        using var host = new TestHost();
        var time = host.Engine.Time;
        host.RunFor(1);
        Assert.Equal(40, time.frameCount);
        Assert.Equal(1.0, time.unscaledTime, 5);
        // RunUntil returns the frames it stepped: one second at 0.025 s made 40, so reaching 60
        // takes 20 more.
        Assert.Equal(20, host.RunUntil(() => time.frameCount == 60));
        var ex = Assert.ThrowsAny<Exception>(() => host.RunUntil(() => false, maxFrames: 5, what: "The wave"));
        Assert.Equal("The wave did not hold within 5 frames.", ex.Message);
    }

    [Fact]
    public void Each_host_starts_clean_and_leaves_no_singleton_behind()
    {
        using (var first = new TestHost())
        {
            Assert.Same(first.Engine, Engine._);
            Assert.NotNull(ContentDb._);
            first.Files.WriteAllText("probe.txt", "x");
        }
        Assert.Null(Engine._);
        Assert.Null(ContentDb._);
        using var second = new TestHost();
        Assert.False(second.Files.Exists("probe.txt"));
        Assert.Equal(TestHost.DefaultStart, second.Clock.UtcNow);
    }
}
