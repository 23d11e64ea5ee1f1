/*
 * Draws short labels from a built-in table of 3x5 glyphs. One `Draw` sets palette indices in a
 * `Pixmap`; the other writes colours into an RGBA buffer and can enlarge the text. Both start at
 * the top-left corner, move right by a fixed advance and paint only the set dots, so the
 * background shows through.
 */
namespace Quillmoor;

/// A 3x5 pixel font for labels in generated pictures (atlas contact sheets, badges). Upper-case
/// letters, digits and a few signs; other characters draw as blanks.
public static class TinyFont
{
    /// <summary>
    /// Each string is five rows of three dots, top row first: L reads 100, 100, 100, 100, 111. The
    /// drawing loops index 15 characters, so a new glyph needs that length.
    /// </summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "010101111101101", ['B'] = "110101110101110", ['C'] = "011100100100011", ['D'] = "110101101101110",
        ['E'] = "111100110100111", ['F'] = "111100110100100", ['G'] = "011100101101011", ['H'] = "101101111101101",
        ['I'] = "111010010010111", ['J'] = "001001001101010", ['K'] = "101101110101101", ['L'] = "100100100100111",
        ['M'] = "101111111101101", ['N'] = "110101101101101", ['O'] = "010101101101010", ['P'] = "110101110100100",
        ['Q'] = "010101101110011", ['R'] = "110101110101101", ['S'] = "011100010001110", ['T'] = "111010010010010",
        ['U'] = "101101101101111", ['V'] = "101101101101010", ['W'] = "101101111111101", ['X'] = "101101010101101",
        ['Y'] = "101101010010010", ['Z'] = "111001010100111",
        ['0'] = "111101101101111", ['1'] = "010110010010111", ['2'] = "110001010100111", ['3'] = "110001010001110",
        ['4'] = "101101111001001", ['5'] = "111100110001110", ['6'] = "011100111101111", ['7'] = "111001010010010",
        ['8'] = "111101111101111", ['9'] = "111101111001110",
        ['_'] = "000000000000111", ['-'] = "000000111000000", ['.'] = "000000000000010", ['+'] = "000010111010000",
        ['/'] = "001001010100100", ['%'] = "101001010100101", ['!'] = "010010010000010", ['?'] = "110001010000010",
        [':'] = "000010000010000", ['x'] = "000101010101000",
    };

    public const int Advance = 4;

    /// <summary>
    /// The gap after the last character is left out: "16x16" is 5 * 4 - 1 = 19 wide.
    /// </summary>
    public static int Width(string text) => text.Length * Advance - 1;

    /// Draws text with its top-left at (x, y).
    public static void Draw(Pixmap px, int x, int y, string text, byte index)
    {
        foreach (char raw in text)
        {
            // The lower-case x has its own smaller glyph, used in sizes, so it must escape the
            // upper-casing.
            char c = raw == 'x' ? 'x' : char.ToUpperInvariant(raw);
            if (Glyphs.TryGetValue(c, out var g))
                for (int i = 0; i < 15; i++)
                    if (g[i] == '1') px.Set(x + i % 3, y + i / 3, index);
            // Unknown characters advance too, which leaves a blank cell.
            x += Advance;
        }
    }

    /// Draws into an RGBA buffer (for contact sheets that are not palette art).
    public static void Draw(byte[] rgba, int width, int x, int y, string text, (byte r, byte g, byte b) colour, int scale = 1)
    {
        // The buffer carries no height, so it is derived from the length at 4 bytes a pixel.
        int height = rgba.Length / 4 / width;
        foreach (char raw in text)
        {
            char c = char.ToUpperInvariant(raw);
            if (Glyphs.TryGetValue(c, out var g))
                for (int i = 0; i < 15; i++)
                {
                    if (g[i] != '1') continue;
                    for (int sy = 0; sy < scale; sy++)
                        for (int sx = 0; sx < scale; sx++)
                        {
                            // Every dot becomes a square of `scale` pixels: at scale 2, dot 5
                            // (column 2, row 1) covers offsets 4 to 5 across and 2 to 3 down.
                            int px = x + (i % 3) * scale + sx, py = y + (i / 3) * scale + sy;
                            // Without the test on `px`, a label crossing the right edge would
                            // continue on the next row.
                            if (px < 0 || py < 0 || px >= width || py >= height) continue;
                            int o = (py * width + px) * 4;
                            rgba[o] = colour.r; rgba[o + 1] = colour.g; rgba[o + 2] = colour.b; rgba[o + 3] = 255;
                        }
                }
            x += Advance * scale;
        }
    }
}
