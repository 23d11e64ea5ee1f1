namespace Quillmoor.Platform;

public sealed partial class Engine
{
    private Input? _input;

    /// <summary>Pointer and keyboard state, fed by the host before each <see cref="Step"/>.</summary>
    public Input Input => _input ??= AddModule(new Input(this));
}
