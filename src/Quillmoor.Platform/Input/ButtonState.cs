namespace Quillmoor.Platform;

/// <summary>Frame-latched state of one button or key. The host reports transitions whenever they
/// happen; <see cref="Latch"/> turns them into this frame's down/held/up flags, so a press and release
/// that both fall between two frames still read as a down on one frame and an up on the next.</summary>
internal struct ButtonState
{
    private const int MaxQueued = 4;
    private byte _queued;   // transitions waiting for the next latch, oldest in the low bits
    private byte _count;
    private bool _raw;
    private bool _pendingUp;

    public bool Held;
    public bool Down;
    public bool Up;

    public void Report(bool pressed)
    {
        if (pressed == _raw) return;
        _raw = pressed;
        if (_count >= MaxQueued) return;
        if (pressed) _queued |= (byte)(1 << _count);
        _count++;
    }

    public void Latch()
    {
        Down = false;
        Up = false;
        if (_pendingUp)
        {
            _pendingUp = false;
            Up = true;
            Held = false;
        }
        for (int i = 0; i < _count; i++)
        {
            bool pressed = (_queued & (1 << i)) != 0;
            if (pressed)
            {
                if (Held) continue;
                Down = true;
                Held = true;
            }
            else if (Held)
            {
                // A release in the same frame as its press waits a frame, so the press is seen held once.
                if (Down) _pendingUp = true;
                else { Up = true; Held = false; }
            }
        }
        _queued = 0;
        _count = 0;
        if (!_pendingUp && !Up && Held != _raw && !Down) Held = _raw;
    }

    public void Reset() => this = default;
}
