namespace Quillmoor.Platform;

public sealed partial class Engine
{
    private UI.UISystem? _uiSystem;

    /// <summary>Canvases, layouts and text measuring of the UI.</summary>
    public UI.UISystem UISystem => _uiSystem ??= AddModule(new UI.UISystem(this));
}
