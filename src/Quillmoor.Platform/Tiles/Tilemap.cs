using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillmoor.Platform.Tiles;

/// <summary>A grid of named tiles on its object. A tile's name is the name of the sprite drawn for it.
/// Cell (0, 0) has its lower-left corner at <see cref="origin"/> in the object's space; each cell is
/// <see cref="cellSize"/> large; <see cref="cellSwizzle"/> can swap the axes of the layout. Every change
/// raises <see cref="version"/>, so the renderer and colliders can tell when to look again.</summary>
public sealed class Tilemap : Component
{
    private readonly List<TileEntry> _tiles = new(64);
    private readonly Dictionary<Vector3Int, int> _index = new(64);
    private BoundsInt _bounds;
    private int _boundsVersion = -1;
    private Graphics.GraphicsModule? _graphics;

    /// <summary>Size of one cell in the object's units.</summary>
    public Vector2 cellSize { get; set; } = Vector2.One;

    /// <summary>Where the lower-left corner of cell (0, 0) lies in the object's space. (-0.5, -0.5) centres
    /// cell (x, y) on the point (x, y).</summary>
    public Vector2 origin { get; set; }

    /// <summary>Axis order of the layout.</summary>
    public CellSwizzle cellSwizzle { get; set; } = CellSwizzle.XY;

    /// <summary>Draw order among sprites and tile maps (higher is drawn later).</summary>
    public int sortingOrder { get; set; }

    /// <summary>Tint of the whole map.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Raised by every change of tiles, scales or tints.</summary>
    public int version { get; private set; }

    /// <summary>Number of occupied cells.</summary>
    public int tileCount => _tiles.Count;

    /// <summary>The occupied cells, in no particular order. Do not change the map while walking it.</summary>
    public ReadOnlySpan<TileEntry> tiles => CollectionsMarshal.AsSpan(_tiles);

    /// <summary>The smallest box holding every occupied cell (max exclusive); empty when there is none.</summary>
    public BoundsInt cellBounds
    {
        get
        {
            if (_boundsVersion != version) RecomputeBounds();
            return _bounds;
        }
    }

    /// <summary>Puts a tile in a cell; null clears the cell. Scale and tint of a newly filled cell start at 1 and white.</summary>
    public void SetTile(Vector3Int cell, string? tileName)
    {
        if (tileName == null)
        {
            RemoveAt(cell);
            return;
        }
        if (_index.TryGetValue(cell, out int i))
        {
            if (_tiles[i].tile == tileName) return;
            _tiles[i] = _tiles[i] with { tile = tileName };
        }
        else
        {
            _index[cell] = _tiles.Count;
            _tiles.Add(new TileEntry(cell, tileName, Vector2.One, Color.white));
        }
        version++;
    }

    /// <summary>The tile name in the cell, or null.</summary>
    public string? GetTile(Vector3Int cell) => _index.TryGetValue(cell, out int i) ? _tiles[i].tile : null;

    /// <summary>Whether the cell holds a tile.</summary>
    public bool HasTile(Vector3Int cell) => _index.ContainsKey(cell);

    /// <summary>Empties every cell.</summary>
    public void ClearAllTiles()
    {
        if (_tiles.Count == 0) return;
        _tiles.Clear();
        _index.Clear();
        version++;
    }

    /// <summary>The per-cell scale of an occupied cell (1, 1 otherwise).</summary>
    public Vector2 GetTileScale(Vector3Int cell) => _index.TryGetValue(cell, out int i) ? _tiles[i].scale : Vector2.One;

    /// <summary>Scales the tile of an occupied cell about the cell's centre (ignored for an empty cell).</summary>
    public void SetTileScale(Vector3Int cell, Vector2 scale)
    {
        if (!_index.TryGetValue(cell, out int i) || _tiles[i].scale == scale) return;
        _tiles[i] = _tiles[i] with { scale = scale };
        version++;
    }

    /// <summary>The tint of an occupied cell (white otherwise).</summary>
    public Color GetColor(Vector3Int cell) => _index.TryGetValue(cell, out int i) ? _tiles[i].color : Color.white;

    /// <summary>Tints the tile of an occupied cell (ignored for an empty cell).</summary>
    public void SetColor(Vector3Int cell, Color tint)
    {
        if (!_index.TryGetValue(cell, out int i) || _tiles[i].color == tint) return;
        _tiles[i] = _tiles[i] with { color = tint };
        version++;
    }

