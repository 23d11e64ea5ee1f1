namespace Quillmoor.Platform.Tiles;

/// <summary>A box of cells: <see cref="min"/> inclusive, <see cref="max"/> exclusive (so an empty box has size 0).</summary>
public readonly record struct BoundsInt(Vector3Int min, Vector3Int max)
{
    /// <summary>Cells along each axis.</summary>
    public Vector3Int size => new(max.x - min.x, max.y - min.y, max.z - min.z);

    /// <summary>Lowest x inside.</summary>
    public int xMin => min.x;

    /// <summary>Lowest y inside.</summary>
    public int yMin => min.y;

    /// <summary>One past the highest x inside.</summary>
    public int xMax => max.x;

    /// <summary>One past the highest y inside.</summary>
    public int yMax => max.y;

    /// <summary>Whether the box holds no cell.</summary>
    public bool isEmpty => max.x <= min.x || max.y <= min.y || max.z <= min.z;

    /// <summary>Whether the cell lies inside.</summary>
    public bool Contains(Vector3Int cell) =>
        cell.x >= min.x && cell.x < max.x && cell.y >= min.y && cell.y < max.y && cell.z >= min.z && cell.z < max.z;

    /// <inheritdoc />
    public override string ToString() => $"min {min}, max {max}";
}
