using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoor.Platform.Services;

/// <summary>The preference store kept as one JSON object in the data folder (strings as JSON strings, ints
/// as JSON numbers). Every change writes the whole file atomically. A missing file is an empty store; a file
/// that is not a JSON object is moved aside to "&lt;name&gt;.corrupt-&lt;UTC time&gt;" (never deleted), reported
/// as a warning, and the store starts empty. Entries of other kinds are kept as they were.</summary>
public sealed class JsonPreferenceStore : IPreferenceStore
{
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };
    private readonly IDataFolder _folder;
    private readonly ILog _log;
    private readonly IUtcClock _clock;
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>Opens (reads) the store file <paramref name="fileName"/> in <paramref name="folder"/>.</summary>
    public JsonPreferenceStore(IDataFolder folder, ILog log, IUtcClock? clock = null, string fileName = "prefs.json")
    {
        _folder = folder;
        _log = log;
        _clock = clock ?? new SystemUtcClock();
        FileName = DataFileName.Check(fileName);
        Load();
    }

    /// <summary>The store's file name in the data folder.</summary>
    public string FileName { get; }

    /// <summary>Where a damaged file was moved on opening, or null.</summary>
    public string? MovedAsideTo { get; private set; }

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
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
        Save();
    }

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        Save();
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Load()
    {
        if (!_folder.Exists(FileName)) return;
        string text = _folder.ReadAllText(FileName);
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = false }) as JsonObject;
        }
        catch (JsonException ex)
        {
            MoveAside($"is not valid JSON ({ex.Message})");
            return;
        }
        if (root == null)
        {
            MoveAside("does not hold a JSON object");
            return;
        }
        foreach (var (key, node) in root)
        {
            if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String) _values[key] = v.GetValue<string>();
            else if (node is JsonValue n && n.GetValueKind() == JsonValueKind.Number && n.TryGetValue(out int i)) _values[key] = i;
            else if (node != null) _values[key] = node.DeepClone(); // kept as it was, though no getter reads it
        }
    }

    private void MoveAside(string why)
    {
        string stamp = _clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{FileName}.corrupt-{stamp}";
        for (int k = 1; _folder.Exists(target); k++) target = $"{FileName}.corrupt-{stamp}-{k}";
        _folder.Move(FileName, target);
        MovedAsideTo = target;
        _log.Warn($"Preferences file \"{FileName}\" {why}; moved it aside to \"{target}\" and started with empty preferences.");
    }

    private void Save()
    {
        var root = new JsonObject();
        foreach (var (key, value) in _values)
        {
            root[key] = value switch
            {
                string s => JsonValue.Create(s),
                int i => JsonValue.Create(i),
                JsonNode node => node.DeepClone(),
                _ => null,
            };
        }
        string text = root.ToJsonString(WriteOptions);
        try
        {
            _folder.WriteAllText(FileName, text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory, so the next successful write stores it; the old file is untouched.
            _log.Error($"Could not write preferences file \"{FileName}\" in \"{_folder.Root}\": {ex.Message}");
        }
    }
}
