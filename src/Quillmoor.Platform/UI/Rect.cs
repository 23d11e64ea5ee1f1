using System.Numerics;

namespace Quillmoor.Platform.UI;

/// <summary>An axis-aligned rectangle (y up): <see cref="x"/>, <see cref="y"/> are its lower-left corner.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    /// <summary>Lower-left corner.</summary>
    public Vector2 min => new(x, y);

    /// <summary>Upper-right corner.</summary>
    public Vector2 max => new(x + width, y + height);

    /// <summary>Width and height.</summary>
    public Vector2 size => new(width, height);

    /// <summary>Centre point.</summary>
    public Vector2 center => new(x + width / 2f, y + height / 2f);

    /// <summary>Right edge.</summary>
    public float xMax => x + width;

    /// <summary>Top edge.</summary>
    public float yMax => y + height;

    /// <summary>The rectangle spanning two corners.</summary>
    public static Rect MinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Whether the point lies inside (edges included).</summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    /// <summary>The overlap of two rectangles (zero size when they do not meet).</summary>
    public Rect Intersect(Rect other)
    {
        float x0 = MathF.Max(x, other.x), y0 = MathF.Max(y, other.y);
        float x1 = MathF.Min(xMax, other.xMax), y1 = MathF.Min(yMax, other.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>A rectangle that clips nothing.</summary>
    public static Rect Unbounded => new(-1e9f, -1e9f, 2e9f, 2e9f);
}
