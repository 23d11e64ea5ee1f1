using System.Numerics;

namespace Quillmoor.Platform.Graphics;

/// <summary>An orthographic camera looking down -z at its object's position. Screen points are pixels of
/// the viewport the world is drawn into, origin at its top-left, y down.</summary>
public sealed class Camera : Component
{
    private GraphicsModule? _graphics;

    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Colour the view is cleared to.</summary>
    public Color backgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>Size of the viewport in pixels, set by the host when the window changes (16:9 by default).</summary>
    public Vector2 pixelSize { get; set; } = new(1920, 1080);

    /// <summary>Width over height of the viewport.</summary>
    public float aspect => pixelSize.Y <= 0 ? 16f / 9f : pixelSize.X / pixelSize.Y;

    /// <summary>Size of the view in world units.</summary>
    public Vector2 viewSize => new(2 * orthographicSize * aspect, 2 * orthographicSize);

    /// <summary>A viewport pixel to the world (z = 0), using <see cref="pixelSize"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorld(screen, pixelSize);

    /// <summary>A world point to a viewport pixel, using <see cref="pixelSize"/>.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) => WorldToScreen(world, pixelSize);

    /// <summary>A viewport pixel to the world (z = 0) for a viewport of <paramref name="viewport"/> pixels.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, Vector2 viewport)
    {
        if (viewport.X <= 0 || viewport.Y <= 0) return transform.position with { Z = 0 };
        float unitsPerPixel = 2 * orthographicSize / viewport.Y;
        var c = transform.position;
        return new Vector3(c.X + (screen.X - viewport.X * 0.5f) * unitsPerPixel,
            c.Y - (screen.Y - viewport.Y * 0.5f) * unitsPerPixel, 0);
    }

    /// <summary>A world point to a viewport pixel for a viewport of <paramref name="viewport"/> pixels.</summary>
    public Vector2 WorldToScreen(Vector3 world, Vector2 viewport)
    {
        if (orthographicSize <= 0) return viewport * 0.5f;
        float pixelsPerUnit = viewport.Y / (2 * orthographicSize);
        var c = transform.position;
        return new Vector2(viewport.X * 0.5f + (world.X - c.X) * pixelsPerUnit,
            viewport.Y * 0.5f - (world.Y - c.Y) * pixelsPerUnit);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _graphics = engine.Graphics;
        _graphics.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => _graphics?.Remove(this);
}
