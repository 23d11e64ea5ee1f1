using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.UI;

namespace Quillmoor;

/// Plays a sprite animation on an interface image in real time; one-shot clips pause and start over.
public sealed class GalleryFrames : Component
{
    private const float RestSeconds = 0.3f;
    private float _time;

    public Image? Target;
    public SpriteAnimation? Clip;

    protected override void Update()
    {
        if (Target == null || Clip == null || Clip.Frames.Count == 0 || Clip.FramesPerSecond <= 0) return;
        _time += Time.unscaledDeltaTime;
        float length = Clip.Duration + (Clip.Loop ? 0 : RestSeconds);
        float t = _time % length;
        int frame = Math.Min(Clip.Frames.Count - 1, (int)(t * Clip.FramesPerSecond));
        Target.sprite = Clip.Frames[frame];
    }
}
