using System.Numerics;

namespace Quillmoor.Platform.UI;

/// <summary>One graphic to draw, as the canvas walk found it: where it sits in canvas units, what clips
/// it and the colour it ends up with after transitions and group fades.</summary>
public readonly struct UIDrawItem
{
    internal UIDrawItem(Graphic graphic, Matrix3x2 localToCanvas, Rect localRect, Rect clipRect, bool isClipped,
        float groupAlpha, bool blocksRaycasts)
    {
        this.graphic = graphic;
        this.localToCanvas = localToCanvas;
        this.localRect = localRect;
        this.clipRect = clipRect;
        this.isClipped = isClipped;
        this.groupAlpha = groupAlpha;
        this.blocksRaycasts = blocksRaycasts;
        var c = graphic.color * graphic.stateTint;
        tint = c with { a = c.a * groupAlpha };
        var p0 = Vector2.Transform(localRect.min, localToCanvas);
        var p1 = Vector2.Transform(localRect.max, localToCanvas);
        var p2 = Vector2.Transform(new Vector2(localRect.x, localRect.yMax), localToCanvas);
        var p3 = Vector2.Transform(new Vector2(localRect.xMax, localRect.y), localToCanvas);
        bounds = Rect.MinMax(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
    }

    /// <summary>The graphic (an <see cref="Image"/>, a <see cref="Text"/>, ...).</summary>
    public Graphic graphic { get; }

    /// <summary>Maps the graphic's local units (those of <see cref="localRect"/>) to canvas units.</summary>
    public Matrix3x2 localToCanvas { get; }

    /// <summary>The graphic's rectangle in its own units (relative to its pivot).</summary>
    public Rect localRect { get; }

    /// <summary>Axis-aligned bounds in canvas units (equal to the rectangle when not rotated).</summary>
    public Rect bounds { get; }

    /// <summary>The clip rectangle in canvas units; meaningful when <see cref="isClipped"/>.</summary>
    public Rect clipRect { get; }

    /// <summary>Whether a mask above clips this graphic.</summary>
    public bool isClipped { get; }

    /// <summary>Product of the canvas groups' alphas above the graphic.</summary>
    public float groupAlpha { get; }

    /// <summary>Colour to draw with: colour x transition tint, alpha x group alpha.</summary>
    public Color tint { get; }

    /// <summary>Rotation in degrees (counter-clockwise) relative to the canvas.</summary>
    public float rotation => MathF.Atan2(localToCanvas.M12, localToCanvas.M11) * (180f / MathF.PI);

    /// <summary>Scale relative to the canvas.</summary>
    public Vector2 scale => new(new Vector2(localToCanvas.M11, localToCanvas.M12).Length(),
        new Vector2(localToCanvas.M21, localToCanvas.M22).Length());

    internal bool blocksRaycasts { get; }

    /// <summary>A point of the graphic's local space in canvas units.</summary>
    public Vector2 ToCanvas(Vector2 local) => Vector2.Transform(local, localToCanvas);
}
