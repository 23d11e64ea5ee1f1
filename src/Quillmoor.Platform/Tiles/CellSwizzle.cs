namespace Quillmoor.Platform.Tiles;

/// <summary>How a tile map lays its cells out in its object's space.</summary>
public enum CellSwizzle
{
    /// <summary>Cell (a, b) lies at local (a, b).</summary>
    XY,
    /// <summary>Cell (a, b) lies at local (b, a): callers address world cell (x, y) as cell (y, x).</summary>
    YX,
}
