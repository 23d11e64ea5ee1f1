/*
 * Turns text-drawn shapes into sprites, one per character and style. Names are built once when the
 * type initialises, Install paints the glyphs into a new atlas page and registers a sprite under
 * each name, and Digit, Plus and Minus then only look names up. Shapes, CHARS and the second index
 * of Names share one order, and Inks rows follow the NumberStyle values, so these must change
 * together. Install has to run before the returned names can be drawn.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

// The pixel digits of the floating numbers, drawn once into their own atlas page of the sprite library:
// bold 5x7 glyphs with a dark outline and two shades, in the palette's colours. Numbers are assembled
// from these sprites, so showing a new value never builds a string.
public static class NumberGlyphs
{
    public const string CHARS = "0123456789+-";
    public const int GLYPH_W = 7;
    public const int GLYPH_H = 9;
    /// <summary>
    /// One less than GLYPH_W, so the outlines of neighbouring glyphs share a column.
    /// </summary>
    public const int ADVANCE = 6;

    private static readonly string[][] Shapes =
    [
        [" ### ", "## ##", "## ##", "## ##", "## ##", "## ##", " ### "],
        [" ##  ", "###  ", " ##  ", " ##  ", " ##  ", " ##  ", "#### "],
        [" ### ", "## ##", "   ##", "  ## ", " ##  ", "##   ", "#####"],
        ["#### ", "   ##", "   ##", " ### ", "   ##", "   ##", "#### "],
        ["## ##", "## ##", "## ##", "#####", "   ##", "   ##", "   ##"],
        ["#####", "##   ", "#### ", "   ##", "   ##", "## ##", " ### "],
        [" ### ", "##   ", "#### ", "## ##", "## ##", "## ##", " ### "],
        ["#####", "   ##", "   ##", "  ## ", "  ## ", " ##  ", " ##  "],
        [" ### ", "## ##", "## ##", " ### ", "## ##", "## ##", " ### "],
        [" ### ", "## ##", "## ##", " ####", "   ##", "   ##", " ### "],
        ["     ", "  #  ", "  #  ", "#####", "  #  ", "  #  ", "     "],
        ["     ", "     ", "     ", "#####", "#####", "     ", "     "],
    ];

    // Light shade, dark shade and outline of each style (palette: bone/ash, butter/orange, mint/leaf, coral/red).
    private static readonly Color[][] Inks =
    [
        [Color.Parse("#f2f0e6"), Color.Parse("#a8adb8"), Color.Parse("#1a1423")],
        [Color.Parse("#fff2a0"), Color.Parse("#e8842a"), Color.Parse("#6e1a24")],
        [Color.Parse("#c4ec8a"), Color.Parse("#3a8a3a"), Color.Parse("#1f4a2c")],
        [Color.Parse("#f07a6a"), Color.Parse("#c23a3a"), Color.Parse("#1a1423")],
    ];

    /// <summary>
    /// Must stay below Inks: static fields initialise in text order and MakeNames reads
    /// Inks.Length.
    /// </summary>
    private static readonly string[][] Names = MakeNames();

    /// <summary>
    /// Gives names such as "NumTxt_Crit_7" or "NumTxt_Dmg_Plus"; the signs are spelled out as
    /// words.
    /// </summary>
    private static string[][] MakeNames()
    {
        var names = new string[Inks.Length][];
        for (int s = 0; s < Inks.Length; s++)
        {
            names[s] = new string[CHARS.Length];
            for (int c = 0; c < CHARS.Length; c++)
                names[s][c] = $"NumTxt_{(NumberStyle)s}_{(CHARS[c] == '+' ? "Plus" : CHARS[c] == '-' ? "Minus" : CHARS[c].ToString())}";
        }
        return names;
    }

    /// <summary>
    /// Expects 0 to 9; 10 and 11 would return the plus and minus names, and anything beyond throws.
    /// </summary>
    public static string Digit(NumberStyle style, int digit) => Names[(int)style][digit];

    public static string Plus(NumberStyle style) => Names[(int)style][10];

    public static string Minus(NumberStyle style) => Names[(int)style][11];

    // Adds the glyph page and sprites unless the library has them already.
    public static void Install(SpriteLibrary lib)
    {
        // The first name stands for the whole set, so a repeated call adds no second page.
        if (lib.Has(Names[0][0])) return;
        int cols = CHARS.Length, rows = Inks.Length;
        // Each side is rounded up to a multiple of 64: 12 glyphs of 7 give 84, so 128 wide, and 4
        // rows of 9 give 36, so 64 high.
        var page = new AtlasPage(64 * ((cols * GLYPH_W + 63) / 64), 64 * ((rows * GLYPH_H + 63) / 64));
        // Read before the page is added, so the count equals the index the page is about to get.
        int pageIdx = lib.Pages.Count;
        lib.Pages.Add(page);
        for (int s = 0; s < rows; s++)
            for (int c = 0; c < cols; c++)
            {
                int x0 = c * GLYPH_W, y0 = s * GLYPH_H;
                Paint(page, x0, y0, Shapes[c], Inks[s]);
                lib.Add(new Sprite(Names[s][c], pageIdx, x0, y0, GLYPH_W, GLYPH_H, 0.5f, 0.5f, 16f));
            }
    }

    private static void Paint(AtlasPage page, int x0, int y0, string[] shape, Color[] ink)
    {
        // The bounds test matters because the outline search looks up to two pixels outside the
        // shape.
        bool Filled(int x, int y) => y >= 0 && y < shape.Length && x >= 0 && x < shape[y].Length && shape[y][x] == '#';
        for (int y = 0; y < GLYPH_H; y++)
            for (int x = 0; x < GLYPH_W; x++)
            {
                // The 5x7 shape sits one pixel in from each side of the 7x9 cell, which leaves
                // room for the outline.
                int sx = x - 1, sy = y - 1;
                Color? c = null;
                // Shape rows 0 to 3 take the light shade and rows 4 to 6 the dark one. An empty
                // pixel becomes outline if any of its eight neighbours is filled; otherwise it is
                // left untouched.
                if (Filled(sx, sy)) c = sy < 4 ? ink[0] : ink[1];
                else
                    for (int dy = -1; dy <= 1 && c == null; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                            if (Filled(sx + dx, sy + dy)) { c = ink[2]; break; }
                if (c is not { } col) continue;
                // Four bytes per pixel, row by row: the top left pixel of glyph 3 in style 1 (x
                // 21, y 9) on a 128-wide page starts at byte 4692.
                int i = ((y0 + y) * page.Width + x0 + x) * 4;
                page.Pixels[i] = (byte)(col.r * 255 + 0.5f);
                page.Pixels[i + 1] = (byte)(col.g * 255 + 0.5f);
                page.Pixels[i + 2] = (byte)(col.b * 255 + 0.5f);
                page.Pixels[i + 3] = 255;
            }
    }
}
