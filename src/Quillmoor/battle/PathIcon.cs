using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

// One route marker: it pops in from nothing to a little over full size and settles.
public sealed class PathIcon : Component
{
    public const float POP_SEC = 0.2f;
    private float _t = -1;

    public void PopIn()
    {
        _t = 0;
        transform.localScale = new Vector3(0.01f, 0.01f, 1);
    }

    protected override void Update()
    {
        if (_t < 0) return;
        _t += Time.deltaTime;
        float k = MathF.Min(_t / POP_SEC, 1f);
        float s = k < 0.7f ? k / 0.7f * 1.2f : 1.2f - (k - 0.7f) / 0.3f * 0.2f;
        transform.localScale = new Vector3(s, s, 1);
        if (k >= 1f) _t = -1;
    }
}
