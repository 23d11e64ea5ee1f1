using Quillmoor.Platform.Graphics;

namespace Quillmoor.Platform;

public sealed partial class Engine
{
    private GraphicsModule? _graphics;

    /// <summary>What the renderer draws (sprite renderers, tile maps, particles, cameras) and the sprite
    /// library; also steps animators and particles (created on first use).</summary>
    public GraphicsModule Graphics => _graphics ??= AddModule(new GraphicsModule(this));
}
