/*
 * Pins down when coroutines resume, using an EngineFixture that advances the engine by fixed
 * steps, 0.1 s by default, so that waits can be counted in whole frames. Routines are started on a
 * bare Host component; Mark logs its progress for tests about order, and Flag sets a variable for
 * tests about whether a wait ended. The fixture comes first in each test, since it replaces the
 * running engine, and disposing it fails the test on any logged error not taken.
 */
using System.Collections;
using Quillmoor.Platform;

namespace Quillmoor.Tests.Platform;

public class CoroutineTests
{
    private sealed class Host : Component { }

    private static Host NewHost() => new GameObject("Host").AddComponent<Host>();

    /// <summary>Steps until <paramref name="done"/> holds; returns the frames taken (or -1).</summary>
    private static int FramesUntil(EngineFixture f, Func<bool> done, float dt = 0.1f, int max = 200)
    {
        // The check follows the step, so even a condition that already holds costs one frame, and
        // max keeps a wait that never ends from hanging the run.
        for (int i = 1; i <= max; i++)
        {
            f.Step(1, dt);
            if (done()) return i;
        }
        return -1;
    }

    private static IEnumerator Mark(List<string> log, string name, object? wait)
    {
        log.Add(name + ".start");
        yield return wait;
        log.Add(name + ".end");
    }

    [Fact]
    public void Yield_null_resumes_on_the_next_frame()
    {
        using var f = new EngineFixture();
        var log = new List<string>();
        NewHost().StartCoroutine(Mark(log, "a", null));
        // StartCoroutine runs the routine up to its first yield at once, before any frame is
        // stepped.
        Assert.Equal(["a.start"], log);
        f.Step();
        Assert.Equal(["a.start", "a.end"], log);
    }

    /// <summary>
    /// A wait ends on the first frame at or past its length: at scale 1.2, eight frames give 0.96
    /// s, so the ninth, at 1.08 s, ends it.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(1.2f, 9)]   // 0.12 s a frame
    [InlineData(2.4f, 5)]   // 0.24
    [InlineData(4f, 3)]     // 0.4
    public void Game_time_wait_follows_the_time_scale(float scale, int frames)
    {
        using var f = new EngineFixture(scale);
        var wait = new WaitForSeconds(1f); // shared instances are fine
        bool a = false, b = false;
        var host = NewHost();
        host.StartCoroutine(Flag(wait, () => a = true));
        host.StartCoroutine(Flag(wait, () => b = true));
        Assert.Equal(frames, FramesUntil(f, () => a));
        // Both routines share one wait object, so each must keep its own progress and finish on
        // the same frame.
        Assert.True(b);
    }

    [Fact]
    public void Pause_stops_game_time_waits_but_not_real_time_waits()
    {
        // At scale 0 game time stands still, but the real-time wait still takes ten frames of 0.1
        // s.
        using var f = new EngineFixture(0f);
        bool game = false, real = false;
        var host = NewHost();
        host.StartCoroutine(Flag(new WaitForSeconds(1f), () => game = true));
        host.StartCoroutine(Flag(new WaitForSecondsRealtime(1f), () => real = true));
        Assert.Equal(10, FramesUntil(f, () => real));
        f.Step(50);
        Assert.False(game);
        f.Engine.Time.timeScale = 1f;
        // The full ten frames are needed after unpausing, so the frames spent paused counted for
        // nothing.
        Assert.Equal(10, FramesUntil(f, () => game));
    }

    [Fact]
    public void Nested_routines_and_wait_until_run_in_order()
    {
        using var f = new EngineFixture();
        var log = new List<string>();
        bool gate = false;
        IEnumerator Outer()
        {
            log.Add("outer.start");
            // Yielding an IEnumerator runs it as a nested routine, and its first part executes
            // within the same StartCoroutine call.
            yield return Mark(log, "inner", new WaitForSeconds(0.25f));
            log.Add("outer.after-inner");
            yield return new WaitUntil(() => gate);
            log.Add("outer.end");
        }
        NewHost().StartCoroutine(Outer());
        Assert.Equal(["outer.start", "inner.start"], log);
        // The 0.25 s wait needs three frames of 0.1 s, and the outer routine goes on in the same
        // frame the inner one ends.
        f.Step(3);
        Assert.Equal(["outer.start", "inner.start", "inner.end", "outer.after-inner"], log);
        f.Step(5);
        // While the gate is closed the routine is stuck at WaitUntil, so five more frames add
        // nothing to the log.
        Assert.Equal(4, log.Count);
        gate = true;
        f.Step();
        Assert.Equal("outer.end", log[^1]);
    }

    [Fact]
    public void Stopping_by_handle_and_stale_handles()
    {
        using var f = new EngineFixture();
        var host = NewHost();
        bool first = false, second = false;
        var h1 = host.StartCoroutine(Flag(new WaitForSeconds(0.5f), () => first = true));
        host.StopCoroutine(h1);
        Assert.False(h1.IsRunning);
        f.Step(10);
        Assert.False(first);

        // The stopped routine's record is reused; its old handle must not reach the new routine.
        var h2 = host.StartCoroutine(Flag(new WaitForSeconds(0.5f), () => second = true));
        host.StopCoroutine(h1);
        Assert.True(h2.IsRunning);
        f.Step(10);
        Assert.True(second);
        Assert.False(h2.IsRunning);
        host.StopCoroutine(h2); // finished: harmless
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed()
    {
        using var f = new EngineFixture();
        var a = NewHost();
        var b = NewHost();
        bool aDone = false, bDone = false;
        var ha = a.StartCoroutine(Flag(new WaitForSeconds(0.3f), () => aDone = true));
        var hb = b.StartCoroutine(Flag(new WaitForSeconds(0.3f), () => bDone = true));
        a.gameObject.SetActive(false);
        GameObject.Destroy(b.gameObject);
        // Both routines end immediately, without waiting for the next step.
        Assert.False(ha.IsRunning);
        Assert.False(hb.IsRunning);
        a.gameObject.SetActive(true); // routines do not come back
        f.Step(10);
        Assert.False(aDone);
        Assert.False(bDone);
        // Nothing may stay registered with the scheduler once the routines have stopped.
        Assert.Equal(0, f.Engine.Coroutines.Count);
    }

    [Fact]
    public void An_unknown_yield_is_reported_and_ends_the_routine()
    {
        using var f = new EngineFixture();
        var log = new List<string>();
        var h = NewHost().StartCoroutine(Mark(log, "a", 42));
        // The bad yield is met inside StartCoroutine itself, so the routine is over before any
        // frame and never logs its end.
        Assert.False(h.IsRunning);
        Assert.Equal(["a.start"], log);
        // Taking the error is required, since the fixture would otherwise fail the test on
        // disposal. The message names the type of the yielded value, here Int32 for 42.
        var error = Assert.Single(f.TakeErrors());
        Assert.Contains("Int32", error);
    }

    /// <summary>
    /// The callback runs only if the routine is resumed after the wait, so a flag still false shows
    /// that it was stopped or is still waiting.
    /// </summary>
    private static IEnumerator Flag(object wait, Action done)
    {
        yield return wait;
        done();
    }
}
