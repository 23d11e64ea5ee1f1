using System.Collections;

namespace Quillmoor.Platform;

/// <summary>Handle to a running timed routine. Stale handles (of finished routines) are harmless.</summary>
public readonly struct Coroutine : IEquatable<Coroutine>
{
    internal readonly CoroutineRunner.Routine? Routine;
    internal readonly int Generation;

    internal Coroutine(CoroutineRunner.Routine routine)
    {
        Routine = routine;
        Generation = routine.Generation;
    }

    /// <summary>Whether the routine is still running.</summary>
    public bool IsRunning => Routine != null && Routine.Generation == Generation && Routine.Active;

    /// <inheritdoc />
    public bool Equals(Coroutine other) => Routine == other.Routine && Generation == other.Generation;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Coroutine c && Equals(c);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(Routine, Generation);
}

/// <summary>Yield to wait this many seconds of game time. Instances may be shared and reused.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in game seconds.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yield to wait this many seconds of real time (unaffected by pause and speed).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The wait in real seconds.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yield to wait until the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yield to wait while the condition holds (checked once per frame).</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; } = condition;
}
