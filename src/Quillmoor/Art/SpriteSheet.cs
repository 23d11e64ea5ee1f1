/*
 * Parses text sheets into an `ArtBook`. `LoadAll` feeds each file to `Parse`, which dispatches on
 * the first word of a line: `ReadPixels` and `Derive` add sprites or parts at once, while
 * animations wait until the sheet's end. A base must therefore be in the book before anything
 * derives from it, and the palette must be filled before parsing starts. Bad input raises a
 * `ContentException` with file and entry, and what was added before it stays in the book.
 */
using System.Globalization;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

/// Reads the hand-drawn sheets under content/sprites/. A sheet is plain text:
///
///   sprite NAME WxH [pivot X,Y] [ppu N] [border L,B,R,T] [tiles]   then H rows of W palette keys ("." clear)
///   part NAME WxH [pivot X,Y]                                      the same, for generators only (not packed)
///   derive NAME from BASE [flipx] [remap ab,cd] [pivot X,Y]        a copy of an earlier sprite or part
///   anim NAME FPS loop|once FRAME FRAME ...
///
/// Pivots are in pixels from the left and from the bottom. Lines starting with # are comments.
public static class SpriteSheet
{
    public const string Folder = "sprites";

    public static void LoadAll(ContentLoader loader, ArtBook book)
    {
        string dir = Path.Combine(loader.Root, Folder);
        if (!Directory.Exists(dir)) throw new ContentException(ContentLoader.DisplayName(Folder + "/"), "", "", "the sprite folder is missing");
        // Ordinal order makes loading repeatable and decides which sheets may derive from which: a
        // base must sit in the same sheet or in one that sorts earlier.
        foreach (var file in Directory.GetFiles(dir, "*.txt", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            string rel = Path.GetRelativePath(loader.Root, file).Replace('\\', '/');
            Parse(System.Text.Encoding.UTF8.GetString(loader.ReadBytes(rel)), ContentLoader.DisplayName(rel), book);
        }
    }

    public static void Parse(string text, string file, ArtBook book)
    {
        var lines = text.Replace("\r", "").Split('\n');
        var anims = new List<(string entry, string[] words)>();
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Names the statement in error messages, with the line counted from 1.
            string entry = w.Length > 1 ? $"{w[0]} {w[1]} (line {i + 1})" : $"line {i + 1}";
            switch (w[0])
            {
                case "sprite":
                case "part":
                    // `ReadPixels` returns the index of the last pixel row and the loop's `i++`
                    // steps past it: a header at 10 with 16 rows returns 26, and parsing goes on
                    // at 27.
                    i = ReadPixels(lines, i, w, file, entry, book);
                    break;
                case "derive":
                    Derive(w, file, entry, book);
                    break;
                case "anim":
                    anims.Add((entry, w)); // frames may be derived later in the sheet
                    break;
                default:
                    throw new ContentException(file, entry, "", $"unknown statement \"{w[0]}\" (expected sprite, part, derive or anim)");
            }
        }
        foreach (var (entry, w) in anims) Animate(w, file, entry, book);
    }

    private static int ReadPixels(string[] lines, int at, string[] w, string file, string entry, ArtBook book)
    {
        if (w.Length < 3) throw new ContentException(file, entry, "", $"expected \"{w[0]} NAME WxH\"");
        var (width, height) = Size(w[2], file, entry);
        var px = new Pixmap(width, height);
        for (int y = 0; y < height; y++)
        {
            int lineIdx = at + 1 + y;
            // Rows must follow the header directly, since blank and comment lines are not skipped
            // here. A row past the end of the sheet reads as empty and fails the width check, as a
            // width is at least 1.
            string row = lineIdx < lines.Length ? lines[lineIdx].Trim() : "";
            string field = $"row {y + 1}";
            if (row.Length != width)
                throw new ContentException(file, entry, field, $"has {row.Length} pixels, the sprite is {width} wide");
            for (int x = 0; x < width; x++)
            {
                if (!book.Palette.TryKey(row[x], out byte idx))
                    throw new ContentException(file, entry, field, $"'{row[x]}' at column {x + 1} is not a palette key");
                px.Set(x, y, idx);
            }
        }
        // The pivot starts at the centre and options, from the fourth word on, may replace it.
        var def = Options(new SpriteDef(w[1], px, width / 2f, height / 2f), w, 3, file, entry);
        if (w[0] == "part") book.AddPart(def);
        else Add(book, def, file, entry);
        return at + height;
    }

