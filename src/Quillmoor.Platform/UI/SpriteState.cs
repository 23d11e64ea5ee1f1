namespace Quillmoor.Platform.UI;

/// <summary>The sprites of a control's states for <see cref="SelectionTransition.SpriteSwap"/>; null keeps the image's own.</summary>
public readonly record struct SpriteState(string? highlightedSprite, string? pressedSprite, string? disabledSprite)
{
    /// <summary>The sprite of <paramref name="state"/>, or null for the image's own.</summary>
    public string? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlightedSprite,
        SelectionState.Pressed => pressedSprite,
        SelectionState.Disabled => disabledSprite,
        _ => null,
    };
}
