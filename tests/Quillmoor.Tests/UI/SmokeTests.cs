/*
 * Runs a button click and a scale tween through a stepped engine, as a quick check that input,
 * events and tweening work together.
 */
using System.Numerics;
using Quillmoor.Platform.UI;
using Quillmoor.Platform.Tweening;

namespace Quillmoor.Tests.UI;

using UI = Quillmoor.Platform.UI.UI;

[Collection("Engine")]
public class SmokeTests
{
    [Fact]
    public void Button_click_runs_listener_and_tween_moves()
    {
        using var ui = new UiEngine();
        int clicks = 0;
        var b = UI.CreateButton("Btn", ui.Root, null, new Vector2(100, 50), new Vector2(200, 80), () => clicks++);
        ui.Step();
        ui.Click(new Vector2(100, 50));
        Assert.Equal(1, clicks);
        var tw = b.transform.DOScale(2f, 1f).SetEase(Ease.Linear);
        ui.Step(30);
        // Thirty frames of 1/60 s are half of the one second tween, so the linear scale is near
        // 1.5; forty more pass its end.
        Assert.InRange(b.transform.localScale.X, 1.45f, 1.55f);
        ui.Step(40);
        Assert.Equal(2f, b.transform.localScale.X, 3);
        Assert.False(tw.IsActive());
    }
}
