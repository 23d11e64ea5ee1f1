namespace Quillmoor.Platform.UI;

/// <summary>Tells a layout group how to treat this child: leave it alone, or the size it prefers
/// (a negative value means "use the child's own size").</summary>
public sealed class LayoutElement : Component
{
    private bool _ignoreLayout;
    private float _preferredWidth = -1;
    private float _preferredHeight = -1;

    /// <summary>The group skips this child entirely.</summary>
    public bool ignoreLayout { get => _ignoreLayout; set { _ignoreLayout = value; Touch(); } }

    /// <summary>Width the group gives the child; negative for its own.</summary>
    public float preferredWidth { get => _preferredWidth; set { _preferredWidth = value; Touch(); } }

    /// <summary>Height the group gives the child; negative for its own.</summary>
    public float preferredHeight { get => _preferredHeight; set { _preferredHeight = value; Touch(); } }

    private void Touch()
    {
        if (gameObjectOrNull?.transform.parent?.gameObject.GetComponent<LayoutGroup>() is { } g) g.SetDirty();
    }
}
