/*
 * Checks that a UI which is already running allocates no managed memory per frame. Each test
 * builds its scene, runs 120 frames to warm up, and then compares the thread's allocation count
 * before and after 300 more. Its Frame function also does the renderer's share of the work,
 * collecting draw items into reused lists and reading text layouts. Anything Frame itself
 * allocated would count too, so its strings and lists are made beforehand.
 */
using System.Numerics;
using Quillmoor.Platform.Tweening;
using Quillmoor.Platform.UI;

namespace Quillmoor.Tests.UI;

using UI = Quillmoor.Platform.UI.UI;

[Collection("Engine")]
public class SteadyFrameTests
{
    [Fact]
    public void A_busy_screen_with_running_tweens_allocates_nothing_per_frame()
    {
        using var ui = new UiEngine();
        var view = UI.Create("View", ui.Root, Vector2.Zero, new Vector2(600, 800));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask>();
        var content = UI.Create("Content", view, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 5;
        grid.fitContent = true;
        view.gameObject.AddComponent<ScrollRect>().content = content;
        for (int i = 0; i < 60; i++)
        {
            var b = UI.CreateButton("Slot" + i, content, null, Vector2.Zero, Vector2.One);
            UI.CreateText("Qty", b.transform, "<color=yellow>x" + i + "</color> <sprite name=Coin>", 20, Vector2.Zero, new Vector2(90, 30));
            b.transform.DOScale(1.1f, 0.4f).SetLoops(-1, LoopType.Yoyo);
            b.GetComponent<Image>()!.DOFade(0.5f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetClock(TweenClock.Game);
        }
        // One pass takes 0.3 + 0.2 = 0.5 s and loops without end, so the sequence is still active
        // after all 420 frames.
        var seq = ui.Engine.Tweens.Sequence().Append(view.DOAnchorPosX(10, 0.3f)).AppendInterval(0.2f).SetLoops(-1);
        var items = new List<UIDrawItem>();
        var canvases = new List<Canvas>();

        void Frame(int i)
        {
            // The pointer repeats every 40 frames in x and 30 in y, and the button every 20, so
            // the whole pattern repeats every 120 frames. The warm-up therefore goes through all
            // of it once.
            ui.PointerAt(new Vector2(-200 + (i % 40) * 10, 300 - (i % 30) * 20));
            ui.Engine.Input.SetMouseButton(0, i % 20 < 10);
            ui.Step();
            // What the renderer does each frame.
            ui.Engine.UISystem.CollectDrawItems(items, canvases);
            foreach (var item in items)
                if (item.graphic is Text t) _ = t.layout.pieces.Count;
        }

        for (int i = 0; i < 120; i++) Frame(i);
        // This counter covers only the current thread and does not fall when garbage is collected,
        // so a collection cannot hide an allocation.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 120; i < 420; i++) Frame(i);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(seq.IsActive());
        Assert.Equal(0, bytes);
    }

    // Battle counters (money, lives, enemies left) change many times a second from cached strings.
    [Fact]
    public void A_counter_text_changing_every_frame_allocates_nothing()
    {
        using var ui = new UiEngine();
        var txt = UI.CreateText("Money", ui.Root, "0", 40, Vector2.Zero, new Vector2(200, 60));
        // The strings are built before measuring, so only the text component's own work is
        // counted. There are 64 of them, so the 120 warm-up frames show each at least once.
        var values = Enumerable.Range(0, 64).Select(i => (i * 37).ToString()).ToArray();
        var items = new List<UIDrawItem>();
        var canvases = new List<Canvas>();

        void Frame(int i)
        {
            txt.text = values[i % values.Length];
            ui.Step();
            ui.Engine.UISystem.CollectDrawItems(items, canvases);
            _ = txt.layout.pieces.Count;
        }

        for (int i = 0; i < 120; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 120; i < 420; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last frame uses index 419 % 64 = 35, which is "1295"; this proves the text really
        // changed while nothing was allocated.
        Assert.Equal(values[419 % values.Length], txt.plainText);
    }
}
