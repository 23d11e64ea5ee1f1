namespace Quillmoor.Platform.UI;

/// <summary>How a control shows its state (normal, hover, pressed, disabled).</summary>
public enum SelectionTransition
{
    /// <summary>No change.</summary>
    None,
    /// <summary>The target graphic is tinted with a colour per state.</summary>
    ColorTint,
    /// <summary>The target image shows a sprite per state.</summary>
    SpriteSwap,
}
