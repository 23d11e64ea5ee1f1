namespace Quillmoor;

/// Palette-indexed pixel art with a coverage value per pixel (255 solid; lower for glows and
/// translucent effects). Row 0 is the top row.
public sealed partial class Pixmap
{
    public Pixmap(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height}");
        Width = width;
        Height = height;
        Index = new byte[width * height];
        Alpha = new byte[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Index { get; }
    public byte[] Alpha { get; }

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public byte At(int x, int y) => Inside(x, y) && Alpha[y * Width + x] > 0 ? Index[y * Width + x] : (byte)0;

    public byte AlphaAt(int x, int y) => Inside(x, y) ? Alpha[y * Width + x] : (byte)0;

    public bool Solid(int x, int y) => AlphaAt(x, y) > 0;

    public void Set(int x, int y, byte index, byte alpha = 255)
    {
        if (!Inside(x, y)) return;
        int i = y * Width + x;
        Index[i] = alpha == 0 ? (byte)0 : index;
        Alpha[i] = index == 0 ? (byte)0 : alpha;
    }

    public Pixmap Clone()
    {
        var p = new Pixmap(Width, Height);
        Index.CopyTo(p.Index, 0);
        Alpha.CopyTo(p.Alpha, 0);
        return p;
    }

    /// Paints src over this at (dx, dy); transparent source pixels leave the destination alone.
    public void Blit(Pixmap src, int dx, int dy, bool flipX = false)
    {
        for (int y = 0; y < src.Height; y++)
            for (int x = 0; x < src.Width; x++)
            {
                int sx = flipX ? src.Width - 1 - x : x;
                byte a = src.AlphaAt(sx, y);
                if (a == 0) continue;
                byte under = AlphaAt(dx + x, dy + y);
                if (a == 255 || a >= under) Set(dx + x, dy + y, src.Index[y * src.Width + sx], a);
            }
    }

    public Pixmap FlippedX()
    {
        var p = new Pixmap(Width, Height);
        p.Blit(this, 0, 0, flipX: true);
        return p;
    }

    /// Every pixel of colour `from` becomes `to`.
    public Pixmap Remapped(IReadOnlyDictionary<byte, byte> map)
    {
        var p = Clone();
        for (int i = 0; i < p.Index.Length; i++)
            if (p.Alpha[i] > 0 && map.TryGetValue(p.Index[i], out var to))
            {
                p.Index[i] = to;
                if (to == 0) p.Alpha[i] = 0;
            }
        return p;
    }

    /// A copy with room around it, the content placed at (left, top).
    public Pixmap Padded(int left, int top, int right, int bottom)
    {
        var p = new Pixmap(Width + left + right, Height + top + bottom);
        p.Blit(this, left, top);
        return p;
    }
}
