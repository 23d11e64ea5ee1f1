/*
 * Holds the colours that pixel art refers to by one-byte index. `Load` reads the file and `Parse`
 * builds the palette line by line, throwing a `ContentException` that names the line at the first
 * bad entry. Three lists indexed by colour and two dictionaries back to the index grow together,
 * so one number means the same colour in all five.
 */
using System.Globalization;

namespace Quillmoor;

/// The game's one palette (content/palette.txt). Pixel art paints with indices into it; index 0 is
/// "no colour" (transparent). Sheets use one-character keys, code uses the colour names.
public sealed class Palette
{
    public const string FileName = "palette.txt";

    private readonly Dictionary<char, byte> _byKey = new();
    private readonly Dictionary<string, byte> _byName = new(StringComparer.Ordinal);
    /// <summary>
    /// Slot 0 of the three lists is filled in advance for "no colour", so the first parsed colour
    /// gets index 1 and `Count` subtracts one.
    /// </summary>
    private readonly List<(byte r, byte g, byte b)> _rgb = [(0, 0, 0)];
    private readonly List<string> _names = [""];
    private readonly List<char> _keys = ['.'];

    public int Count => _rgb.Count - 1;

    public byte this[string name] =>
        _byName.TryGetValue(name, out var i) ? i : throw new KeyNotFoundException($"No palette colour named \"{name}\".");

    /// <summary>
    /// The dot is answered here because it is not in `_byKey`; `Parse` refuses it as a colour key.
    /// </summary>
    public bool TryKey(char key, out byte index)
    {
        if (key == '.') { index = 0; return true; }
        return _byKey.TryGetValue(key, out index);
    }

    public (byte r, byte g, byte b) Rgb(byte index) => _rgb[index];
    public string NameOf(byte index) => _names[index];
    public char KeyOf(byte index) => _keys[index];

    public static Palette Parse(string text, string displayName)
    {
        var p = new Palette();
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            string line = raw.Trim();
            // Comments are skipped before the line is split, so `#` cannot serve as a colour key.
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string entry = $"line {lineNo}";
            if (parts.Length != 3) throw new ContentException(displayName, entry, "", "expected \"key #RRGGBB name\"");
            if (parts[0].Length != 1 || parts[0][0] == '.' || char.IsWhiteSpace(parts[0][0]))
                throw new ContentException(displayName, entry, "key", $"\"{parts[0]}\" must be one character other than \".\"");
            string hex = parts[1].TrimStart('#');
            if (hex.Length != 6 || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
                throw new ContentException(displayName, entry, "colour", $"\"{parts[1]}\" is not #RRGGBB");
            // The list count includes slot 0: after 255 colours it is 256 and the next one is
            // refused, which keeps the cast to byte below from wrapping.
            if (p._rgb.Count > 255) throw new ContentException(displayName, entry, "", "at most 255 colours");
            byte index = (byte)p._rgb.Count;
            if (!p._byKey.TryAdd(parts[0][0], index)) throw new ContentException(displayName, entry, "key", $"\"{parts[0]}\" is used twice");
            if (!p._byName.TryAdd(parts[2], index)) throw new ContentException(displayName, entry, "name", $"\"{parts[2]}\" is used twice");
            // Each cast keeps the low eight bits after the shift: 7AAAF0 gives 122, 170, 240.
            p._rgb.Add(((byte)(v >> 16), (byte)(v >> 8), (byte)v));
            p._names.Add(parts[2]);
            p._keys.Add(parts[0][0]);
        }
        if (p.Count == 0) throw new ContentException(displayName, ContentReader.TopEntry, "", "the palette is empty");
        return p;
    }

    public static Palette Load(ContentLoader loader) =>
        Parse(System.Text.Encoding.UTF8.GetString(loader.ReadBytes(FileName)), ContentLoader.DisplayName(FileName));
}
