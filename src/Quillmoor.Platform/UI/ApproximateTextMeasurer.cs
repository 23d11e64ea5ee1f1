namespace Quillmoor.Platform.UI;

/// <summary>Deterministic metrics for headless runs: Latin glyphs half an em wide, Hangul and other wide
/// scripts a full em, bold 10% wider, lines 1.2 em, inline sprites square.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>The shared instance (it holds no state).</summary>
    public static readonly ApproximateTextMeasurer Instance = new();

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float ems = 0;
        foreach (char c in text) ems += IsWide(c) ? 1f : c == ' ' ? 0.3f : 0.5f;
        return ems * fontSize * (bold ? 1.1f : 1f);
    }

    /// <inheritdoc />
    public float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <inheritdoc />
    public float SpriteWidth(string spriteName, float fontSize) => fontSize;

    private static bool IsWide(char c) =>
        c >= '\u1100' && (c <= '\u115F' || (c >= '\u2E80' && c <= '\uA4CF') || (c >= '\uAC00' && c <= '\uD7A3') ||
                          (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFF00' && c <= '\uFF60'));
}
