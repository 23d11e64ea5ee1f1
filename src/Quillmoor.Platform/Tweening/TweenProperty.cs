namespace Quillmoor.Platform.Tweening;

/// <summary>What a tween drives; typed targets need no delegate per tween.</summary>
internal enum TweenProperty
{
    None,
    Position,
    LocalPosition,
    Scale,
    Rotation,
    AnchoredPosition,
    SizeDelta,
    GraphicColor,
    GraphicAlpha,
    CanvasGroupAlpha,
    ImageFill,
    Float,
    Color,
    Vector3,
}
