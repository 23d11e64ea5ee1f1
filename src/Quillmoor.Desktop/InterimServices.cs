/*
 * Small implementations of the platform's service interfaces. The log and the folder work on real
 * files, preferences live in memory and are gone when the process ends, web posts fail as if
 * offline, and the shell passes a quit request to the delegate it was given. The classes are
 * independent of each other.
 */
using Quillmoor.Platform.Services;

namespace Quillmoor.Desktop;

// Stand-ins until the file-backed services land; replaced one for one.
internal sealed class InterimLog(string file) : ILog
{
    public void Info(string message) => Write("info", message);
    public void Warn(string message) { Write("warn", message); Console.Error.WriteLine("warning: " + message); }
    public void Error(string message) { Write("error", message); Console.Error.WriteLine("error: " + message); }
    /// <summary>
    /// Each message opens, appends to and closes the file, so a line is handed over before the call
    /// returns. The file is created when missing, but its directory must exist.
    /// </summary>
    private void Write(string level, string message) =>
        File.AppendAllText(file, $"{DateTime.UtcNow:O} {level} {message}{Environment.NewLine}");
}

internal sealed class InterimFolder(string root) : IDataFolder
{
    public string Root => root;
    public bool Exists(string name) => File.Exists(Path.Combine(root, name));
    public string ReadAllText(string name) => File.ReadAllText(Path.Combine(root, name));
    public void WriteAllText(string name, string text) => File.WriteAllText(Path.Combine(root, name), text);
    public void WriteAllBytes(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(root, name), bytes);
    /// <summary>
    /// An existing target is overwritten, so a caller can write under a temporary name and then
    /// move it over the real one.
    /// </summary>
    public void Move(string fromName, string toName) => File.Move(Path.Combine(root, fromName), Path.Combine(root, toName), true);
    public void Delete(string name) => File.Delete(Path.Combine(root, name));
}

internal sealed class InterimPrefs : IPreferenceStore
{
    /// <summary>
    /// Strings and integers are kept apart: after SetString("a", "5"), GetInt("a") still returns
    /// its fallback, though HasKey("a") is true. DeleteKey therefore clears both.
    /// </summary>
    private readonly Dictionary<string, string> _s = new();
    private readonly Dictionary<string, int> _i = new();
    public bool HasKey(string key) => _s.ContainsKey(key) || _i.ContainsKey(key);
    public string GetString(string key, string fallback = "") => _s.GetValueOrDefault(key, fallback);
    public int GetInt(string key, int fallback = 0) => _i.GetValueOrDefault(key, fallback);
    public void SetString(string key, string value) => _s[key] = value;
    public void SetInt(string key, int value) => _i[key] = value;
    public void DeleteKey(string key) { _s.Remove(key); _i.Remove(key); }
    public void DeleteAll() { _s.Clear(); _i.Clear(); }
}

internal sealed class InterimWeb : IWebClient
{
    /// <summary>
    /// The failure is carried by the task, so it surfaces when awaited and not at the call itself.
    /// </summary>
    public Task<string> PostFormAsync(string url, IReadOnlyDictionary<string, string> fields, TimeSpan timeout,
        CancellationToken cancel = default) => Task.FromException<string>(new HttpRequestException("offline"));
}

internal sealed class InterimShell(Action quit) : IAppShell
{
    public void OpenUrl(string url) { }
    public void Quit() => quit();
}
