namespace Quillmoor.Platform.Services;

/// <summary>A preference store in memory for tests; same typing rules as the JSON store (a string key
/// does not answer <see cref="GetInt"/> and the other way round).</summary>
public sealed class InMemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>Number of writes (sets and deletes) so far.</summary>
    public int WriteCount { get; private set; }

    /// <summary>The stored keys.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <inheritdoc />
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <inheritdoc />
    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    /// <inheritdoc />
    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
        WriteCount++;
    }

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        _values[key] = value;
        WriteCount++;
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) WriteCount++;
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        _values.Clear();
        WriteCount++;
    }
}
