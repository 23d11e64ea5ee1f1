/*
 * Checks where the vertical, horizontal and grid layout groups put their children, in canvas units
 * with y upwards. Most tests build a panel at the canvas centre, add a group, fill it through Kids
 * and step once so that the layout runs before the rects are read. Kids starts every child at the
 * same position, so any spread between them comes from the group. Later steps check that changed
 * children or settings are picked up without an explicit layout call.
 */
using System.Numerics;
using Quillmoor.Platform.UI;

namespace Quillmoor.Tests.UI;

using UI = Quillmoor.Platform.UI.UI;

[Collection("Engine")]
public class LayoutTests
{
    private static RectTransform Panel(UiEngine ui, Vector2 size) => UI.Create("Panel", ui.Root, Vector2.Zero, size);

    private static RectTransform[] Kids(RectTransform parent, int n, Vector2 size) =>
        Enumerable.Range(0, n).Select(i => UI.Create("Item" + i, parent, Vector2.Zero, size)).ToArray();

    /// <summary>
    /// With y upwards the top edge is yMax, so a stack going down the panel shows falling Y values.
    /// </summary>
    private static Vector2 TopLeft(RectTransform rt) => new(rt.canvasRect.x, rt.canvasRect.yMax);

    [Fact]
    public void Vertical_stacks_from_the_top_with_padding_and_spacing()
    {
        using var ui = new UiEngine();
        var p = Panel(ui, new Vector2(200, 400));
        var g = p.gameObject.AddComponent<VerticalLayoutGroup>();
        g.spacing = 10;
        g.padding = new RectOffset(5, 5, 20, 0);
        g.childAlignment = TextAnchor.UpperCenter;
        var kids = Kids(p, 3, new Vector2(100, 50));
        ui.Step();
        // The panel's top is 200, less 20 of padding gives 180, and each child then moves down 50
        // + 10. The side padding is equal, so a child 100 wide is centred from -50.
        Assert.Equal([new(-50, 180), new(-50, 120), new(-50, 60)], kids.Select(TopLeft));
    }

    [Fact]
    public void Horizontal_centres_the_row_and_controls_child_height()
    {
        using var ui = new UiEngine();
        var p = Panel(ui, new Vector2(400, 100));
        var g = p.gameObject.AddComponent<HorizontalLayoutGroup>();
        g.spacing = 20;
        g.childAlignment = TextAnchor.MiddleCenter;
        g.childControlHeight = true;
        var kids = Kids(p, 2, new Vector2(50, 30));
        kids[1].gameObject.AddComponent<LayoutElement>().preferredWidth = 80;
        ui.Step();
        // The row is 50 + 20 + 80 = 150 wide, so it starts at -75 and the second child at -75 + 50
        // + 20 = -5. The preferred width replaces the child's own 50, and both heights become the
        // panel's 100.
        Assert.Equal(new Rect(-75, -50, 50, 100), kids[0].canvasRect);
        Assert.Equal(new Rect(-5, -50, 80, 100), kids[1].canvasRect);
    }

    [Fact]
    public void Grid_fills_rows_by_column_count_and_fits_its_height()
    {
        using var ui = new UiEngine();
        var p = UI.Create("Content", ui.Root, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(500, 0));
        var g = p.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 100);
        g.spacing = new Vector2(0, 10);
        g.constraint = GridConstraint.FixedColumnCount;
        g.constraintCount = 5;
        g.fitContent = true;
        var kids = Kids(p, 11, new Vector2(1, 1));
        ui.Step();
        // The content hangs from the canvas top at 540. Rows are 100 + 10 apart, so they start at
        // 540, 430 and 320; eleven children in five columns need three rows, and the height is 3 *
        // 100 + 2 * 10 = 320.
        Assert.Equal(new Vector2(-250, 540), TopLeft(kids[0]));
        Assert.Equal(new Vector2(150, 540), TopLeft(kids[4]));
        Assert.Equal(new Vector2(-250, 430), TopLeft(kids[5]));
        Assert.Equal(new Vector2(-250, 320), TopLeft(kids[10]));
        Assert.Equal(320f, p.size.Y);

        g.constraintCount = 10;
        g.cellSize = new Vector2(50, 50);
        ui.Step();
        // Ten columns leave two rows for eleven children: 2 * 50 + 10 = 110.
        Assert.Equal(110f, p.size.Y);
    }

    [Fact]
    public void Flexible_grid_takes_as_many_columns_as_fit()
    {
        using var ui = new UiEngine();
        var p = Panel(ui, new Vector2(320, 400));
        var g = p.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 100);
        g.spacing = new Vector2(10, 10);
        // Three columns need 3 * 100 + 2 * 10 = 320, an exact fit; at 319 the third no longer
        // fits. No step is needed, as the count follows the current size.
        Assert.Equal(3, g.ColumnCount(7));
        p.sizeDelta = new Vector2(319, 400);
        Assert.Equal(2, g.ColumnCount(7));
    }

    [Fact]
    public void Children_added_hidden_or_ignored_relayout_without_being_asked()
    {
        using var ui = new UiEngine();
        var p = Panel(ui, new Vector2(200, 400));
        p.gameObject.AddComponent<VerticalLayoutGroup>();
        var kids = Kids(p, 3, new Vector2(200, 50));
        ui.Step();
        kids[0].gameObject.SetActive(false);
        ui.Step();
        Assert.Equal(200f, kids[1].canvasRect.yMax);
        kids[1].gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        kids[1].anchoredPosition = new Vector2(0, -300);
        ui.Step();
        // An ignored child gives up its slot, so the next one moves up to the panel's top at 200.
        Assert.Equal(200f, kids[2].canvasRect.yMax);
        var late = UI.Create("Late", p, Vector2.Zero, new Vector2(200, 50));
        late.SetAsFirstSibling();
        ui.Step();
        Assert.Equal(200f, late.canvasRect.yMax);
        Assert.Equal(150f, kids[2].canvasRect.yMax);
    }

    [Fact]
    public void A_list_built_between_frames_is_laid_out_before_the_renderer_and_the_pointer_see_it()
    {
        using var ui = new UiEngine();
        var p = Panel(ui, new Vector2(200, 400));
        p.gameObject.AddComponent<VerticalLayoutGroup>();
        var kids = Kids(p, 2, new Vector2(200, 50));
        int clicked = 0;
        var b = kids[1].gameObject.AddComponent<Button>();
        kids[1].gameObject.AddComponent<Image>();
        b.onClick.AddListener(() => clicked++);
        // No step comes before the click. The second child reaches 150 down to 100 only once laid
        // out; at its starting place it would span 25 to -25 and the click at 125 would miss it.
        ui.Click(new Vector2(0, 125));
        Assert.Equal(1, clicked);
    }
}
