/*
 * Checks how anchors, pivot, offsets, scale and rotation turn into a rect in canvas units. The
 * root rect runs from (-960, -540) to (960, 540), and the expected numbers are all worked out from
 * those edges. No test takes a step: rects and anchored positions are read straight after a
 * change, so they must be current without a frame passing.
 */
using System.Numerics;
using Quillmoor.Platform.UI;

namespace Quillmoor.Tests.UI;

using UI = Quillmoor.Platform.UI.UI;

[Collection("Engine")]
public class RectTransformTests
{
    /// <summary>
    /// In the third row the top left anchor is (-960, 540), and adding (10, -20) puts the pivot at
    /// (-950, 520). That pivot is the rect's own top left, so its bottom is 520 - 40 = 480. Where
    /// the anchors are apart, sizeDelta is added to the span between them: 1920 - 40 = 1880.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> canvas rect (x, y, w, h), parent 1920x1080 at the centre
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 350f, 400f, 80f, -200f, 310f, 400f, 80f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -20f, 100f, 40f, -950f, 480f, 100f, 40f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, 0f, 0f, 60f, 60f, 900f, -540f, 60f, 60f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, -940f, -530f, 1880f, 1060f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 120f, -960f, 420f, 1920f, 120f)]
    public void Anchors_and_pivot_place_the_rect_in_canvas_units(float aminX, float aminY, float amaxX, float amaxY,
        float pivX, float pivY, float posX, float posY, float sdX, float sdY, float x, float y, float w, float h)
    {
        using var ui = new UiEngine();
        var rt = UI.Create("R", ui.Root, new Vector2(aminX, aminY), new Vector2(amaxX, amaxY), new Vector2(pivX, pivY),
            new Vector2(posX, posY), new Vector2(sdX, sdY));
        var r = rt.canvasRect;
        Assert.Equal(new[] { x, y, w, h }, new[] { r.x, r.y, r.width, r.height }, new Tolerance(0.01f));
    }

    [Fact]
    public void Canvas_is_1920_by_1080_centred_on_the_origin()
    {
        using var ui = new UiEngine();
        var r = ((RectTransform)ui.Root).canvasRect;
        Assert.Equal((-960f, -540f, 1920f, 1080f), (r.x, r.y, r.width, r.height));
    }

    [Fact]
    public void Resizing_a_parent_keeps_child_anchored_positions_and_moves_stretched_grandchildren()
    {
        using var ui = new UiEngine();
        var panel = UI.Create("Panel", ui.Root, Vector2.Zero, new Vector2(400, 200));
        var corner = UI.Create("Corner", panel, new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-10, -10), new Vector2(20, 20));
        var fill = UI.CreateStretched("Fill", panel, inset: 5);
        var inner = UI.Create("Inner", fill, new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 0), Vector2.Zero, new Vector2(10, 10));

        panel.sizeDelta = new Vector2(600, 300);

        Assert.Equal(new Vector2(-10, -10), corner.anchoredPosition);
        // The panel's top right is now (300, 150), so the corner's pivot sits at (290, 140) and
        // its 20 by 20 rect starts at (270, 120).
        Assert.Equal(new Rect(270, 120, 20, 20), corner.canvasRect);
        Assert.Equal(new Rect(-295, -145, 590, 290), fill.canvasRect);
        // The grandchild is anchored to the lower left of the stretched rect, so it follows that
        // corner although only the panel was resized.
        Assert.Equal(new Vector2(-295, -145), inner.canvasRect.min);
    }

    [Fact]
    public void Moving_the_transform_directly_shows_in_the_anchored_position()
    {
        using var ui = new UiEngine();
        var rt = UI.Create("R", ui.Root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(5, -5), new Vector2(10, 10));
        rt.localPosition = new Vector3(-900, 500, 0);
        // The position is measured from the parent's centre and the anchor is at (-960, 540), so
        // the offset is (-900 + 960, 500 - 540) = (60, -40).
        Assert.Equal(new Vector2(60, -40), rt.anchoredPosition);
    }

    [Fact]
    public void Scale_and_rotation_apply_to_canvas_rect_and_hit_tests()
    {
        using var ui = new UiEngine();
        var parent = UI.Create("P", ui.Root, new Vector2(100, 0), new Vector2(10, 10));
        parent.localScale = new Vector3(2, 2, 1);
        var child = UI.Create("C", parent, new Vector2(10, 0), new Vector2(20, 10));
        // The parent's scale doubles both the child's offset and its size: the centre is 100 + 2 *
        // 10 = 120 and the size 40 by 20.
        Assert.Equal(new Rect(100, -10, 40, 20), child.canvasRect);

        child.localRotation = 90;
        // Turned by 90 degrees, the child covers x 110 to 130 and y -20 to 20. The first point lay
        // outside before the turn and the second inside, so a hit test that ignored rotation would
        // fail both checks.
        Assert.True(child.ContainsCanvasPoint(new Vector2(120, 15)));
        Assert.False(child.ContainsCanvasPoint(new Vector2(135, 0)));
    }

    [Fact]
    public void Offsets_set_both_corners_of_a_stretched_rect()
    {
        using var ui = new UiEngine();
        var rt = UI.CreateStretched("S", ui.Root);
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        // The offsets move the lower left corner by (10, 20) and the upper right by (-30, -40),
        // giving a width of 1920 - 10 - 30 = 1880 and a height of 1080 - 20 - 40 = 1020.
        Assert.Equal(new Rect(-950, -520, 1880, 1020), rt.canvasRect);
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
    }

    private sealed class Tolerance(float eps) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= eps;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
