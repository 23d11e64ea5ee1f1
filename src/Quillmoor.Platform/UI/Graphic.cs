using System.Numerics;

namespace Quillmoor.Platform.UI;

/// <summary>Base of everything the UI draws: a colour and whether the pointer can hit it.</summary>
public abstract class Graphic : Component
{
    /// <summary>Base colour (tint) of the graphic.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer hits this graphic (and the handlers on it and above it).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Extra tint set by a control's transition (hover, pressed, disabled); white when none.</summary>
    public Color stateTint { get; internal set; } = Color.white;

    /// <summary>The graphic's rectangle.</summary>
    public RectTransform rectTransform => transform as RectTransform ??
        throw new InvalidOperationException($"{GetType().Name} on \"{transform.Path}\" needs a RectTransform (create the object with UI.Create).");

    /// <summary>The canvas the graphic is on, or null.</summary>
    public Canvas? canvas => (transform as RectTransform)?.canvas;

    /// <summary>Whether a point in the graphic's local space hits it.</summary>
    public virtual bool Raycast(Vector2 localPoint) => rectTransform.rect.Contains(localPoint);
}
