namespace Quillmoor.Platform.UI;

/// <summary>Fades and gates a whole subtree: its alpha multiplies every graphic below, and it can make
/// the subtree non-interactable or transparent to the pointer.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity applied to everything below, 0..1.</summary>
    public float alpha { get => _alpha; set => _alpha = System.Math.Clamp(value, 0f, 1f); }

    /// <summary>Whether buttons and other controls below respond.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Whether graphics below can be hit by the pointer.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Ignore the groups above this one.</summary>
    public bool ignoreParentGroups { get; set; }
}
