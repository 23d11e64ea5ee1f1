using System.Numerics;

namespace Quillmoor.Platform.Tiles;

/// <summary>One occupied cell of a <see cref="Tilemap"/>: the tile's name (its sprite's name), and the
/// per-cell scale and tint the renderer applies.</summary>
public readonly record struct TileEntry(Vector3Int cell, string tile, Vector2 scale, Color color);
