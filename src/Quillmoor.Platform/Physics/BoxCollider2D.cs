using System.Numerics;

namespace Quillmoor.Platform;

/// <summary>A rectangle, scaled and rotated with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 size { get; set; } = Vector2.One;

    internal override bool TryGetShape(out Shape2D shape)
    {
        var t = transform;
        var s = t.lossyScale;
        var half = new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y)) * 0.5f;
        shape = Shape2D.Box(WorldCenter(), half, t.rotation);
        return true;
    }
}
