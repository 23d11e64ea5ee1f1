namespace Quillmoor;

/// Shape tools for generated art: masks painted with light from the top left (a light rim, a base,
/// a dark rim toward the bottom right), so generated pieces shade like the hand-drawn ones.
internal static class ArtShapes
{
    public static Pixmap Mask(int w, int h) => new(w, h);

    public static void Disc(Pixmap m, float cx, float cy, float rx, float ry) => m.Disc(cx, cy, rx, ry, 1);

    public static void Rect(Pixmap m, int x, int y, int w, int h) => m.FillRect(x, y, w, h, 1);

    /// Paints the mask's pixels onto dst at (ox, oy): light on the top-left rim, dark on the
    /// bottom-right rim, `mid` inside; `deep` (when given) for a second dark row at the bottom.
    public static void Paint(Pixmap dst, Pixmap mask, byte dark, byte mid, byte light, int ox = 0, int oy = 0, byte deep = 0)
    {
        for (int y = 0; y < mask.Height; y++)
            for (int x = 0; x < mask.Width; x++)
            {
                if (!mask.Solid(x, y)) continue;
                byte c = mid;
                bool topLeft = !mask.Solid(x, y - 1) || !mask.Solid(x - 1, y);
                bool bottomRight = !mask.Solid(x, y + 1) || !mask.Solid(x + 1, y);
                if (bottomRight) c = dark;
                else if (topLeft) c = light;
                else if (deep != 0 && !mask.Solid(x, y + 2)) c = dark;
                if (deep != 0 && !mask.Solid(x, y + 1)) c = deep;
                dst.Set(ox + x, oy + y, c);
            }
    }

    /// Shade by height inside the mask: top rows light, bottom rows dark (for boulders and blobs).
    public static void PaintRound(Pixmap dst, Pixmap mask, byte dark, byte mid, byte light, byte highlight = 0, int ox = 0, int oy = 0)
    {
        int top = mask.Height, bottom = -1, left = mask.Width, right = -1;
        for (int y = 0; y < mask.Height; y++)
            for (int x = 0; x < mask.Width; x++)
                if (mask.Solid(x, y)) { top = Math.Min(top, y); bottom = Math.Max(bottom, y); left = Math.Min(left, x); right = Math.Max(right, x); }
        if (bottom < 0) return;
        float cx = left + (right - left) * 0.35f, cy = top + (bottom - top) * 0.3f;
        float span = MathF.Max(right - left, bottom - top) + 1;
        for (int y = 0; y < mask.Height; y++)
            for (int x = 0; x < mask.Width; x++)
            {
                if (!mask.Solid(x, y)) continue;
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / span;
                bool rimDark = !mask.Solid(x + 1, y) || !mask.Solid(x, y + 1);
                byte c = d < 0.22f ? light : d < 0.55f ? mid : dark;
                if (rimDark && c == light) c = mid;
                if (rimDark && d > 0.35f) c = dark;
                dst.Set(ox + x, oy + y, c);
            }
        if (highlight != 0)
        {
            int hx = (int)MathF.Round(left + (right - left) * 0.3f), hy = (int)MathF.Round(top + (bottom - top) * 0.25f);
            if (mask.Solid(hx, hy) && mask.Solid(hx + 1, hy)) { dst.Set(ox + hx, oy + hy, highlight); dst.Set(ox + hx + 1, oy + hy, highlight); }
        }
    }

    /// A soft shadow ellipse under an object (drawn first, partly transparent ink).
    public static void Shadow(Pixmap dst, float cx, float cy, float rx, float ry, byte ink) => dst.Disc(cx, cy, rx, ry, ink, 90);

    /// Moves the rows above `keepRows` from the bottom down by one pixel: a cheap breathing or walking bob.
    public static Pixmap Bob(Pixmap src, int keepRows = 2)
    {
        var p = new Pixmap(src.Width, src.Height);
        int split = src.Height - keepRows;
        for (int y = 0; y < src.Height; y++)
            for (int x = 0; x < src.Width; x++)
            {
                int sy = y < split ? y - 1 : y;
                if (y == split && src.Solid(x, y - 1) && !src.Solid(x, y)) sy = y - 1;
                if (sy < 0) continue;
                if (src.Solid(x, sy)) p.Set(x, y, src.At(x, sy), src.AlphaAt(x, sy));
            }
        return p;
    }

    /// Swaps the two bottom-most leg columns' pixels between left and right halves (a walk step).
    public static Pixmap Step(Pixmap src, int legRows = 3)
    {
        var p = src.Clone();
        int mid = src.Width / 2;
        for (int y = src.Height - legRows; y < src.Height; y++)
        {
            for (int x = 0; x < src.Width; x++) p.Set(x, y, 0, 0);
            for (int x = 0; x < src.Width; x++)
            {
                if (!src.Solid(x, y)) continue;
                int nx = x < mid ? x - 1 : x + 1;
                int ny = x < mid ? y : y - (y == src.Height - 1 ? 1 : 0);
                p.Set(nx, ny, src.At(x, y), src.AlphaAt(x, y));
            }
        }
        return p;
    }

    public static Dictionary<byte, byte> Map(ArtBook b, params (string from, string to)[] pairs)
    {
        var m = new Dictionary<byte, byte>();
        foreach (var (f, t) in pairs) m[b[f]] = b[t];
        return m;
    }
}
