namespace Quillmoor.Platform;

/// <summary>An integer 2D point or cell.</summary>
public readonly record struct Vector2Int(int x, int y)
{
    /// <summary>(0, 0).</summary>
    public static Vector2Int zero => default;

    /// <summary>Componentwise sum.</summary>
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);

    /// <summary>Componentwise difference.</summary>
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);

    /// <summary>As a float vector.</summary>
    public System.Numerics.Vector2 ToVector2() => new(x, y);

    /// <inheritdoc />
    public override string ToString() => $"({x}, {y})";
}

/// <summary>An integer 3D cell (tile maps use z = 0).</summary>
public readonly record struct Vector3Int(int x, int y, int z = 0)
{
    /// <summary>(0, 0, 0).</summary>
    public static Vector3Int zero => default;

    /// <inheritdoc />
    public override string ToString() => $"({x}, {y}, {z})";
}
