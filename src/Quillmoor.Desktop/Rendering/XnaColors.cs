using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quillmoor.Desktop.Rendering;

/// <summary>Engine colours to premultiplied MonoGame colours (the blend state expects premultiplied alpha).</summary>
internal static class XnaColors
{
    public static XnaColor Premultiplied(this Quillmoor.Platform.Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    public static XnaColor Opaque(this Quillmoor.Platform.Color c) =>
        new(Math.Clamp(c.r, 0f, 1f), Math.Clamp(c.g, 0f, 1f), Math.Clamp(c.b, 0f, 1f), 1f);
}
