namespace Quillmoor.Platform.UI;

/// <summary>The placed pieces of a <see cref="Text"/> for its current rectangle. Rebuilt only when the
/// text, its settings, its rectangle's size or the measurer change.</summary>
public sealed class TextLayout
{
    internal readonly List<TextPiece> Pieces = new();

    /// <summary>Pieces in reading order, in the text's local units.</summary>
    public IReadOnlyList<TextPiece> pieces => Pieces;

    /// <summary>Width of the widest line.</summary>
    public float width { get; internal set; }

    /// <summary>Height of all lines.</summary>
    public float height { get; internal set; }

    /// <summary>Number of lines.</summary>
    public int lineCount { get; internal set; }

    /// <summary>The size scale best fit applied (1 when the text fits at its size).</summary>
    public float fontScale { get; internal set; } = 1f;
}
