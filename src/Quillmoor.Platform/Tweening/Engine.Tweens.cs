namespace Quillmoor.Platform;

public sealed partial class Engine
{
    private Tweening.Tweens? _tweens;

    /// <summary>Every running tween, on the game clock and the real clock.</summary>
    public Tweening.Tweens Tweens => _tweens ??= AddModule(new Tweening.Tweens(this));
}
