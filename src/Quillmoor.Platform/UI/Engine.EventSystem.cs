namespace Quillmoor.Platform;

public sealed partial class Engine
{
    private UI.EventSystem? _eventSystem;

    /// <summary>Pointer events for the UI and whether the pointer is over it.</summary>
    public UI.EventSystem EventSystem => _eventSystem ??= AddModule(new UI.EventSystem(this));
}
