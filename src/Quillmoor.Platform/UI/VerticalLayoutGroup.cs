namespace Quillmoor.Platform.UI;

/// <summary>Children stacked top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>Creates the group.</summary>
    public VerticalLayoutGroup() : base(vertical: true) { }
}
