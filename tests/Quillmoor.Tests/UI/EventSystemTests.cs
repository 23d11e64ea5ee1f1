/*
 * Checks how pointer input finds a UI element and turns into clicks, hover states and selection.
 * Tests lay out buttons that write their name to a log, simulate the pointer through the test
 * engine and compare the log, so both the target and the order of clicks are checked. Coordinates
 * are canvas units around the screen centre. The last tests cover what world code sees, bars
 * around the picture and a listener that throws.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor.Tests.UI;

using UI = Quillmoor.Platform.UI.UI;

[Collection("Engine")]
public class EventSystemTests
{
    /// <summary>
    /// Makes a button that adds its own name to the log when clicked.
    /// </summary>
    private static Button Btn(Transform parent, string name, Vector2 pos, Vector2 size, List<string> log) =>
        UI.CreateButton(name, parent, null, pos, size, () => log.Add(name));

    [Fact]
    public void Top_most_target_wins_by_canvas_order_then_hierarchy_order()
    {
        using var ui = new UiEngine();
        var log = new List<string>();
        Btn(ui.Root, "Under", Vector2.Zero, new Vector2(200, 200), log);
        Btn(ui.Root, "Over", Vector2.Zero, new Vector2(100, 100), log);
        var top = UI.CreateCanvas("Top", sortingOrder: 5);
        var low = UI.CreateCanvas("Low", sortingOrder: -1);
        Btn(low.transform, "Low", Vector2.Zero, new Vector2(1000, 1000), log);
        Btn(top.transform, "TopBtn", new Vector2(300, 0), new Vector2(100, 100), log);

        ui.Click(Vector2.Zero);
        // Over reaches only 50 from the centre and Under 100, so x 90 falls through to Under. At
        // 300 TopBtn wins over Low by canvas order, and at 450 only Low is wide enough.
        ui.Click(new Vector2(90, 0));
        ui.Click(new Vector2(300, 0));
        ui.Click(new Vector2(450, 0));
        Assert.Equal(["Over", "Under", "TopBtn", "Low"], log);

        // At -5 the canvas drops below Low at -1, and Low then takes the click at 300 that went to
        // TopBtn before.
        top.sortingOrder = -5;
        top.transform.Find("TopBtn")!.SetAsFirstSibling();
        ui.Click(new Vector2(300, 0));
        Assert.Equal("Low", log[^1]);
    }

    [Fact]
    public void Nested_canvas_with_override_sorting_draws_and_hits_at_its_own_order()
    {
        using var ui = new UiEngine();
        var log = new List<string>();
        var bar = UI.Create("TopBar", ui.Root, Vector2.Zero, new Vector2(400, 100));
        var barCanvas = bar.gameObject.AddComponent<Canvas>();
        // The bar sits inside the root canvas but sorts by its own number. At 99 it is below
        // Window at 100, and at 101 it is above.
        barCanvas.overrideSorting = true;
        barCanvas.sortingOrder = 99;
        Btn(bar, "BarBtn", Vector2.Zero, new Vector2(400, 100), log);
        var window = UI.CreateCanvas("Window", sortingOrder: 100);
        Btn(window.transform, "Window", Vector2.Zero, new Vector2(1920, 1080), log);

        ui.Click(Vector2.Zero);
        barCanvas.sortingOrder = 101;
        ui.Click(Vector2.Zero);
        Assert.Equal(["Window", "BarBtn"], log);

        var order = new List<Canvas>();
        ui.Engine.UISystem.GetCanvasesInDrawOrder(order);
        Assert.Equal(["Canvas", "Window", "TopBar"], order.Select(c => c.name));
        var items = new List<UIDrawItem>();
        // The button belongs to the nested canvas, so the outer one must not collect it as well
        // and draw it twice.
        ui.Canvas.CollectGraphics(items);
        Assert.Empty(items);
    }

    [Fact]
    public void Masks_inactive_objects_and_canvas_groups_decide_what_can_be_hit()
    {
        using var ui = new UiEngine();
        var log = new List<string>();
        var view = UI.Create("View", ui.Root, Vector2.Zero, new Vector2(100, 100));
        view.gameObject.AddComponent<RectMask>();
        Btn(view, "Clipped", new Vector2(0, 100), new Vector2(100, 300), log);
        Btn(ui.Root, "Behind", new Vector2(0, 150), new Vector2(50, 50), log);
        // The view now lies in front of Behind, so only the mask can let the click at y 150
        // through: Clipped reaches up to 250 but the mask ends at 50.
        view.SetAsLastSibling();

        ui.Click(new Vector2(0, 150));   // outside the mask: the clipped button is not there
        ui.Click(new Vector2(0, 40));    // inside the mask
        Assert.Equal(["Behind", "Clipped"], log);

        var group = view.gameObject.AddComponent<CanvasGroup>();
        // With blocksRaycasts off the pointer passes through the group as if nothing were there.
        // With only interactable off, below, the button still covers the spot but does not click.
        group.blocksRaycasts = false;
        ui.Click(new Vector2(0, 40));
        Assert.False(ui.Events.IsPointerOverGameObject());
        group.blocksRaycasts = true;
        group.interactable = false;
        ui.Click(new Vector2(0, 40));
        Assert.True(ui.Events.IsPointerOverGameObject());
        view.gameObject.SetActive(false);
        ui.Click(new Vector2(0, 40));
        Assert.False(ui.Events.IsPointerOverGameObject());
        Assert.Equal(["Behind", "Clipped"], log);
    }

    [Fact]
    public void A_click_needs_down_and_up_on_the_same_element()
    {
        using var ui = new UiEngine();
        var log = new List<string>();
        Btn(ui.Root, "A", new Vector2(-200, 0), new Vector2(100, 100), log);
        Btn(ui.Root, "B", new Vector2(200, 0), new Vector2(100, 100), log);

        // Released over another button and then over empty space: neither the pressed nor the
        // released button may fire.
        ui.Press(new Vector2(-200, 0));
        ui.Release(new Vector2(200, 0));
        ui.Press(new Vector2(-200, 0));
        ui.Release(new Vector2(0, 0));
        Assert.Empty(log);

        // Leaving and coming back before releasing still clicks, as long as the drag threshold was not met
        // by a draggable; buttons are not draggable.
        ui.Press(new Vector2(-200, 0));
        ui.PointerAt(new Vector2(0, 0));
        ui.Step();
        ui.Release(new Vector2(-210, 0));
        Assert.Equal(["A"], log);
    }

    [Fact]
    public void Press_and_release_between_two_frames_still_clicks()
    {
        using var ui = new UiEngine();
        var log = new List<string>();
        Btn(ui.Root, "A", Vector2.Zero, new Vector2(100, 100), log);
        ui.PointerAt(Vector2.Zero);
        // Down and up both arrive before a frame runs. The input has to remember both, since the
        // button already reads as up when the frame looks at it.
        ui.Engine.Input.SetMouseButton(0, true);
        ui.Engine.Input.SetMouseButton(0, false);
        ui.Step(2);
        Assert.Equal(["A"], log);
    }

    [Fact]
    public void A_disabled_button_ignores_clicks_but_still_covers_what_is_behind()
    {
        using var ui = new UiEngine();
        var log = new List<string>();
        Btn(ui.Root, "Behind", Vector2.Zero, new Vector2(300, 300), log);
        var b = Btn(ui.Root, "Front", Vector2.Zero, new Vector2(100, 100), log);
        // The disabled button swallows the click, so Behind stays silent even though it lies under
        // the same point.
        b.interactable = false;
        ui.Click(Vector2.Zero);
        Assert.Empty(log);
        Assert.Equal(SelectionState.Disabled, b.currentState);
        Assert.Equal(ColorBlock.defaultColorBlock.disabledColor, b.targetGraphic!.stateTint);
        b.interactable = true;
        ui.Click(Vector2.Zero);
        Assert.Equal(["Front"], log);
    }

    [Fact]
    public void Clicks_on_a_label_reach_the_button_under_it()
    {
        using var ui = new UiEngine();
        var log = new List<string>();
        var b = Btn(ui.Root, "Start", Vector2.Zero, new Vector2(200, 80), log);
        var label = UI.CreateText("Label", b.transform, "시작하기", 30, Vector2.Zero, new Vector2(200, 80));
        // Label and icon both take the hit. The click climbs from the icon through the label to
        // the button, so pointerTarget is the icon while the button is the one selected.
        label.raycastTarget = true;
        var icon = UI.CreateImage("Icon", label.transform, null, Vector2.Zero, new Vector2(20, 20));
        ui.Click(Vector2.Zero);
        Assert.Equal(["Start"], log);
        Assert.Same(b.gameObject, ui.Events.currentSelectedGameObject);
        Assert.Same(icon.gameObject, ui.Events.pointerTarget);
    }

    [Fact]
    public void Hover_enters_and_exits_and_shows_on_the_button()
    {
        using var ui = new UiEngine();
        var b = Btn(ui.Root, "B", Vector2.Zero, new Vector2(100, 100), new List<string>());
        // Starts away from the button so that the Normal state is known before the pointer enters.
        ui.PointerAt(new Vector2(500, 0));
        ui.Step();
        Assert.Equal(SelectionState.Normal, b.currentState);
        ui.PointerAt(Vector2.Zero);
        ui.Step();
        Assert.Equal(SelectionState.Highlighted, b.currentState);
        ui.Press(Vector2.Zero);
        Assert.Equal(SelectionState.Pressed, b.currentState);
        Assert.Equal(ColorBlock.defaultColorBlock.pressedColor, b.targetGraphic!.stateTint);
        // Releasing outside ends the press without hover, so the state is Normal and not
        // Highlighted.
        ui.Release(new Vector2(500, 0));
        Assert.Equal(SelectionState.Normal, b.currentState);
    }

    [Fact]
    public void Pointer_over_ui_is_known_to_world_code_in_the_same_frame()
    {
        using var ui = new UiEngine();
        var panel = UI.CreateImage("Panel", ui.Root, null, new Vector2(0, -400), new Vector2(1920, 280));
        var seen = new List<bool>();
        var probe = new GameObject("WorldTap").AddComponent<TapProbe>();
        probe.Seen = seen;
        // The panel spans y -540 to -260, so the first click is over it and the one at 200 is not.
        // With raycastTarget off the panel no longer counts, although it is still there.
        ui.Click(new Vector2(0, -400));
        ui.Click(new Vector2(0, 200));
        panel.raycastTarget = false;
        ui.Click(new Vector2(0, -400));
        Assert.Equal([true, false, false], seen);
    }

    [Fact]
    public void Pointer_outside_the_letterboxed_picture_hits_nothing()
    {
        using var ui = new UiEngine();
        // A picture of 1920 x 1080 fitted into 1000 x 1000 is 562.5 high, which leaves bars of
        // (1000 - 562.5) / 2 = 218.75. The pointer at y 100 is in a bar, and at (500, 500) it is
        // at the canvas centre.
        ui.Engine.Input.SetScreenSize(1000, 1000);
        UI.CreateImage("Full", ui.Root, null, Vector2.Zero, new Vector2(1920, 1080));
        var input = ui.Engine.Input;
        Assert.Equal(218.75f, input.viewportOrigin.Y, 3);
        Assert.Equal(0f, input.viewportOrigin.X, 3);
        input.SetPointer(new Vector2(500, 100));
        ui.Step();
        Assert.False(ui.Events.IsPointerOverGameObject());
        input.SetPointer(new Vector2(500, 500));
        ui.Step();
        Assert.True(ui.Events.IsPointerOverGameObject());
        Assert.True(input.pointerCanvasPosition.Length() < 0.01f);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_does_not_stop_the_others()
    {
        using var ui = new UiEngine();
        int ran = 0;
        var b = UI.CreateButton("B", ui.Root, null, Vector2.Zero, new Vector2(100, 100));
        // The failing listener comes first, so the second one runs only if the exception is caught
        // per listener.
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.onClick.AddListener(() => ran++);
        ui.Click(Vector2.Zero);
        Assert.Equal(1, ran);
        Assert.Contains(ui.Log.Errors, e => e.Contains("boom"));
        // The error was expected, so it is taken out of the log before the engine is disposed.
        ui.Log.Errors.Clear();
    }

    /// <summary>
    /// Stands in for world code that asks during its own Update whether a tap belongs to the UI.
    /// The answer is right only if the event system has handled the pointer before Update runs in
    /// that frame.
    /// </summary>
    private sealed class TapProbe : Component
    {
        /// <summary>
        /// Must be set before a press is stepped, because Update adds to it without a null check.
        /// </summary>
        public List<bool> Seen = null!;

        protected override void Update()
        {
            if (engine.Input.GetMouseButtonDown(0)) Seen.Add(engine.EventSystem.IsPointerOverGameObject());
        }
    }
}
