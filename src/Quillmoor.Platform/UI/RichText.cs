using System.Globalization;
using System.Text;

namespace Quillmoor.Platform.UI;

/// <summary>The rich-text parser shared by layout, drawing and tests. Tags: <c>&lt;color=#hex&gt;</c> or
/// <c>&lt;color=name&gt;</c> ... <c>&lt;/color&gt;</c>, <c>&lt;size=N%&gt;</c> or <c>&lt;size=N&gt;</c> ...
/// <c>&lt;/size&gt;</c>, <c>&lt;b&gt;</c> ... <c>&lt;/b&gt;</c>, <c>&lt;sprite name=X&gt;</c> (the name may be
/// quoted), <c>&lt;br&gt;</c> and "\n". Tags nest; one left open runs to the end; a closing tag with nothing
/// open is dropped. Anything else between angle brackets is kept as literal text.</summary>
public static class RichText
{
    /// <summary>Parses <paramref name="source"/> into <paramref name="into"/> (cleared first).</summary>
    public static void Parse(string? source, List<RichTextRun> into) => Parse(source, into, tags: true);

    /// <summary>Parses; with <paramref name="tags"/> false only line breaks are recognised.</summary>
    public static void Parse(string? source, List<RichTextRun> into, bool tags)
    {
        into.Clear();
        if (string.IsNullOrEmpty(source)) return;
        // Plain text (counters, numbers) is one run of the source itself: nothing to build.
        if (source.AsSpan().IndexOfAny(tags ? "<\n\r" : "\n\r") < 0)
        {
            into.Add(new RichTextRun(RichTextRunKind.Text, source, null, 100f, false, false));
            return;
        }
        var state = new State(into);
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '\n')
            {
                state.Break();
                i++;
            }
            else if (c == '\r')
            {
                if (i + 1 >= source.Length || source[i + 1] != '\n') state.Break();
                i++;
            }
            else if (c == '<' && tags && TryTag(source, i, ref state, out int end))
            {
                i = end + 1;
            }
            else
            {
                state.Buffer.Append(c);
                i++;
            }
        }
        state.Flush();
    }

    /// <summary>Parses into a new list (for tests and tools; the UI reuses its own lists).</summary>
    public static List<RichTextRun> Parse(string? source)
    {
        var list = new List<RichTextRun>();
        Parse(source, list);
        return list;
    }

    /// <summary>The text a reader sees, without tags: text runs joined, line breaks as "\n", sprites left out.</summary>
    public static string ToPlainText(IReadOnlyList<RichTextRun> runs)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            if (r.kind == RichTextRunKind.Text) sb.Append(r.text);
            else if (r.kind == RichTextRunKind.LineBreak) sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Removes the tags from <paramref name="source"/> (see <see cref="ToPlainText"/>).</summary>
    public static string StripTags(string? source) => ToPlainText(Parse(source));

    private static bool TryTag(string s, int open, ref State state, out int end)
    {
        end = s.IndexOf('>', open + 1);
        if (end < 0) return false;
        // "a < b" is a comparison, not a tag: a tag starts right after the bracket.
        var body = s.AsSpan(open + 1, end - open - 1).TrimEnd();
        if (body.Length == 0 || char.IsWhiteSpace(body[0])) return false;

        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { state.Flush(); state.Bold++; return true; }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            state.Flush();
            if (state.Bold > 0) state.Bold--;
            return true;
        }
        if (body.Equals("br", StringComparison.OrdinalIgnoreCase) || body.Equals("br/", StringComparison.OrdinalIgnoreCase) ||
            body.Equals("br /", StringComparison.OrdinalIgnoreCase))
        {
            state.Break();
            return true;
        }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            state.Flush();
            if (state.Colors.Count > 0) state.Colors.RemoveAt(state.Colors.Count - 1);
            return true;
        }
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            state.Flush();
            if (state.Sizes.Count > 0) state.Sizes.RemoveAt(state.Sizes.Count - 1);
            return true;
        }
        if (TryValue(body, "color", out var colorText))
        {
            if (!Color.TryParse(colorText.ToString(), out var color)) return false;
            state.Flush();
            state.Colors.Add(color);
            return true;
        }
        if (TryValue(body, "size", out var sizeText))
        {
            bool percent = sizeText.EndsWith("%");
            if (percent) sizeText = sizeText[..^1];
            if (!float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) ||
                size < 0 || float.IsNaN(size) || float.IsInfinity(size)) return false;
            state.Flush();
            state.Sizes.Add((size, !percent));
            return true;
        }
        if (body.Length > 6 && body.StartsWith("sprite", StringComparison.OrdinalIgnoreCase) &&
            (body[6] == ' ' || body[6] == '='))
        {
            var rest = body[6..].Trim();
            ReadOnlySpan<char> name;
            if (rest.StartsWith("=")) name = Unquote(FirstWord(rest[1..].Trim()));
            else if (TryValue(rest, "name", out var n)) name = n;
            else return false;
            if (name.IsEmpty) return false;
            state.Sprite(name.ToString());
            return true;
        }
        return false;
    }

    // "key=value" or "key = value" with the value optionally quoted; for the sprite tag only the first
    // attribute counts, so extra attributes after the name do not become part of it.
    private static bool TryValue(ReadOnlySpan<char> body, string key, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!body.StartsWith(key, StringComparison.OrdinalIgnoreCase)) return false;
        var rest = body[key.Length..].TrimStart();
        if (!rest.StartsWith("=")) return false;
        rest = rest[1..].Trim();
        value = Unquote(key == "name" ? FirstWord(rest) : rest);
        return !value.IsEmpty;
    }

    private static ReadOnlySpan<char> FirstWord(ReadOnlySpan<char> s)
    {
        if (s.Length > 0 && (s[0] == '"' || s[0] == '\''))
        {
            int close = s[1..].IndexOf(s[0]);
            return close < 0 ? s : s[..(close + 2)];
        }
        int space = s.IndexOf(' ');
        return space < 0 ? s : s[..space];
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s)
    {
        s = s.Trim();
        if (s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0]) s = s[1..^1];
        return s.Trim();
    }

    private ref struct State
    {
        public readonly List<RichTextRun> Into;
        public readonly StringBuilder Buffer;
        public readonly List<Color> Colors;
        public readonly List<(float size, bool absolute)> Sizes;
        public int Bold;

        // One set of scratch buffers per thread: parsing never nests, and texts change every frame.
        [ThreadStatic] private static StringBuilder? _buffer;
        [ThreadStatic] private static List<Color>? _colors;
        [ThreadStatic] private static List<(float, bool)>? _sizes;

        public State(List<RichTextRun> into)
        {
            Into = into;
            Buffer = _buffer ??= new StringBuilder();
            Colors = _colors ??= new List<Color>(2);
            Sizes = _sizes ??= new List<(float, bool)>(2);
            Buffer.Clear();
            Colors.Clear();
            Sizes.Clear();
            Bold = 0;
        }

        public void Flush()
        {
            if (Buffer.Length == 0) return;
            Into.Add(Make(RichTextRunKind.Text, Buffer.ToString()));
            Buffer.Clear();
        }

        public void Break()
        {
            Flush();
            Into.Add(Make(RichTextRunKind.LineBreak, ""));
        }

        public void Sprite(string name)
        {
            Flush();
            Into.Add(Make(RichTextRunKind.Sprite, name));
        }

        private RichTextRun Make(RichTextRunKind kind, string text)
        {
            Color? color = Colors.Count > 0 ? Colors[^1] : null;
            var (size, absolute) = Sizes.Count > 0 ? Sizes[^1] : (100f, false);
            return new RichTextRun(kind, text, color, size, absolute, Bold > 0);
        }
    }
}
