/*
 * Checks scroll lists, sliders and toggle groups by feeding pointer and wheel input to a test
 * engine. Input takes effect when a frame is stepped, so a test sets the pointer, steps and then
 * reads the control. Positions are canvas units with (0, 0) in the middle of the screen and y
 * pointing up, and the expected numbers follow from the sizes given to the controls.
 */
using System.Numerics;
using Quillmoor.Platform.UI;

namespace Quillmoor.Tests.UI;

using UI = Quillmoor.Platform.UI.UI;

[Collection("Engine")]
public class ControlTests
{
    /// <summary>
    /// Builds a view 300 wide and 400 high over a column of rows 100 high. Ten rows make 1000 of
    /// content and so 600 of scroll range.
    /// </summary>
    private static (ScrollRect scroll, RectTransform content, Button[] rows) List(UiEngine ui, int rows)
    {
        var view = UI.Create("View", ui.Root, Vector2.Zero, new Vector2(300, 400));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask>();
        // Anchors and pivot lie on the top edge, so anchoredPosition.Y is the distance scrolled
        // down from the top.
        var content = UI.Create("Content", view, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 0));
        var g = content.gameObject.AddComponent<VerticalLayoutGroup>();
        g.fitContent = true;
        g.childControlWidth = true;
        var buttons = Enumerable.Range(0, rows)
            .Select(i => UI.CreateButton("Row" + i, content, null, Vector2.Zero, new Vector2(300, 100))).ToArray();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        // The layout group sizes the content during a frame, so callers get a content height they
        // can use.
        ui.Step();
        return (scroll, content, buttons);
    }

    [Fact]
    public void Wheel_scrolls_and_clamps_at_both_ends()
    {
        using var ui = new UiEngine();
        var (scroll, content, _) = List(ui, 10);
        Assert.Equal(1000f, content.size.Y);
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
        // The wheel acts on what lies under the pointer, so the pointer goes over the list first.
        ui.PointerAt(Vector2.Zero);
        ui.Engine.Input.AddScroll(-2);
        ui.Step();
        // Two notches move 120, which is 60 per notch. Fifty more would ask for 3000 and stop at
        // 1000 - 400 = 600.
        Assert.Equal(120f, content.anchoredPosition.Y, 3);
        ui.Engine.Input.AddScroll(-50);
        ui.Step();
        Assert.Equal(600f, content.anchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        ui.Engine.Input.AddScroll(50);
        ui.Step();
        Assert.Equal(0f, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_and_does_not_click_the_row_under_the_finger()
    {
        using var ui = new UiEngine();
        var (_, content, rows) = List(ui, 10);
        int clicks = 0;
        rows[1].onClick.AddListener(() => clicks++);
        // The content follows the finger one to one. Having become a drag, the press must not
        // count as a click on a row.
        ui.Drag(new Vector2(0, 0), new Vector2(0, 150));
        Assert.Equal(150f, content.anchoredPosition.Y, 1);
        Assert.Equal(0, clicks);
        ui.Drag(new Vector2(0, 0), new Vector2(0, 5000));
        Assert.Equal(600f, content.anchoredPosition.Y, 1);
        ui.Click(new Vector2(0, -50));
        Assert.Equal(0, clicks);
        rows[8].onClick.AddListener(() => clicks++);
        // With 600 scrolled, the top of the content is at y 800 and row 8 spans 0 to -100, so this
        // click lands on row 8. The same click above left the count at 0 because only row 1 had a
        // listener.
        ui.Click(new Vector2(0, -50));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Content_that_shrinks_is_pulled_back_inside()
    {
        using var ui = new UiEngine();
        var (scroll, content, rows) = List(ui, 10);
        scroll.verticalNormalizedPosition = 0;
        Assert.Equal(600f, content.anchoredPosition.Y, 3);
        // Three rows remain, 300 high in a view of 400, so nothing is left to scroll and the old
        // offset of 600 must fall to 0.
        for (int i = 3; i < 10; i++) rows[i].gameObject.SetActive(false);
        ui.Step(2);
        Assert.Equal(0f, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Slider_follows_the_pointer_while_held_and_rounds_whole_numbers()
    {
        using var ui = new UiEngine();
        var rt = UI.Create("Volume", ui.Root, Vector2.Zero, new Vector2(200, 20));
        var fillArea = UI.CreateStretched("FillArea", rt);
        var fill = UI.CreateImage("Fill", fillArea, null, Vector2.Zero, Vector2.Zero);
        rt.gameObject.AddComponent<Image>();
        var s = rt.gameObject.AddComponent<Slider>();
        s.fillRect = fill.rectTransform;
        s.maxValue = 10;
        s.wholeNumbers = true;
        var seen = new List<float>();
        s.onValueChanged.AddListener(seen.Add);

        // The track runs from x -100 to 100 for values 0 to 10, so -60 is 40 of 200 and gives 2.
        // Later 80 gives 9, and 500 lies past the end and is held at 10.
        ui.Press(new Vector2(-60, 0));
        Assert.Equal(2f, s.value);
        ui.PointerAt(new Vector2(80, 0));
        ui.Step();
        Assert.Equal(9f, s.value);
        ui.PointerAt(new Vector2(500, 0));
        ui.Step();
        ui.Release();
        Assert.Equal(10f, s.value);
        // One event per change; letting go of the pointer adds none.
        Assert.Equal([2f, 9f, 10f], seen);
        Assert.Equal(fillArea.canvasRect, fill.rectTransform.canvasRect);

        // Half the range fills half the track, 100 of 200, and the listener is not told, so the
        // list still has three entries at the end.
        s.SetValueWithoutNotify(5);
        Assert.Equal(new Rect(-100, -10, 100, 20), fill.rectTransform.canvasRect);
        s.interactable = false;
        ui.Click(new Vector2(-90, 0));
        Assert.Equal(5f, s.value);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on()
    {
        using var ui = new UiEngine();
        var group = ui.Root.gameObject.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var img = UI.CreateImage("Tab" + i, ui.Root, null, new Vector2(i * 200, 0), new Vector2(100, 100));
            var check = UI.CreateImage("Check", img.transform, null, Vector2.Zero, new Vector2(50, 50));
            var t = img.gameObject.AddComponent<Toggle>();
            t.graphic = check;
            t.group = group;
            return t;
        }).ToArray();
        toggles[0].isOn = true;
        ui.Click(new Vector2(400, 0));
        Assert.Equal([false, false, true], toggles.Select(t => t.isOn));
        Assert.False(toggles[0].graphic!.enabled);
        // Clicking the toggle that is on would leave the group with none, so it stays on until
        // allowSwitchOff is set.
        ui.Click(new Vector2(400, 0));
        Assert.True(toggles[2].isOn);
        group.allowSwitchOff = true;
        ui.Click(new Vector2(400, 0));
        Assert.Null(group.activeToggle);
    }
}