    private static void Derive(string[] w, string file, string entry, ArtBook book)
    {
        if (w.Length < 4 || w[2] != "from") throw new ContentException(file, entry, "", "expected \"derive NAME from BASE ...\"");
        // When a part and a sprite share the name, the part is the base.
        SpriteDef baseDef = book.HasPart(w[3]) ? book.Part(w[3])
            : book.Has(w[3]) ? book.Get(w[3])
            : throw new ContentException(file, entry, "from", $"unknown sprite or part \"{w[3]}\" (it must come earlier)");
        // Without `flipx` or `remap` the copy shares the base's `Pixmap`, which the packer then
        // places only once.
        var def = baseDef with { Name = w[1] };
        // The result stays a part if its base is only a part; the word `sprite` turns it into a
        // packed sprite.
        bool asPart = book.HasPart(w[3]) && !book.Has(w[3]);
        // Words apply from left to right, and `flipx`, `remap` and `sprite` must come before the
        // other options.
        for (int i = 4; i < w.Length; i++)
        {
            switch (w[i])
            {
                case "flipx":
                    // The pivot is mirrored with the picture: 5 from the left in a 16-wide sprite
                    // becomes 11. Both values are worked out from the old `def`. A `pivot` later
                    // on the line refers to the flipped picture.
                    def = def with { Pixels = def.Pixels.FlippedX(), PivotX = def.Pixels.Width - def.PivotX };
                    break;
                case "remap":
                    if (++i >= w.Length) throw new ContentException(file, entry, "remap", "expected pairs like ab,cd");
                    def = def with { Pixels = def.Pixels.Remapped(Remap(w[i], file, entry, book.Palette)) };
                    break;
                case "sprite":
                    asPart = false;
                    break;
                default:
                    // `Options` consumes the rest of the line, so `i` is moved to the end to stop
                    // this loop.
                    def = Options(def, w, i, file, entry);
                    i = w.Length;
                    break;
            }
        }
        if (asPart) book.AddPart(def);
        else Add(book, def, file, entry);
    }

    private static SpriteDef Options(SpriteDef def, string[] w, int from, string file, string entry)
    {
        for (int i = from; i < w.Length; i++)
        {
            string opt = w[i];
            // Advances the loop's own `i`, so the value is not read again as an option.
            string? Arg() => i + 1 < w.Length ? w[++i] : throw new ContentException(file, entry, opt, "needs a value");
            switch (opt)
            {
                case "pivot":
                    var pv = Numbers(Arg()!, 2, file, entry, opt);
                    def = def with { PivotX = pv[0], PivotY = pv[1] };
                    break;
                case "ppu":
                    def = def with { PixelsPerUnit = Numbers(Arg()!, 1, file, entry, opt)[0] };
                    break;
                case "border":
                    var b = Numbers(Arg()!, 4, file, entry, opt);
                    // The casts drop fractions: 2.7 becomes 2.
                    def = def with { Border = new SliceBorder((int)b[0], (int)b[1], (int)b[2], (int)b[3]) };
                    break;
                case "tiles":
                    def = def with { Tiles = true };
                    break;
                default:
                    throw new ContentException(file, entry, opt, "unknown option (expected pivot, ppu, border, tiles)");
            }
        }
        return def;
    }

    private static void Animate(string[] w, string file, string entry, ArtBook book)
    {
        if (w.Length < 5 || (w[3] != "loop" && w[3] != "once"))
            throw new ContentException(file, entry, "", "expected \"anim NAME FPS loop|once FRAME ...\"");
        float fps = Numbers(w[2], 1, file, entry, "fps")[0];
        if (fps <= 0) throw new ContentException(file, entry, "fps", "must be above 0");
        var frames = w[4..];
        // Frames must be in the book as sprites, so a misspelt name fails while its sheet is
        // known.
        foreach (var f in frames)
            if (!book.Has(f)) throw new ContentException(file, entry, "frames", $"unknown sprite \"{f}\"");
        try { book.Animate(w[1], fps, w[3] == "loop", frames); }
        catch (InvalidOperationException ex) { throw new ContentException(file, entry, "", ex.Message); }
    }

    /// <summary>
    /// Turns the book's refusal into a content error that tells which sheet and statement caused
    /// it.
    /// </summary>
    private static void Add(ArtBook book, SpriteDef def, string file, string entry)
    {
        try { book.Add(def); }
        catch (InvalidOperationException ex) { throw new ContentException(file, entry, "", ex.Message); }
    }

    private static (int w, int h) Size(string text, string file, string entry)
    {
        var parts = text.Split('x');
        // "16x24" gives 16 and 24; "16x" fails because the second half is not a number.
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w > 0 && h > 0 && w <= 512 && h <= 512)
            return (w, h);
        throw new ContentException(file, entry, "size", $"\"{text}\" is not a size like 16x16 (at most 512x512)");
    }

    /// <summary>
    /// Splits on commas and wants exactly `count` values: "8,4" passes for 2, "8" does not. The
    /// invariant culture keeps the dot as decimal point on any system.
    /// </summary>
    private static float[] Numbers(string text, int count, string file, string entry, string field)
    {
        var parts = text.Split(',');
        var v = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]))
                throw new ContentException(file, entry, field, $"\"{text}\" is not {count} number(s)");
        if (v.Length != count) throw new ContentException(file, entry, field, $"\"{text}\" is not {count} number(s)");
        return v;
    }

    /// <summary>
    /// "ab,cd" maps a to b and c to d. `Remapped` looks up each pixel once, so "ab,ba" swaps two
    /// colours instead of merging them.
    /// </summary>
    private static Dictionary<byte, byte> Remap(string text, string file, string entry, Palette palette)
    {
        var map = new Dictionary<byte, byte>();
        foreach (var pair in text.Split(','))
        {
            // The dot is refused as a source but allowed as a target, where it clears the pixels.
            if (pair.Length != 2 || !palette.TryKey(pair[0], out byte from) || !palette.TryKey(pair[1], out byte to) || from == 0)
                throw new ContentException(file, entry, "remap", $"\"{pair}\" is not two palette keys");
            // A repeated source key takes the last pair: "ab,ac" maps a to c.
            map[from] = to;
        }
        return map;
    }
}
