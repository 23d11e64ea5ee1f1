/*
 * Checks how marked up text becomes a list of runs, and how it reads once the tags are stripped.
 * Describe writes the runs in a short notation, so a whole parse can be compared as one string;
 * default colour, size and weight are left out of it. The literal text and plain text cases go
 * through StripTags instead, and the last two tests cover size resolution and parsing into an
 * existing list. The parser needs no engine, so nothing here is stepped.
 */
using Quillmoor.Platform.UI;

namespace Quillmoor.Tests.UI;

public class RichTextTests
{
    // Runs written compactly: T(text) for plain text, with [color] {size} * (bold) markers;
    // S(name) a sprite; | a line break.
    private static string Describe(List<RichTextRun> runs) => string.Join(" ", runs.Select(r => r.kind switch
    {
        RichTextRunKind.LineBreak => "|",
        RichTextRunKind.Sprite => $"S({r.text})",
        _ => $"T({r.text}){(r.color is { } c ? "[" + c.ToHex() + "]" : "")}" +
             $"{(r.sizeIsAbsolute ? "{" + r.size + "}" : r.size != 100 ? "{" + r.size + "%}" : "")}{(r.bold ? "*" : "")}",
    }));

    /// <summary>
    /// These rows fix the accepted spellings: tag names in any case, values with or without quotes,
    /// and a carriage return plus line feed counting as one break. A size with a percent sign stays
    /// relative and one without is absolute. The extra tint attribute does not stop the sprite tag
    /// from being recognised.
    /// </summary>
    [Theory]
    [InlineData("plain", "T(plain)")]
    [InlineData("", "")]
    [InlineData("a\nb", "T(a) | T(b)")]
    [InlineData("a\r\nb", "T(a) | T(b)")]
    [InlineData("a<br>b<br/>c", "T(a) | T(b) | T(c)")]
    [InlineData("<color=red>R</color>x", "T(R)[#FF0000FF] T(x)")]
    [InlineData("<color=#3cff00>g</color>", "T(g)[#3CFF00FF]")]
    [InlineData("<color=\"blue\">b</color>", "T(b)[#0000FFFF]")]
    [InlineData("<COLOR=green>G</COLOR>", "T(G)[#00FF00FF]")]
    [InlineData("<size=60%>s</size>n", "T(s){60%} T(n)")]
    [InlineData("<size=24>s</size>", "T(s){24}")]
    [InlineData("<b>bold</b> no", "T(bold)* T( no)")]
    [InlineData("<sprite name=Coin>100", "S(Coin) T(100)")]
    [InlineData("<sprite name=\"Ad\">x", "S(Ad) T(x)")]
    [InlineData("<sprite=\"Ore\">", "S(Ore)")]
    [InlineData("<sprite name=YellowStar tint=1>", "S(YellowStar)")]
    public void Parses_tags_into_runs(string source, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(source)));

    /// <summary>
    /// Colour, size and bold are tracked apart, so a run can carry several at once, as the row with
    /// 60% inside blue shows.
    /// </summary>
    [Theory]
    // Nesting: the innermost colour wins, closing returns to the outer one.
    [InlineData("<color=blue>a<color=red>b</color>c</color>", "T(a)[#0000FFFF] T(b)[#FF0000FF] T(c)[#0000FFFF]")]
    // A tag left open runs to the end, as the game's own texts do.
    [InlineData("ask\n<color=blue>go to shop?", "T(ask) | T(go to shop?)[#0000FFFF]")]
    [InlineData("<color=blue><size=60%>( min 3 )</size></color>", "T(( min 3 ))[#0000FFFF]{60%}")]
    // A closing tag with nothing open is dropped.
    [InlineData("a</color>b</size></b>", "T(a) T(b)")]
    public void Nests_and_tolerates_unbalanced_tags(string source, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(source)));

    /// <summary>
    /// The result must equal the source, so a tag with an unknown name or an unusable value stays
    /// in the text whole, as does a lone bracket.
    /// </summary>
    [Theory]
    [InlineData("a < b > c")]
    [InlineData("<unknown>x")]
    [InlineData("<color=notacolour>x")]
    [InlineData("<size=big>x")]
    [InlineData("<sprite index=3>")]
    [InlineData("1 <")]
    [InlineData("<>")]
    public void Keeps_what_is_not_a_tag_as_literal_text(string source) =>
        Assert.Equal(source, RichText.StripTags(source));

    /// <summary>
    /// A sprite leaves no placeholder behind, so the second line starts directly with its text.
    /// </summary>
    [Fact]
    public void Plain_text_drops_tags_and_sprites_and_keeps_line_breaks() =>
        Assert.Equal("Gold key needed?\nFree 3!",
            RichText.StripTags("<color=yellow>Gold key</color> needed?\n<sprite name=Ad><color=yellow>Free 3</color>!"));

    [Fact]
    public void Korean_text_passes_through_unchanged() =>
        Assert.Equal("T(저장)[#0000FFFF] T( 및 나가기)", Describe(RichText.Parse("<color=blue>저장</color> 및 나가기")));

    [Fact]
    public void Percent_size_resolves_against_the_text_size()
    {
        var runs = RichText.Parse("<size=50%>a</size><size=20>b</size>c");
        // Against a text size of 40, the 50% run gives 20, the absolute 20 stays 20, and the
        // untagged run is 100%, so 40.
        Assert.Equal([20f, 20f, 40f], runs.Select(r => r.ResolveSize(40)).ToArray());
    }

    [Fact]
    public void Parsing_into_a_list_replaces_its_contents()
    {
        var list = new List<RichTextRun>();
        RichText.Parse("one\ntwo", list);
        // The list still holds three runs from the first call; they must be gone, not added to, so
        // that a caller can reuse one list.
        RichText.Parse("x", list);
        Assert.Equal("T(x)", Describe(list));
    }
}
