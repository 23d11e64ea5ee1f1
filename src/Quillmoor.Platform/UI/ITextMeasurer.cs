namespace Quillmoor.Platform.UI;

/// <summary>Font metrics for laying out text, in canvas units. The renderer implements it with its real
/// fonts; <see cref="ApproximateTextMeasurer"/> stands in without a window.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> on one line.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance between two baselines at line spacing 1.</summary>
    float LineHeight(float fontSize);

    /// <summary>Width of an inline sprite drawn at the text's size.</summary>
    float SpriteWidth(string spriteName, float fontSize);
}
