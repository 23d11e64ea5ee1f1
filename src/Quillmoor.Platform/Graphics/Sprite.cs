namespace Quillmoor.Platform.Graphics;

/// <summary>A rectangle of pixels in an atlas page, with its pivot and nine-slice borders.</summary>
/// <param name="Name">Unique name; what game code and rich text (<c>&lt;sprite name=...&gt;</c>) refer to.</param>
/// <param name="Page">Index of the atlas page holding the pixels.</param>
/// <param name="X">Left pixel in the page.</param>
/// <param name="Y">Top pixel in the page.</param>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
/// <param name="PivotX">Pivot from the left, 0..1.</param>
/// <param name="PivotY">Pivot from the bottom, 0..1.</param>
/// <param name="PixelsPerUnit">Pixels per world unit (one grid cell).</param>
/// <param name="Border">Nine-slice borders in pixels (left, bottom, right, top); all zero for none.</param>
public sealed record Sprite(string Name, int Page, int X, int Y, int Width, int Height,
    float PivotX = 0.5f, float PivotY = 0.5f, float PixelsPerUnit = 16f, SliceBorder Border = default)
{
    /// <summary>Size in world units.</summary>
    public System.Numerics.Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}

/// <summary>Nine-slice borders in pixels.</summary>
public readonly record struct SliceBorder(int Left, int Bottom, int Right, int Top)
{
    /// <summary>Whether any border is set.</summary>
    public bool IsSliced => Left > 0 || Bottom > 0 || Right > 0 || Top > 0;
}

/// <summary>A page of RGBA pixels (row-major, top row first, 4 bytes a pixel, straight alpha).</summary>
public sealed class AtlasPage
{
    /// <summary>An empty (transparent) page.</summary>
    public AtlasPage(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes.</summary>
    public byte[] Pixels { get; }
}

/// <summary>A named frame sequence the animator plays.</summary>
/// <param name="Name">Unique name.</param>
/// <param name="Frames">Sprite names in order.</param>
/// <param name="FramesPerSecond">Playback rate.</param>
/// <param name="Loop">Whether it repeats; otherwise it holds its last frame.</param>
public sealed record SpriteAnimation(string Name, IReadOnlyList<string> Frames, float FramesPerSecond, bool Loop)
{
    /// <summary>Length of one pass in seconds.</summary>
    public float Duration => FramesPerSecond <= 0 ? 0 : Frames.Count / FramesPerSecond;
}
