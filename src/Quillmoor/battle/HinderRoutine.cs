using System.Collections;

namespace Quillmoor;

// A slow or stun on one enemy: hold a speed and tint for some game seconds, then restore. One object per
// enemy and kind, restarted for every new hit, so crowd control allocates nothing during a fight.
internal sealed class HinderRoutine : IEnumerator
{
    private readonly Enemy _enemy;
    private readonly float _speedFactor;
    private readonly Platform.Color _tint;
    private float _left;
    private int _step;

    public HinderRoutine(Enemy enemy, float speedFactor, Platform.Color tint)
    {
        _enemy = enemy;
        _speedFactor = speedFactor;
        _tint = tint;
    }

    public object? Current => null;

    public IEnumerator Restart(float seconds)
    {
        _left = seconds;
        _step = 0;
        return this;
    }

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _enemy.Speed = _enemy.originSpd * _speedFactor;
                _enemy.SetTint(_tint);
                _step = 1;
                return true;
            case 1:
                _left -= _enemy.Time.deltaTime;
                if (_left > 0) return true;
                _enemy.Speed = _enemy.originSpd;
                _enemy.SetTint(Platform.Color.white);
                _step = 2;
                return false;
            default:
                return false;
        }
    }

    public void Reset() => _step = 0;
}
