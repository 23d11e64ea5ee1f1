/*
 * Turns parsed rich-text runs into positioned pieces, or only into a block size. Both entry points
 * go through Break, which splits the runs into fragments and closes lines through Add and EndLine;
 * Layout then searches for a best-fit scale if needed and has Place turn the result into pieces.
 * The fragment and line lists are scratch state that the next Break overwrites, so Place must
 * follow the Break whose result it should show. One instance therefore serves one call at a time,
 * while finished pieces live in the caller's TextLayout.
 */
namespace Quillmoor.Platform.UI;

/// <summary>Lays parsed runs out in a rectangle: word wrap at spaces (a word longer than the line breaks
/// between characters), lines bottom-aligned on their tallest piece, then the block aligned.</summary>
internal sealed class TextLayouter
{
    /// <summary>
    /// A stretch of one run on one line, held as offsets into the run's text so that breaking and
    /// measuring copy no strings. It never spans two runs, because Place takes text and colour from
    /// a single run.
    /// </summary>
    private struct Frag
    {
        public int Run;
        public int Start;
        public int Length;
        public float Width;
        public float Size;
        public bool Bold;
        public bool Sprite;
    }

    private struct Line
    {
        public int First;
        public int Count;
        public float Height;
    }

    private readonly List<Frag> _frags = new();
    private readonly List<Line> _lines = new();
    private IReadOnlyList<RichTextRun> _runs = Array.Empty<RichTextRun>();
    private ITextMeasurer _m = ApproximateTextMeasurer.Instance;
    private float _emptyLineHeight;
    /// <summary>
    /// Index of the first fragment of the open line; fragments before it belong to lines already
    /// closed.
    /// </summary>
    private int _lineStart;

    /// <summary>Measures the block without placing it: (widest line, total height).</summary>
    public (float width, float height) Measure(IReadOnlyList<RichTextRun> runs, float baseSize, bool bold, float spacing,
        float maxWidth, ITextMeasurer m, float scale)
    {
        Break(runs, baseSize, bold, maxWidth, m, scale);
        return (WidestLine(), TotalHeight(spacing));
    }

    /// <summary>
    /// Replaces the contents of the given layout. A negative rectangle width counts as 0 when
    /// wrapping, which puts each character on its own line.
    /// </summary>
    public void Layout(IReadOnlyList<RichTextRun> runs, float baseSize, bool bold, float spacing, bool wrap, bool bestFit,
        float minSize, Rect rect, TextAnchor align, ITextMeasurer m, TextLayout into)
    {
        float maxWidth = wrap ? MathF.Max(rect.width, 0) : float.PositiveInfinity;
        float scale = 1f;
        var (w, h) = Measure(runs, baseSize, bold, spacing, maxWidth, m, 1f);
        // The 0.01 slack keeps float rounding from triggering a shrink. Width is tested only
        // without wrapping, since wrapping already limits it. The check on baseSize guards the
        // division below.
        if (bestFit && baseSize > 0 && (h > rect.height + 0.01f || (!wrap && w > rect.width + 0.01f)))
        {
            // Bisects between the minimum scale and 1. With sizes 10 and 36, lo starts near 0.278,
            // and seven halvings narrow the gap of 0.722 to about 0.006. A minimum above the base
            // size clamps to 1, so nothing shrinks. lo itself is not tested first: if no tried
            // scale fits, it stays at the minimum and the text overflows.
            float lo = System.Math.Clamp(minSize / baseSize, 0.05f, 1f), hi = 1f;
            for (int i = 0; i < 7; i++)
            {
                float mid = (lo + hi) / 2f;
                var (mw, mh) = Measure(runs, baseSize, bold, spacing, maxWidth, m, mid);
                if (mh <= rect.height + 0.01f && (wrap || mw <= rect.width + 0.01f)) lo = mid;
                else hi = mid;
            }
            // Measured again because the last scale tried may have been a rejected one, and Place
            // reads the lines left by the latest Break.
            scale = lo;
            (w, h) = Measure(runs, baseSize, bold, spacing, maxWidth, m, scale);
        }
        Place(rect, align, spacing, h, into);
        into.width = w;
        into.height = h;
        into.lineCount = _lines.Count;
        into.fontScale = scale;
    }

