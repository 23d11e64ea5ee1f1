using System.Numerics;

namespace Quillmoor.Platform;

/// <summary>Base of the 2D colliders. The collider's layer is its object's layer. A collider takes part in
/// queries and trigger events while it is enabled and its object is active.</summary>
public abstract class Collider2D : Component
{
    internal int PhysicsId;
    internal int PhysicsSlot = -1;
    private Physics2D? _physics;

    /// <summary>Trigger colliders report enter/exit; this game uses only triggers and queries. A pair of
    /// colliders reports events when at least one of them is a trigger.</summary>
    public bool isTrigger { get; set; } = true;

    /// <summary>Offset of the shape from the object's position, in the object's local space.</summary>
    public Vector2 offset { get; set; }

    /// <summary>The object's layer (0..31).</summary>
    public int layer => gameObject.layer;

    /// <summary>Whether the collider is registered with the physics module (enabled and active).</summary>
    public bool isRegistered => PhysicsId != 0;

    /// <summary>Whether the world point lies inside (or on the edge of) the shape.</summary>
    public bool OverlapPoint(Vector2 point) => TryGetShape(out var s) ? s.ContainsPoint(point) : OverlapsPointCustom(point);

    /// <summary>Whether the world circle touches the shape.</summary>
    public bool OverlapCircle(Vector2 center, float radius) =>
        TryGetShape(out var s) ? s.OverlapsCircle(center, radius) : OverlapsCircleCustom(center, radius);

    /// <inheritdoc />
    protected sealed override void OnEnable()
    {
        _physics = engine.Physics;
        _physics.Register(this);
    }

    /// <inheritdoc />
    protected sealed override void OnDisable() => _physics?.Unregister(this);

    /// <summary>The shape in world space; false for colliders made of many parts (tile maps), which answer
    /// the custom tests instead and take no part in trigger events.</summary>
    internal abstract bool TryGetShape(out Shape2D shape);

    internal virtual bool OverlapsPointCustom(Vector2 point) => false;

    internal virtual bool OverlapsCircleCustom(Vector2 center, float radius) => false;

    /// <summary>The world centre of the shape: the object's position plus the offset in its local space.</summary>
    private protected Vector2 WorldCenter()
    {
        var t = transform;
        var p = offset == Vector2.Zero ? t.position : t.TransformPoint(new Vector3(offset, 0));
        return new Vector2(p.X, p.Y);
    }
}
