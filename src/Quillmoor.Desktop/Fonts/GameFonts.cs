using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quillmoor.Desktop.Fonts;

/// <summary>The bundled Hangul + Latin fonts (regular and bold), rasterised on demand at any size.</summary>
internal sealed class GameFonts : IDisposable
{
    public const string RegularFile = "NanumSquareR.ttf", BoldFile = "NanumSquareB.ttf";

    private readonly Dictionary<int, SpriteFontBase> _regular = new(), _bold = new();

    /// <param name="contentRoot">The content folder (fonts/ inside).</param>
    /// <param name="regularArea">A texture whose free part (outside <c>used</c>) takes the regular face's glyphs.</param>
    /// <param name="boldArea">The same for the bold face (a different texture).</param>
    public GameFonts(string contentRoot, (Texture2D texture, Rectangle used)? regularArea = null,
        (Texture2D texture, Rectangle used)? boldArea = null)
    {
        string dir = Path.Combine(contentRoot, "fonts");
        Regular = Load(Path.Combine(dir, RegularFile), regularArea);
        Bold = Load(Path.Combine(dir, BoldFile), boldArea);
    }

    public FontSystem Regular { get; }
    public FontSystem Bold { get; }

    /// <summary>The font at a pixel size; sizes are rounded so a handful of atlases serve every text.</summary>
    public SpriteFontBase Get(float pixelSize, bool bold)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 4, 256);
        var cache = bold ? _bold : _regular;
        if (!cache.TryGetValue(size, out var font))
        {
            font = (bold ? Bold : Regular).GetFont(size);
            cache[size] = font;
        }
        return font;
    }

    private static FontSystem Load(string path, (Texture2D texture, Rectangle used)? shared)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The font {path} is missing.", path);
        var system = new FontSystem(new FontSystemSettings
        {
            ExistingTexture = shared?.texture,
            ExistingTextureUsedSpace = shared?.used ?? Rectangle.Empty,
            FontResolutionFactor = 1f,
            KernelWidth = 0,
            KernelHeight = 0,
            TextureWidth = 1024,
            TextureHeight = 1024,
        });
        system.AddFont(File.ReadAllBytes(path));
        return system;
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
