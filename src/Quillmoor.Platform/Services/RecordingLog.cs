namespace Quillmoor.Platform.Services;

/// <summary>A log that keeps its lines, for tests: a test fails when <see cref="Errors"/> is not empty.</summary>
public sealed class RecordingLog : ILog
{
    private readonly object _lock = new();
    private readonly List<string> _lines = new();
    private readonly List<string> _warnings = new();
    private readonly List<string> _errors = new();

    /// <summary>Every line, prefixed "INFO ", "WARN " or "ERROR ".</summary>
    public IReadOnlyList<string> Lines { get { lock (_lock) return _lines.ToArray(); } }

    /// <summary>The warning messages.</summary>
    public IReadOnlyList<string> Warnings { get { lock (_lock) return _warnings.ToArray(); } }

    /// <summary>The error messages.</summary>
    public IReadOnlyList<string> Errors { get { lock (_lock) return _errors.ToArray(); } }

    /// <inheritdoc />
    public void Info(string message)
    {
        lock (_lock) _lines.Add("INFO " + message);
    }

    /// <inheritdoc />
    public void Warn(string message)
    {
        lock (_lock)
        {
            _lines.Add("WARN " + message);
            _warnings.Add(message);
        }
    }

    /// <inheritdoc />
    public void Error(string message)
    {
        lock (_lock)
        {
            _lines.Add("ERROR " + message);
            _errors.Add(message);
        }
    }

    /// <summary>Forgets every line (e.g. after a test expected an error).</summary>
    public void Clear()
    {
        lock (_lock)
        {
            _lines.Clear();
            _warnings.Clear();
            _errors.Clear();
        }
    }
}
