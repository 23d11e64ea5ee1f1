/*
 * Feeds sheet and palette text to the parsers and checks the pixels, derived sprites and
 * animations they put into an ArtBook, or the ContentException they throw. Sheets are parsed
 * against the palette in PaletteText, whose keys 0, 1 and 2 become pixel indexes 1, 2 and 3, while
 * a dot becomes 0. Adding a colour ahead of these shifts the expected numbers.
 */
namespace Quillmoor.Tests.Art;

public class SpriteSheetTests
{
    private const string PaletteText = "0 #000000 ink\n1 #ff0000 red\n2 #00ff00 green\n";

    private static ArtBook Book() => new(Palette.Parse(PaletteText, "content/palette.txt"));

    private const string Good = """
        # a comment
        sprite Dot 3x2 pivot 1,0
        .1.
        011
        derive Dot_Green from Dot remap 12 flipx
        anim Blink 4 loop Dot Dot_Green
        """;

    [Fact]
    public void ReadsPixelsDerivesAndAnimates()
    {
        var book = Book();
        SpriteSheet.Parse(Good, "content/sprites/test.txt", book);
        var dot = book.Get("Dot").Pixels;
        // Row ".1." reads as 0, 2, 0 and row "011" as 1, 2, 2.
        Assert.Equal([0, 2, 0, 1, 2, 2], Enumerable.Range(0, 6).Select(i => (int)dot.At(i % 3, i / 3)));
        var green = book.Get("Dot_Green");
        // Flipped and recoloured; the pivot flips with it.
        Assert.Equal([0, 3, 0, 3, 3, 1], Enumerable.Range(0, 6).Select(i => (int)green.Pixels.At(i % 3, i / 3)));
        // The pivot mirrors across the width: 3 - 1 = 2.
        Assert.Equal(2f, green.PivotX);
        Assert.Equal(["Dot", "Dot_Green"], book.Animations["Blink"].Frames);
        Assert.True(book.Animations["Blink"].Loop);
    }

    [Theory]
    [InlineData("sprite A 3x2\n...\n..", "sprite A (line 1)", "row 2", "has 2 pixels, the sprite is 3 wide")]
    [InlineData("sprite A 2x1\n.x", "sprite A (line 1)", "row 1", "'x' at column 2 is not a palette key")]
    [InlineData("sprite A 0x1\n", "sprite A (line 1)", "size", "is not a size")]
    [InlineData("derive B from Nope", "derive B (line 1)", "from", "unknown sprite or part \"Nope\"")]
    [InlineData("sprite A 1x1\n1\nderive B from A remap 1q", "derive B (line 3)", "remap", "\"1q\" is not two palette keys")]
    [InlineData("sprite A 1x1 pivot 1\n1", "sprite A (line 1)", "pivot", "is not 2 number(s)")]
    [InlineData("sprite A 1x1\n1\nanim Go 8 loop A B", "anim Go (line 3)", "frames", "unknown sprite \"B\"")]
    [InlineData("sprite A 1x1\n1\nsprite A 1x1\n1", "sprite A (line 3)", "", "made twice")]
    [InlineData("draw A", "draw A (line 1)", "", "unknown statement")]
    public void ABrokenSheetNamesItsEntryAndField(string text, string entry, string field, string problem)
    {
        var ex = Assert.Throws<ContentException>(() => SpriteSheet.Parse(text, "content/sprites/test.txt", Book()));
        Assert.Equal("content/sprites/test.txt", ex.File);
        Assert.Equal(entry, ex.Entry);
        Assert.Equal(field, ex.Field);
        Assert.Contains(problem, ex.Problem);
    }

    /// <summary>
    /// The dot is refused as a key because sheets use it for the empty pixel. A colour needs its
    /// full digits, so five are an error.
    /// </summary>
    [Theory]
    [InlineData("0 #000000 ink\n0 #ffffff white", "line 2", "key")]
    [InlineData("0 #000000 ink\n1 #ffffff ink", "line 2", "name")]
    [InlineData("0 #00000 ink", "line 1", "colour")]
    [InlineData(". #000000 ink", "line 1", "key")]
    public void ABrokenPaletteIsReported(string text, string entry, string field)
    {
        var ex = Assert.Throws<ContentException>(() => Palette.Parse(text, "content/palette.txt"));
        Assert.Equal((entry, field), (ex.Entry, ex.Field));
    }
}
