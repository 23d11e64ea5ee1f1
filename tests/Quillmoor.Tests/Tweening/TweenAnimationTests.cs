/*
 * Checks a tween configured through component fields and tweens on sprite colours. Both tests step
 * the engine in frames of 0.1 s and use linear easing, so a value follows directly from the time
 * played.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.Tweening;
using Quillmoor.Tests.UI;

namespace Quillmoor.Tests.Tweening;

using UI = Quillmoor.Platform.UI.UI;

[Collection("Engine")]
public class TweenAnimationTests
{
    [Fact]
    public void A_designer_tween_plays_completes_and_restarts_from_its_first_start()
    {
        using var ui = new UiEngine();
        var slot = UI.Create("Slot", ui.Root, Vector2.Zero, new Vector2(100, 100));
        var anim = slot.gameObject.AddComponent<TweenAnimation>();
        anim.kind = TweenAnimationKind.Scale;
        anim.endValue = new Vector3(1.5f);
        anim.duration = 0.5f;
        anim.ease = Ease.Linear;
        int done = 0;
        anim.onComplete.AddListener(() => done++);
        anim.DOPlay();
        ui.Step(10, 0.1f);
        Assert.Equal(1.5f, slot.localScale.X, 3);
        // Restart goes back to the scale of 1 held before the first play, not to the 1.5 the slot
        // has now.
        anim.DORestart();
        Assert.Equal(1f, slot.localScale.X, 3);
        ui.Step(2, 0.1f);
        anim.DOComplete();
        Assert.Equal(1.5f, slot.localScale.X, 3);
        // One completion came from playing to the end and one from DOComplete partway.
        Assert.Equal(2, done);
        // Rewinding also leaves the tween stopped, so five more frames do not move it.
        anim.DORewind();
        ui.Step(5, 0.1f);
        Assert.Equal(1f, slot.localScale.X, 3);
    }

    [Fact]
    public void Sprite_tints_tween_on_game_time()
    {
        using var ui = new UiEngine();
        var r = new GameObject("Enemy").AddComponent<SpriteRenderer>();
        r.DOFade(0f, 1f).SetEase(Ease.Linear);
        // The delay of 2 s keeps this tween from writing alpha while the fade is being checked.
        r.DOColor(new Color(1, 0, 0, 1), 1f).SetEase(Ease.Linear).SetDelay(2f);
        ui.Step(5, 0.1f);
        Assert.Equal(0.5f, r.color.a, 3);
        ui.Engine.Time.timeScale = 0;
        ui.Step(5, 0.1f);
        Assert.Equal(0.5f, r.color.a, 3);
    }
}
