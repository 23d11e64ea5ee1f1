namespace Quillmoor.Platform;

/// <summary>The frame clock. Game time (<see cref="deltaTime"/>, <see cref="time"/>) is scaled by
/// <see cref="timeScale"/> and stops at 0; real time (<see cref="unscaledDeltaTime"/>,
/// <see cref="unscaledTime"/>) never does. The two never mix.</summary>
public sealed class Time
{
    /// <summary>Game seconds of this frame (scaled).</summary>
    public float deltaTime { get; private set; }

    /// <summary>Real seconds of this frame, capped at <see cref="maximumDeltaTime"/>.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double time { get; private set; }

    /// <summary>Real seconds since start (capped per frame).</summary>
    public double unscaledTime { get; private set; }

    /// <summary>Frames stepped so far.</summary>
    public int frameCount { get; private set; }

    /// <summary>Scale of game time: 1 normal, 0 paused. Negative values are taken as 0.</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>The frame rate the host paces to (frames per second); 0 or less means unpaced.</summary>
    public int targetFrameRate { get; set; } = 60;

    /// <summary>The longest real step one frame may take, so a stall does not teleport the game.</summary>
    public float maximumDeltaTime { get; set; } = 0.25f;

    private float _timeScale = 1f;

    /// <summary>Advances the clock by one frame of <paramref name="realSeconds"/>.</summary>
    public void Advance(float realSeconds)
    {
        if (realSeconds < 0 || float.IsNaN(realSeconds)) realSeconds = 0;
        unscaledDeltaTime = MathF.Min(realSeconds, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * _timeScale;
        unscaledTime += unscaledDeltaTime;
        time += deltaTime;
        frameCount++;
    }
}
