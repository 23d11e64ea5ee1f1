/*
 * Drawing operations for `Pixmap`, used to build pictures in code. The shapes go through `Set`,
 * which drops points outside the picture and clears a pixel when index or alpha is 0, so callers
 * may draw over the edge or erase with index 0. `Outlined` returns a new picture, while the other
 * drawing methods change this one.
 */
namespace Quillmoor;

public sealed partial class Pixmap
{
    public void Fill(byte index, byte alpha = 255) => FillRect(0, 0, Width, Height, index, alpha);

    /// <summary>
    /// A width or height of zero or less draws nothing, as the loops never start.
    /// </summary>
    public void FillRect(int x0, int y0, int w, int h, byte index, byte alpha = 255)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                Set(x, y, index, alpha);
    }

    public void RectOutline(int x0, int y0, int w, int h, byte index)
    {
        for (int x = x0; x < x0 + w; x++) { Set(x, y0, index); Set(x, y0 + h - 1, index); }
        for (int y = y0; y < y0 + h; y++) { Set(x0, y, index); Set(x0 + w - 1, y, index); }
    }

    /// <summary>
    /// Bresenham's line: `err` tracks the drift from the true line and decides whether x, y or both
    /// step. From (0,0) to (4,2) it sets (0,0), (1,1), (2,1), (3,2), (4,2). Both ends are drawn,
    /// and equal ends give one pixel.
    /// </summary>
    public void Line(int x0, int y0, int x1, int y1, byte index, byte alpha = 255)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        int err = dx + dy;
        while (true)
        {
            Set(x0, y0, index, alpha);
            if (x0 == x1 && y0 == y1) break;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// A filled ellipse centred on (cx, cy) in pixel-centre coordinates.
    public void Disc(float cx, float cy, float rx, float ry, byte index, byte alpha = 255)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // Adding 0.5 measures from the pixel's centre, so a disc with cx = 8 and rx = 8
                // spans a 16-wide picture evenly.
                float nx = (x + 0.5f - cx) / rx, ny = (y + 0.5f - cy) / ry;
                if (nx * nx + ny * ny <= 1f) Set(x, y, index, alpha);
            }
    }

    /// A ring between radius r - thickness and r.
    public void Ring(float cx, float cy, float r, float thickness, byte index, byte alpha = 255)
    {
        float inner = r - thickness;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // The outer edge counts and the inner does not, so rings of radius 8 and 6, both 2
                // thick, share no pixel.
                if (d <= r && d > inner) Set(x, y, index, alpha);
            }
    }

    /// Adds a one-pixel outline of `index` around everything solid (4-neighbourhood; 8 when `corners`).
    public Pixmap Outlined(byte index, bool corners = false)
    {
        // Tests read this picture and writes go to the clone; in one buffer, fresh outline pixels
        // would count as solid and the outline would spread.
        var p = Clone();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (Solid(x, y)) continue;
                bool edge = Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1) ||
                            (corners && (Solid(x - 1, y - 1) || Solid(x + 1, y - 1) || Solid(x - 1, y + 1) || Solid(x + 1, y + 1)));
                if (edge) p.Set(x, y, index);
            }
        return p;
    }

    /// Replaces colour `from` by `to` where `where` holds.
    public void Recolor(byte from, byte to, Func<int, int, bool>? where = null)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                // Only the index changes, so a translucent pixel keeps its coverage.
                if (Alpha[i] > 0 && Index[i] == from && (where == null || where(x, y))) Index[i] = to;
            }
    }

    public int SolidCount()
    {
        int n = 0;
        foreach (var a in Alpha) if (a > 0) n++;
        return n;
    }
}
