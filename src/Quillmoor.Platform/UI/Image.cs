namespace Quillmoor.Platform.UI;

/// <summary>A sprite (by name, from the sprite library) or a flat colour when no sprite is set.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Sprite name; null draws a plain rectangle of <see cref="Graphic.color"/>.</summary>
    public string? sprite { get; set; }

    /// <summary>Sprite shown instead of <see cref="sprite"/> by a control's transition; null when none.</summary>
    public string? overrideSprite { get; set; }

    /// <summary>The sprite to draw.</summary>
    public string? activeSprite => overrideSprite ?? sprite;

    /// <summary>Simple, sliced or filled.</summary>
    public ImageType type { get; set; }

    /// <summary>Visible share for <see cref="ImageType.Filled"/>, 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Direction of the fill.</summary>
    public FillMethod fillMethod { get; set; }

    /// <summary>Where the fill starts (see <see cref="FillMethod"/>).</summary>
    public int fillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise when set.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Keep the sprite's aspect ratio inside the rectangle (letterboxed, centred).</summary>
    public bool preserveAspect { get; set; }
}
