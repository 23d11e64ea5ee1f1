using System.Numerics;
using Quillmoor.Platform.UI;

namespace Quillmoor.Tests.UI;

using UI = Quillmoor.Platform.UI.UI;
using Color = global::Quillmoor.Platform.Color;

/// <summary>Layout under the headless measurer: Latin 0.5 em, space 0.3 em, Hangul 1 em, lines 1.2 em.</summary>
[Collection("Engine")]
public class TextLayoutTests
{
    private static Text Make(UiEngine ui, string text, float w, float h, float size = 10, TextAnchor a = TextAnchor.UpperLeft)
        => UI.CreateText("T", ui.Root, text, size, Vector2.Zero, new Vector2(w, h), a);

    /// <summary>
    /// "aaaa bbbb" is 20 + 3 + 20 = 43 wide, so it splits at 40 and fits at 45, and the full text
    /// fits 66 exactly. The space at a wrap is dropped. A word of twelve letters is 60 wide and
    /// breaks after six at width 30.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 40f, "aaaa|bbbb|cccc")]
    [InlineData("aaaa bbbb cccc", 45f, "aaaa bbbb|cccc")]
    [InlineData("aaaa bbbb cccc", 66f, "aaaa bbbb cccc")]
    [InlineData("aaaaaaaaaaaa", 30f, "aaaaaa|aaaaaa")]
    [InlineData("a\n\nb", 500f, "a||b")]
    [InlineData("가나다 라마", 40f, "가나다|라마")]
    public void Wraps_at_spaces_and_breaks_overlong_words(string text, float width, string expected)
    {
        using var ui = new UiEngine();
        var t = Make(ui, text, width, 500);
        Assert.Equal(expected, LinesByRow(t));
    }

    // Pieces of one row share their bottom edge; empty rows show as empty entries.
    private static string LinesByRow(Text t)
    {
        var rows = new SortedDictionary<float, string>(Comparer<float>.Create((a, b) => b.CompareTo(a)));
        float lineH = 12f;
        // Rows are counted from the first piece, so the text's first row must not be empty. The
        // line height of 12 also holds only for size 10.
        float top = t.layout.pieces.Count == 0 ? 0 : t.layout.pieces[0].top;
        foreach (var p in t.layout.pieces)
        {
            float row = MathF.Round((top - p.top) / lineH);
            rows[-row] = (rows.TryGetValue(-row, out var s) ? s : "") + (p.isSprite ? $"<{p.text}>" : p.text);
        }
        // An empty row has no piece, so the row count has to come from the layout and the gaps are
        // filled with empty strings.
        int count = t.layout.lineCount;
        return string.Join("|", Enumerable.Range(0, count).Select(i => rows.TryGetValue(-i, out var s) ? s : ""));
    }

    /// <summary>
    /// Eight letters make a block 40 by 12 in a rect from (-50, -25) to (50, 25). Centred, it
    /// starts at x -20 with its top at 6; at the lower right, at 50 - 40 = 10 with its top at -25 +
    /// 12 = -13.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50f, 25f)]
    [InlineData(TextAnchor.MiddleCenter, -20f, 6f)]
    [InlineData(TextAnchor.LowerRight, 10f, -13f)]
    public void Aligns_the_block_in_the_rect(TextAnchor anchor, float x, float top)
    {
        using var ui = new UiEngine();
        var t = Make(ui, "abcdefgh", 100, 50, 10, anchor);
        var p = Assert.Single(t.layout.pieces);
        Assert.Equal(x, p.x, 3);
        Assert.Equal(top, p.top, 3);
        Assert.Equal(40f, p.width, 3);
    }

    [Fact]
    public void Mixed_sizes_share_a_bottom_and_the_tallest_sets_the_line()
    {
        using var ui = new UiEngine();
        var t = Make(ui, "ab<size=200%>CD</size><sprite name=Coin>", 500, 100);
        var ps = t.layout.pieces;
        Assert.Equal(3, ps.Count);
        Assert.Equal(ps[1].top - ps[1].height, ps[0].top - ps[0].height, 3);
        // The 200% run has size 20, so its line height of 24 sets the row; the small text keeps
        // its own height and rests on the same bottom.
        Assert.Equal(24f, t.layout.height, 3);
        Assert.True(ps[2].isSprite);
        Assert.Equal(ps[0].top - 1f, ps[2].top, 3);
        Assert.Equal("Coin", ps[2].text);
        Assert.Equal(10f, ps[2].width, 3);
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits()
    {
        using var ui = new UiEngine();
        // At size 20 each word fills the width, so four rows need 96 of height against 30. Two
        // words in a row take 4.3 em, which fits 40 from about size 9.3 down, and two such rows
        // are about 22 high.
        var t = Make(ui, "aaaa aaaa aaaa aaaa", 40, 30, size: 20);
        t.bestFit = true;
        t.minFontSize = 4;
        Assert.True(t.layout.fontScale < 1f);
        Assert.True(t.layout.height <= 30.01f);
        Assert.True(t.layout.pieces.Max(p => p.x + p.width) <= t.rectTransform.rect.xMax + 0.01f);
    }

    [Fact]
    public void Layout_is_rebuilt_when_text_or_width_changes_and_reused_otherwise()
    {
        using var ui = new UiEngine();
        var t = Make(ui, "aaaa bbbb", 100, 50);
        var first = t.layout.pieces[0];
        Assert.Same(t.layout, t.layout);
        Assert.Equal(first, t.layout.pieces[0]);
        t.rectTransform.sizeDelta = new Vector2(30, 50);
        // The text is 43 wide, so the new width of 30 forces a second row, with no step in
        // between.
        Assert.Equal(2, t.layout.lineCount);
        t.text = "x";
        Assert.Equal("x", t.layout.pieces[0].text);
        Assert.Equal("x", t.plainText);
    }

    [Fact]
    public void Tag_colour_keeps_the_text_alpha_and_group_fade()
    {
        using var ui = new UiEngine();
        var t = Make(ui, "<color=red>r</color>w", 100, 50);
        t.color = new Color(1, 1, 1, 0.5f);
        ui.Root.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var items = new List<UIDrawItem>();
        ui.Canvas.CollectGraphics(items);
        var item = Assert.Single(items);
        var ps = t.layout.pieces;
        // The tag replaces only the colour channels; the alpha is the text's 0.5 times the group's
        // 0.5, which is 0.25 for both pieces.
        Assert.Equal(new Color(1, 0, 0, 0.25f), ps[0].TintFor(item));
        Assert.Equal(new Color(1, 1, 1, 0.25f), ps[1].TintFor(item));
    }
}
