namespace Quillmoor.Platform;

/// <summary>A circle; its world radius is the radius times the larger of the object's x/y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in the object's local units.</summary>
    public float radius { get; set; } = 0.5f;

    internal override bool TryGetShape(out Shape2D shape)
    {
        var s = transform.lossyScale;
        float scale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        shape = Shape2D.Circle(WorldCenter(), radius * scale);
        return true;
    }
}
