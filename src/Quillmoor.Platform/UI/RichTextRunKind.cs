namespace Quillmoor.Platform.UI;

/// <summary>What a <see cref="RichTextRun"/> holds.</summary>
public enum RichTextRunKind
{
    /// <summary>Characters in one style.</summary>
    Text,
    /// <summary>An inline sprite; the run's text is the sprite name.</summary>
    Sprite,
    /// <summary>A forced line break.</summary>
    LineBreak,
}
