using System.Numerics;

namespace Quillmoor.Platform.UI;

/// <summary>The root of a UI tree drawn over the world: a 1920x1080 rectangle centred on the origin, y up.
/// Canvases draw in ascending <see cref="sortingOrder"/> (ties: the one enabled first draws first).
/// A canvas below another canvas is part of it unless <see cref="overrideSorting"/> is set; then it draws
/// separately at its own order (a top bar brought in front of full-screen windows, for example).</summary>
public sealed class Canvas : Component
{
    private int _sortingOrder;
    private bool _overrideSorting;
    internal int RegistrationSeq;

    /// <summary>Reference width in canvas units.</summary>
    public const float ReferenceWidth = Input.CanvasWidth;

    /// <summary>Reference height in canvas units.</summary>
    public const float ReferenceHeight = Input.CanvasHeight;

    /// <summary>Draw order among canvases (higher draws on top and is hit first).</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>For a canvas inside another: draw separately at <see cref="sortingOrder"/>.</summary>
    public bool overrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    /// <summary>The canvas's rectangle.</summary>
    public RectTransform rectTransform => transform as RectTransform ??
        throw new InvalidOperationException($"Canvas on \"{transform.Path}\" needs a RectTransform (create it with UI.CreateCanvas or UI.Create).");

    /// <summary>Whether no canvas sits above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Whether this canvas draws as its own layer (a root canvas, or a nested one that overrides sorting).</summary>
    public bool isDrawRoot => _overrideSorting || isRootCanvas;

    /// <summary>Fills <paramref name="into"/> (cleared first) with this canvas's visible graphics in draw order,
    /// with their placement in canvas units, clip rectangle and final tint. Nested canvases that draw
    /// separately are left out (they have their own list).</summary>
    public void CollectGraphics(List<UIDrawItem> into)
    {
        into.Clear();
        CanvasWalker.Collect(this, into);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var rt = rectTransform;
        if (isRootCanvas && rt.parent is not RectTransform)
            rt.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(ReferenceWidth, ReferenceHeight));
        _ = engine.EventSystem;
    }

    /// <inheritdoc />
    protected override void OnEnable() => engine.UISystem.Register(this);

    /// <inheritdoc />
    protected override void OnDisable() => engine.UISystem.Unregister(this);
}
