namespace Quillmoor.Platform.UI;

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>Creates the group.</summary>
    public HorizontalLayoutGroup() : base(vertical: false) { }
}
