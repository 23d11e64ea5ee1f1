/*
 * Checks the tween engine: its clocks, loops, delays, handles, sequences and easing curves. A test
 * creates objects, starts tweens, steps the engine by a fixed frame time and reads the value back.
 * Linear easing makes the expected value the distance times the share of time played, so 0.3 s of
 * a 1 s move to 10 gives 3. The easing tests at the end call the curve function directly and need
 * no engine.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Tweening;
using Quillmoor.Platform.UI;
using Quillmoor.Tests.UI;

namespace Quillmoor.Tests.Tweening;

using UI = Quillmoor.Platform.UI.UI;

[Collection("Engine")]
public class TweenTests
{
    /// <summary>
    /// Seconds of real time in one frame. Tweens on game time see this multiplied by timeScale.
    /// </summary>
    private const float Dt = 0.1f;

    private static float X(GameObject go) => go.transform.localPosition.X;

    [Fact]
    public void Game_time_tweens_stop_while_paused_and_real_time_ones_do_not()
    {
        using var ui = new UiEngine();
        var world = new GameObject("Enemy");
        var panel = UI.CreateImage("Popup", ui.Root, null, Vector2.Zero, new Vector2(10, 10));
        world.transform.DOLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        panel.DOFade(0f, 1f).SetEase(Ease.Linear);
        // With game time stopped, the world move stays at 0 while the UI fade, which runs on real
        // time, gets through 0.5 s.
        ui.Engine.Time.timeScale = 0;
        ui.Step(5, Dt);
        Assert.Equal(0f, X(world));
        Assert.Equal(0.5f, panel.color.a, 3);
        // Two frames at 2.4 give 0.48 s of game time, so x is 4.8. The fade ignores the scale and
        // has played 0.7 s, leaving 0.3.
        ui.Engine.Time.timeScale = 2.4f;
        ui.Step(2, Dt);
        Assert.Equal(4.8f, X(world), 3);
        Assert.Equal(0.3f, panel.color.a, 3);
    }

    [Fact]
    public void Clock_can_be_chosen()
    {
        using var ui = new UiEngine();
        var go = new GameObject("G");
        // A transform move follows game time unless told otherwise, so only SetClock lets it run
        // during the pause.
        go.transform.DOLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetClock(TweenClock.Real);
        ui.Engine.Time.timeScale = 0;
        ui.Step(3, Dt);
        Assert.Equal(3f, X(go), 3);
    }

    /// <summary>
    /// Yoyo turns around on odd passes: at 1.3 s the second pass is 0.3 on its way back, so x is 7.
    /// An even count therefore ends at 0 and an odd one at 10. Minus 1 loops without end: at 100.4
    /// s pass 100 runs forward and gives 4.
    /// </summary>
    [Theory]
    // loops, type, seconds played -> x (0 to 10 over 1 s, linear)
    [InlineData(3, LoopType.Restart, 1.5f, 5f)]
    [InlineData(3, LoopType.Restart, 3.5f, 10f)]
    [InlineData(2, LoopType.Yoyo, 1.3f, 7f)]
    [InlineData(2, LoopType.Yoyo, 5f, 0f)]
    [InlineData(3, LoopType.Yoyo, 5f, 10f)]
    [InlineData(-1, LoopType.Yoyo, 100.4f, 4f)]
    public void Loops_restart_or_yoyo(int loops, LoopType type, float seconds, float expected)
    {
        using var ui = new UiEngine();
        var go = new GameObject("G");
        go.transform.DOLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        // Rounding comes before the cast because the cast cuts off the fraction, and a quotient
        // such as 12.9999 would lose a frame.
        ui.Step((int)MathF.Round(seconds / Dt), Dt);
        Assert.Equal(expected, X(go), 2);
    }

    [Fact]
    public void Delay_then_start_values_read_when_the_tween_starts()
    {
        using var ui = new UiEngine();
        var go = new GameObject("G");
        go.transform.DOLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        ui.Step(3, Dt);
        // The object is moved during the delay. At 0.6 s the tween has run 0.1 s from 5 towards
        // 10, which gives 5.5; a start value read at creation would give 1.
        go.transform.localPosition = new Vector3(5, 0, 0);
        ui.Step(3, Dt);
        Assert.Equal(5.5f, X(go), 3);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_kill_stops_where_it_is()
    {
        using var ui = new UiEngine();
        var a = new GameObject("A");
        var b = new GameObject("B");
        int completed = 0;
        var ta = a.transform.DOLocalMove(new Vector3(10, 0, 0), 1f).OnComplete(() => completed++);
        var tb = b.transform.DOLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        ui.Step(2, Dt);
        ta.Complete();
        tb.Kill();
        // Long enough for tb to have finished had it lived. Its x stays at 2 and the count at 1,
        // so Kill neither moves the object nor calls OnComplete.
        ui.Step(20, Dt);
        Assert.Equal(10f, X(a));
        Assert.Equal(2f, X(b), 3);
        Assert.Equal(1, completed);
        Assert.False(ta.IsActive());
        Assert.False(tb.IsActive());
    }

    [Fact]
    public void A_kept_tween_can_be_restarted_and_paused()
    {
        using var ui = new UiEngine();
        var go = new GameObject("G");
        // Without automatic killing the finished tween stays usable, which Restart below relies
        // on.
        var t = go.transform.DOScale(2f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        ui.Step(12, Dt);
        Assert.True(t.IsComplete());
        Assert.Equal(2f, go.transform.localScale.X, 3);
        t.Restart();
        // The start value is back at once, before another frame runs.
        Assert.Equal(1f, go.transform.localScale.X, 3);
        ui.Step(5, Dt);
        // Five paused frames leave the scale at 1.5, and Play goes on from there instead of from
        // the start.
        t.Pause();
        ui.Step(5, Dt);
        Assert.Equal(1.5f, go.transform.localScale.X, 3);
        t.Play();
        ui.Step(5, Dt);
        Assert.Equal(2f, go.transform.localScale.X, 3);
    }

    [Fact]
    public void A_stale_handle_does_not_steer_the_tween_that_reuses_its_record()
    {
        using var ui = new UiEngine();
        var a = new GameObject("A");
        var b = new GameObject("B");
        // This tween ends within two frames and its handle goes inactive, which frees its record
        // for the next tween.
        var old = a.transform.DOLocalMove(new Vector3(1, 0, 0), 0.1f);
        ui.Step(2, Dt);
        Assert.False(old.IsActive());
        var fresh = b.transform.DOLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        // Both calls must do nothing. Had they reached the new tween, it would be dead or stuck at
        // 0 and not at 5 after 0.5 s.
        old.Kill();
        old.Pause();
        ui.Step(5, Dt);
        Assert.True(fresh.IsActive());
        Assert.Equal(5f, X(b), 3);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_are_killed_and_leave_it_alone()
    {
        using var ui = new UiEngine();
        var go = new GameObject("G");
        int killed = 0;
        var t = go.transform.DOLocalMove(new Vector3(10, 0, 0), 1f).OnKill(() => killed++);
        ui.Step(2, Dt);
        // Nobody kills the tween by hand: the engine has to notice that its target is gone, call
        // OnKill once and drop it from the active count.
        GameObject.Destroy(go);
        ui.Step(2, Dt);
        Assert.False(t.IsActive());
        Assert.Equal(1, killed);
        Assert.Equal(0, ui.Engine.Tweens.activeCount);
    }

    [Fact]
    public void DOKill_kills_the_tweens_of_an_object()
    {
        using var ui = new UiEngine();
        var go = new GameObject("G");
        go.transform.DOScale(2f, 1f);
        go.transform.DOLocalMove(Vector3.One, 1f);
        // The return value is the number of tweens killed, here the scale and the move together.
        Assert.Equal(2, go.transform.DOKill());
        Assert.Equal(0, ui.Engine.Tweens.activeCount);
    }

    [Fact]
    public void Sequence_plays_steps_in_order_with_joins_intervals_and_callbacks()
    {
        using var ui = new UiEngine();
        var go = new GameObject("G");
        var log = new List<string>();
        // Times in the sequence: the move runs from 0 to 1 s with the scale joined at its start,
        // the interval lasts to 1.5 s, then comes "mid", and the move back lasts to 2.5 s. The
        // joined step is shorter, so it does not push later steps back.
        var seq = ui.Engine.Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(go.transform.DOLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear))
            .Join(go.transform.DOScale(3f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("mid"))
            .Append(go.transform.DOLocalMove(new Vector3(0, 0, 0), 1f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));
        ui.Step(5, Dt);
        Assert.Equal(5f, X(go), 3);
        Assert.Equal(3f, go.transform.localScale.X, 3);
        // This stops right at 1.5 s, where "mid" must already have fired and the move back has not
        // yet left 10.
        ui.Step(10, Dt);
        Assert.Equal(10f, X(go), 3);
        Assert.Equal(["start", "mid"], log);
        ui.Step(5, Dt);
        Assert.Equal(5f, X(go), 3);
        ui.Step(10, Dt);
        Assert.Equal(0f, X(go), 3);
        Assert.Equal(["start", "mid", "done"], log);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void Looping_sequence_resets_later_steps_and_fires_callbacks_every_pass()
    {
        using var ui = new UiEngine();
        var go = new GameObject("G");
        int ends = 0;
        ui.Engine.Tweens.Sequence()
            .Append(go.transform.DOLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(go.transform.DOLocalMove(new Vector3(20, 0, 0), 1f).SetEase(Ease.Linear))
            .AppendCallback(() => ends++)
            .SetLoops(3);
        // One pass takes 2 s, so 2.5 s is halfway through the first move of pass two. An x of 5
        // shows that this move started from 0 again and not from the 20 where pass one ended.
        ui.Step(25, Dt);
        Assert.Equal(5f, X(go), 3);
        Assert.Equal(1, ends);
        // 6.5 s is past the three passes, so the callback has run once per pass and x rests at the
        // final end value.
        ui.Step(40, Dt);
        Assert.Equal(20f, X(go), 3);
        Assert.Equal(3, ends);
    }

    [Fact]
    public void From_plays_towards_the_current_value()
    {
        using var ui = new UiEngine();
        var img = UI.CreateImage("Fill", ui.Root, null, Vector2.Zero, Vector2.One);
        img.type = ImageType.Filled;
        img.fillAmount = 0.8f;
        // From swaps the ends: the fill starts at 0 and runs to the 0.8 it had, so half the time
        // gives 0.4.
        img.DOFillAmount(0f, 1f).SetEase(Ease.Linear).From();
        ui.Step(5, Dt);
        Assert.Equal(0.4f, img.fillAmount, 3);
        ui.Step(6, Dt);
        Assert.Equal(0.8f, img.fillAmount, 3);
    }

    [Fact]
    public void Getter_setter_tweens_and_delayed_calls()
    {
        using var ui = new UiEngine();
        float v = 0;
        bool called = false;
        ui.Engine.Tweens.To(() => v, x => v = x, 100f, 1f).SetEase(Ease.Linear);
        ui.Engine.Tweens.DelayedCall(0.3f, () => called = true);
        // After 0.2 s the call is still waiting and after 0.4 s it has run. The value tween beside
        // it is then at 40.
        ui.Step(2, Dt);
        Assert.False(called);
        ui.Step(2, Dt);
        Assert.True(called);
        Assert.Equal(40f, v, 3);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBounce)]
    public void Every_ease_starts_at_0_ends_at_1_and_is_continuous(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        // Values right beside both ends must be near them, which catches a curve that only
        // special-cases 0 and 1.
        Assert.Equal(1f, Easing.Evaluate(ease, 0.9999f), 1);
        Assert.Equal(0f, Easing.Evaluate(ease, 0.0001f), 1);
        // A step of 0.01 may change the value by less than 0.25, which leaves room for steep
        // curves but not for a jump. The running float sum is inexact, so the last t + 0.01 can
        // lie slightly beyond 1.
        for (float t = 0; t < 1; t += 0.01f)
            Assert.True(MathF.Abs(Easing.Evaluate(ease, t + 0.01f) - Easing.Evaluate(ease, t)) < 0.25f, $"{ease} jumps at {t}");
    }

    /// <summary>
    /// Values worked out by hand: InOutQuad at 0.25 is 2 x 0.25 x 0.25 = 0.125, OutQuad at 0.5 is 1
    /// - 0.25 = 0.75, and OutSine at 0.5 is the sine of 45 degrees.
    /// </summary>
    [Theory]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071f)]
    public void Ease_midpoints(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 3);

    [Fact]
    public void OutBack_overshoots()
    {
        // Only the highest sample counts, since the curve has to pass its end value by more than
        // 0.05 somewhere on the way.
        float max = 0;
        for (float t = 0; t <= 1; t += 0.01f) max = MathF.Max(max, Easing.Evaluate(Ease.OutBack, t));
        Assert.True(max > 1.05f);
    }
}
