namespace Quillmoor.Platform.Services;

/// <summary>The wall clock in UTC. Injected so tests can fix the date and move it forward.</summary>
public interface IUtcClock
{
    /// <summary>The current UTC time.</summary>
    DateTime UtcNow { get; }
}

/// <summary>The machine's clock.</summary>
public sealed class SystemUtcClock : IUtcClock
{
    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that only moves when told to; for tests and tools.</summary>
public sealed class FixedUtcClock : IUtcClock
{
    /// <summary>Starts at <paramref name="start"/> (converted to UTC).</summary>
    public FixedUtcClock(DateTime start) => UtcNow = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    /// <inheritdoc />
    public DateTime UtcNow { get; set; }

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>Helpers for the clock readings the game stores.</summary>
public static class UtcClockExtensions
{
    /// <summary>Whole seconds since 1970-01-01 UTC.</summary>
    public static long UnixSeconds(this IUtcClock clock) =>
        (long)(clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>100-ns ticks since 0001-01-01.</summary>
    public static long Ticks(this IUtcClock clock) => clock.UtcNow.Ticks;
}
