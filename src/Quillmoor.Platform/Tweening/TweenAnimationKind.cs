namespace Quillmoor.Platform.Tweening;

/// <summary>What a <see cref="TweenAnimation"/> animates on its object.</summary>
public enum TweenAnimationKind
{
    /// <summary>World position to endValue.</summary>
    Move,
    /// <summary>Local position to endValue.</summary>
    LocalMove,
    /// <summary>A rectangle's anchored position to (endValue.X, endValue.Y).</summary>
    AnchorPos,
    /// <summary>Local scale to endValue.</summary>
    Scale,
    /// <summary>Rotation about z to endValue.Z degrees.</summary>
    Rotate,
    /// <summary>Alpha of the object's canvas group, graphic or sprite to endValue.X.</summary>
    Fade,
    /// <summary>Colour of the object's graphic or sprite to endColor.</summary>
    Color,
    /// <summary>Fill amount of the object's image to endValue.X.</summary>
    Fill,
}
