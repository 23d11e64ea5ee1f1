using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.UI;

namespace Quillmoor.Desktop.Fonts;

/// <summary>Text metrics from the bundled fonts, in canvas units (a font of size N canvas units is measured
/// at N pixels), so layout in the window matches what is drawn.</summary>
internal sealed class FontMeasurer(GameFonts fonts, Func<SpriteLibrary?> library) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty || fontSize <= 0) return 0;
        // Layouts are cached and rebuilt only on change, so the string made here is not a per-frame cost.
        return fonts.Get(fontSize, bold).MeasureString(text.ToString()).X * Ratio(fontSize);
    }

    public float LineHeight(float fontSize) => fontSize <= 0 ? 0 : fonts.Get(fontSize, false).LineHeight * Ratio(fontSize);

    public float SpriteWidth(string spriteName, float fontSize)
    {
        var sprite = library()?.Find(spriteName);
        return sprite == null || sprite.Height == 0 ? fontSize : fontSize * sprite.Width / sprite.Height;
    }

    // Fonts are cached at whole pixel sizes; scale their metrics to the exact size asked for.
    private static float Ratio(float fontSize)
    {
        float rounded = Math.Clamp(MathF.Round(fontSize), 4, 256);
        return fontSize / rounded;
    }
}