    private void Break(IReadOnlyList<RichTextRun> runs, float baseSize, bool bold, float maxWidth, ITextMeasurer m, float scale)
    {
        _runs = runs;
        _m = m;
        _frags.Clear();
        _lines.Clear();
        _lineStart = 0;
        _emptyLineHeight = m.LineHeight(baseSize * scale);
        float x = 0;
        // True while the open line began by wrapping rather than at the start or after a line
        // break; only then are leading spaces dropped.
        bool wrappedLine = false;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.kind == RichTextRunKind.LineBreak)
            {
                EndLine(false);
                x = 0;
                wrappedLine = false;
                continue;
            }
            float size = run.ResolveSize(baseSize) * scale;
            bool b = bold || run.bold;
            if (run.kind == RichTextRunKind.Sprite)
            {
                float sw = m.SpriteWidth(run.text, size);
                // Requiring x > 0 keeps an item wider than the line from leaving an empty line
                // before it.
                if (x > 0 && x + sw > maxWidth)
                {
                    EndLine(true);
                    x = 0;
                    wrappedLine = true;
                }
                Add(r, 0, run.text.Length, sw, size, b, sprite: true);
                x += sw;
                continue;
            }
            string s = run.text;
            int i = 0;
            while (i < s.Length)
            {
                int j = i;
                if (s[i] == ' ')
                {
                    while (j < s.Length && s[j] == ' ') j++;
                    // Spaces never cause a wrap themselves: they may run past the limit, and
                    // EndLine trims them if the next item wraps.
                    if (!(x == 0 && wrappedLine))
                    {
                        float spw = m.MeasureWidth(s.AsSpan(i, j - i), size, b);
                        Add(r, i, j - i, spw, size, b, sprite: false);
                        x += spw;
                    }
                    i = j;
                    continue;
                }
                while (j < s.Length && s[j] != ' ') j++;
                float ww = m.MeasureWidth(s.AsSpan(i, j - i), size, b);
                if (x > 0 && x + ww > maxWidth)
                {
                    EndLine(true);
                    x = 0;
                    wrappedLine = true;
                }
                // With 20-unit characters and a limit of 50, "abcde" becomes "ab", "cd" and "e";
                // the last part fits and goes through the normal path below. Taking at least one
                // character guarantees progress even at width 0.
                if (ww > maxWidth)
                {
                    // A word wider than the line: as many characters as fit (at least one) per line.
                    int k = i + 1;
                    while (k < j && m.MeasureWidth(s.AsSpan(i, k + 1 - i), size, b) <= maxWidth) k++;
                    float pw = m.MeasureWidth(s.AsSpan(i, k - i), size, b);
                    Add(r, i, k - i, pw, size, b, sprite: false);
                    i = k;
                    if (k < j)
                    {
                        EndLine(true);
                        x = 0;
                        wrappedLine = true;
                    }
                    else x += pw;
                    continue;
                }
                Add(r, i, j - i, ww, size, b, sprite: false);
                x += ww;
                i = j;
            }
        }
        // Closes the last line, so a final line break yields an empty line at the end, while no
        // runs at all yield no lines.
        if (runs.Count > 0) EndLine(false);
    }

    private void Add(int run, int start, int length, float width, float size, bool bold, bool sprite)
    {
        // Joins text that continues the previous fragment on the same line: "Hello", " " and
        // "world" end up as one fragment of length 11. Size and bold need no check, as they are
        // constant within a run.
        if (!sprite && _frags.Count > _lineStart)
        {
            var last = _frags[^1];
            if (!last.Sprite && last.Run == run && last.Start + last.Length == start)
            {
                last.Length += length;
                last.Width += width;
                _frags[^1] = last;
                return;
            }
        }
        _frags.Add(new Frag { Run = run, Start = start, Length = length, Width = width, Size = size, Bold = bold, Sprite = sprite });
    }

    private void EndLine(bool wrapped)
    {
        if (wrapped)
        {
            // Spaces at the end of a wrapped line take no room.
            while (_frags.Count > _lineStart && !_frags[^1].Sprite)
            {
                var f = _frags[^1];
                var text = _runs[f.Run].text.AsSpan(f.Start, f.Length);
                var trimmed = text.TrimEnd(' ');
                if (trimmed.Length == text.Length) break;
                // A fragment of only spaces is removed and the loop goes on, since the one before
                // it, from another run, may also end in spaces.
                if (trimmed.Length == 0) { _frags.RemoveAt(_frags.Count - 1); continue; }
                f.Length = trimmed.Length;
                f.Width = _m.MeasureWidth(trimmed, f.Size, f.Bold);
                _frags[^1] = f;
                break;
            }
        }
        float h = 0;
        for (int i = _lineStart; i < _frags.Count; i++) h = MathF.Max(h, _m.LineHeight(_frags[i].Size));
        // A line without fragments, as between two line breaks, gets the height of the scaled base
        // size.
        _lines.Add(new Line { First = _lineStart, Count = _frags.Count - _lineStart, Height = h > 0 ? h : _emptyLineHeight });
        _lineStart = _frags.Count;
    }

    private float LineWidth(in Line line)
    {
        float w = 0;
        for (int i = line.First; i < line.First + line.Count; i++) w += _frags[i].Width;
        return w;
    }

    private float WidestLine()
    {
        float w = 0;
        for (int i = 0; i < _lines.Count; i++) w = MathF.Max(w, LineWidth(_lines[i]));
        return w;
    }

    private float TotalHeight(float spacing)
    {
        float h = 0;
        // Spacing scales the step to the next line, so the last line counts unscaled: three lines
        // of 40 at spacing 1.5 give 60 + 60 + 40 = 160.
        for (int i = 0; i < _lines.Count; i++) h += i == _lines.Count - 1 ? _lines[i].Height : _lines[i].Height * spacing;
        return h;
    }

    private void Place(Rect rect, TextAnchor align, float spacing, float total, TextLayout into)
    {
        into.Pieces.Clear();
        // Relies on TextAnchor listing three columns per row, top row first: LowerCenter is 7,
        // giving column 1 and row 2. Reordering the enum would break this.
        int col = (int)align % 3, row = (int)align / 3;
        // y points up, so top starts at the block's upper edge and decreases line by line.
        float top = row switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + total / 2f,
            _ => rect.y + total,
        };
        for (int li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            float lw = 0;
            for (int i = line.First; i < line.First + line.Count; i++)
            {
                // Merged fragments are measured whole, as the renderer will draw them.
                var f = _frags[i];
                if (!f.Sprite && f.Length > 0)
                {
                    f.Width = _m.MeasureWidth(_runs[f.Run].text.AsSpan(f.Start, f.Length), f.Size, f.Bold);
                    _frags[i] = f;
                }
                lw += f.Width;
            }
            float x = col switch
            {
                0 => rect.x,
                1 => rect.center.X - lw / 2f,
                _ => rect.xMax - lw,
            };
            for (int i = line.First; i < line.First + line.Count; i++)
            {
                var f = _frags[i];
                var run = _runs[f.Run];
                float h = _m.LineHeight(f.Size);
                // Reuses the run's own string when the fragment covers all of it, which is always
                // so for sprites.
                string text = f.Start == 0 && f.Length == run.text.Length ? run.text : run.text.Substring(f.Start, f.Length);
                // Lowers smaller pieces so that line boxes share a bottom edge: a 24-high piece on
                // a 48-high line starts 24 below the line's top.
                into.Pieces.Add(new TextPiece(f.Sprite, text, x, top - (line.Height - h), f.Width, f.Sprite ? f.Size : h,
                    f.Size, f.Bold, run.color));
                x += f.Width;
            }
            top -= line.Height * spacing;
        }
    }
}
