using System.Numerics;

namespace Quillmoor.Platform.UI;

/// <summary>The pointer as the event system sees it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in canvas units.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Pointer movement since the previous frame, in canvas units.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the button went down, in canvas units.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Pointer position in screen pixels.</summary>
    public Vector2 screenPosition { get; internal set; }

    /// <summary>Wheel notches this frame (positive = away from the user).</summary>
    public float scrollDelta { get; internal set; }

    /// <summary>The object hit by the pointer this frame (the top-most raycast target), or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object that received the press, or null.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object being dragged, or null.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>Whether a drag is in progress.</summary>
    public bool dragging { get; internal set; }

    /// <summary>Whether the button is held.</summary>
    public bool pressed { get; internal set; }
}
