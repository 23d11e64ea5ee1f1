using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

// The small HP bar above an enemy: a dark back and a fill that shrinks from the right.
public sealed class EnemyHpBar : Component
{
    public const float WIDTH = 0.7f;
    public const float HEIGHT = 0.08f;

    public SpriteRenderer? Back;
    public SpriteRenderer? Fill;
    private float _value = 1f;

    public float value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (Fill == null) return;
            Fill.size = new Vector2(WIDTH * _value, HEIGHT);
            Fill.transform.localPosition = new Vector3(-WIDTH * (1 - _value) / 2, 0, 0);
        }
    }
}
