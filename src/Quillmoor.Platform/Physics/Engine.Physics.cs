namespace Quillmoor.Platform;

public sealed partial class Engine
{
    private Physics2D? _physics;

    /// <summary>2D physics queries and trigger events (created on first use).</summary>
    public Physics2D Physics => _physics ??= AddModule(new Physics2D(this));
}
