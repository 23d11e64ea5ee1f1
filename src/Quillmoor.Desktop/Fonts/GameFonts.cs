using FontStashSharp;

namespace Quillmoor.Desktop.Fonts;

/// <summary>The bundled Hangul + Latin fonts (regular and bold), rasterised on demand at any size.</summary>
internal sealed class GameFonts : IDisposable
{
    public const string RegularFile = "NanumSquareR.ttf", BoldFile = "NanumSquareB.ttf";

    private readonly Dictionary<int, SpriteFontBase> _regular = new(), _bold = new();

    public GameFonts(string contentRoot)
    {
        string dir = Path.Combine(contentRoot, "fonts");
        Regular = Load(Path.Combine(dir, RegularFile));
        Bold = Load(Path.Combine(dir, BoldFile));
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

    private static FontSystem Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The font {path} is missing.", path);
        var system = new FontSystem(new FontSystemSettings
        {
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
