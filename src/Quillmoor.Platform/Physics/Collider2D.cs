using System.Numerics;

namespace Quillmoor.Platform;

/// <summary>Base of the 2D colliders. The collider's layer is its object's layer.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Trigger colliders report enter/exit; this game uses only triggers and queries.</summary>
    public bool isTrigger { get; set; } = true;

    /// <summary>Offset of the shape from the object's position.</summary>
    public Vector2 offset { get; set; }
}
