using System.Numerics;

namespace Quillmoor.Platform.Tiles;

/// <summary>One box per occupied cell of the <see cref="Tilemap"/> on the same object, on the object's layer.
/// It answers point and circle queries (reporting itself); tile maps take no part in trigger events.
/// The boxes follow the map's position and scale, not its rotation.</summary>
public sealed class TilemapCollider2D : Collider2D
{
    private Tilemap? _map;

    /// <summary>The map whose cells collide (the object's own <see cref="Tilemap"/>).</summary>
    public Tilemap? tilemap => _map ??= GetComponent<Tilemap>();

    internal override bool TryGetShape(out Shape2D shape)
    {
        shape = default;
        return false;
    }

    internal override bool OverlapsPointCustom(Vector2 point) => tilemap?.AnyTileContainsPoint(point) == true;

    internal override bool OverlapsCircleCustom(Vector2 center, float radius) =>
        tilemap?.AnyTileOverlapsCircle(center, radius) == true;
}