    /// <summary>The world position of the cell's lower-left corner (before the swizzle: the corner nearest
    /// the layout's origin).</summary>
    public Vector3 CellToWorld(Vector3Int cell) => LocalToWorld(CellToLocal(cell.x, cell.y));

    /// <summary>The world position of the cell's centre.</summary>
    public Vector3 GetCellCenterWorld(Vector3Int cell) => LocalToWorld(CellToLocal(cell.x + 0.5f, cell.y + 0.5f));

    /// <summary>The cell holding the world point.</summary>
    public Vector3Int WorldToCell(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        float lx = (local.X - origin.X) / cellSize.X, ly = (local.Y - origin.Y) / cellSize.Y;
        int a = (int)MathF.Floor(lx), b = (int)MathF.Floor(ly);
        return cellSwizzle == CellSwizzle.YX ? new Vector3Int(b, a) : new Vector3Int(a, b);
    }

    /// <summary>Size of a cell in world units along world x and y (swizzle and object scale applied).</summary>
    public Vector2 worldCellSize
    {
        get
        {
            var s = transform.lossyScale;
            return new Vector2(MathF.Abs(cellSize.X * s.X), MathF.Abs(cellSize.Y * s.Y));
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _graphics = engine.Graphics;
        _graphics.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => _graphics?.Remove(this);

    internal bool AnyTileOverlapsCircle(Vector2 center, float radius)
    {
        if (_tiles.Count == 0) return false;
        var half = worldCellSize * 0.5f;
        var lo = WorldToCell(new Vector3(center.X - radius, center.Y - radius, 0));
        var hi = WorldToCell(new Vector3(center.X + radius, center.Y + radius, 0));
        int x0 = Math.Min(lo.x, hi.x), x1 = Math.Max(lo.x, hi.x), y0 = Math.Min(lo.y, hi.y), y1 = Math.Max(lo.y, hi.y);
        long span = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        if (span > _tiles.Count)
        {
            for (int i = 0; i < _tiles.Count; i++)
                if (CellTouchesCircle(_tiles[i].cell, half, center, radius)) return true;
            return false;
        }
        for (int x = x0; x <= x1; x++)
        for (int y = y0; y <= y1; y++)
        {
            var cell = new Vector3Int(x, y);
            if (_index.ContainsKey(cell) && CellTouchesCircle(cell, half, center, radius)) return true;
        }
        return false;
    }

    internal bool AnyTileContainsPoint(Vector2 point) =>
        _tiles.Count > 0 && _index.ContainsKey(WorldToCell(new Vector3(point, 0)));

    private bool CellTouchesCircle(Vector3Int cell, Vector2 half, Vector2 center, float radius)
    {
        var c3 = GetCellCenterWorld(cell);
        float dx = MathF.Max(0, MathF.Abs(center.X - c3.X) - half.X);
        float dy = MathF.Max(0, MathF.Abs(center.Y - c3.Y) - half.Y);
        return dx * dx + dy * dy <= radius * radius;
    }

    private Vector3 CellToLocal(float a, float b)
    {
        if (cellSwizzle == CellSwizzle.YX) (a, b) = (b, a);
        return new Vector3(origin.X + a * cellSize.X, origin.Y + b * cellSize.Y, 0);
    }

    private Vector3 LocalToWorld(Vector3 local) => transform.TransformPoint(local);

    private void RemoveAt(Vector3Int cell)
    {
        if (!_index.Remove(cell, out int i)) return;
        int last = _tiles.Count - 1;
        if (i != last)
        {
            _tiles[i] = _tiles[last];
            _index[_tiles[i].cell] = i;
        }
        _tiles.RemoveAt(last);
        version++;
    }

    private void RecomputeBounds()
    {
        _boundsVersion = version;
        if (_tiles.Count == 0)
        {
            _bounds = default;
            return;
        }
        int x0 = int.MaxValue, y0 = int.MaxValue, z0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue, z1 = int.MinValue;
        foreach (var t in _tiles)
        {
            var c = t.cell;
            if (c.x < x0) x0 = c.x;
            if (c.y < y0) y0 = c.y;
            if (c.z < z0) z0 = c.z;
            if (c.x > x1) x1 = c.x;
            if (c.y > y1) y1 = c.y;
            if (c.z > z1) z1 = c.z;
        }
        _bounds = new BoundsInt(new Vector3Int(x0, y0, z0), new Vector3Int(x1 + 1, y1 + 1, z1 + 1));
    }
}
