/*
 * Gives the UI tests an engine whose services touch no disk, network or sound device and whose
 * clock and random seed are fixed, so runs repeat. The constructor builds the engine and then its
 * canvas, and tests hang their objects under Root. Input helpers only set state on the engine's
 * input; a Step makes the engine act on it, which Press, Release and Drag do themselves and
 * PointerAt leaves to the caller.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Services;
using Quillmoor.Platform.UI;

namespace Quillmoor.Tests.UI;

using UI = Quillmoor.Platform.UI.UI;

/// <summary>A bare engine with a root canvas, stepped at a fixed delta, with the pointer driven in canvas
/// units through the real input path. Any error logged fails the test when the fixture is disposed.</summary>
public sealed class UiEngine : IDisposable
{
    public UiEngine()
    {
        // The log is made first because the engine writes to this same object, which Dispose reads
        // at the end.
        Log = new ListLog();
        Engine = new Engine(new EngineServices
        {
            Clock = new FixedUtcClock(new DateTime(2024, 1, 1)),
            Random = new SeededRandom(1),
            Prefs = new NullPrefs(),
            Files = new NullFiles(),
            Audio = new SilentAudioBackend(),
            Web = new NullWeb(),
            Shell = new NullShell(),
            Log = Log,
        });
        // This call is handed no engine, so the engine is built before it.
        Canvas = UI.CreateCanvas("Canvas");
    }

    public Engine Engine { get; }
    public Canvas Canvas { get; }
    public ListLog Log { get; }
    public Transform Root => Canvas.transform;
    public EventSystem Events => Engine.EventSystem;

    /// <summary>
    /// With the defaults, 60 frames make one second of engine time.
    /// </summary>
    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Engine.Step(dt);
    }

    public void PointerAt(Vector2 canvasPoint) => Engine.Input.SetPointer(Engine.Input.CanvasToScreen(canvasPoint));

    public void Press(Vector2 canvasPoint)
    {
        PointerAt(canvasPoint);
        Engine.Input.SetMouseButton(0, true);
        Step();
    }

    /// <summary>
    /// Without a point the pointer stays where it was last set, so Click releases exactly where it
    /// pressed.
    /// </summary>
    public void Release(Vector2? canvasPoint = null)
    {
        if (canvasPoint is { } p) PointerAt(p);
        Engine.Input.SetMouseButton(0, false);
        Step();
    }

    /// <summary>
    /// Takes two frames, one for the press and one for the release.
    /// </summary>
    public void Click(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release();
    }

    /// <summary>Drags from one point to another in <paramref name="steps"/> frames, holding the button.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            // The cast keeps the division from being a whole number one, which would give 0 until
            // the last step. With five steps the pointer moves by fifths and ends exactly on the
            // target; press and release bring the drag to seven frames.
            PointerAt(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Release();
    }

    public void Dispose()
    {
        // The engine is disposed before the check, so errors logged while it shuts down count as
        // well.
        Engine.Dispose();
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// Keeps errors only; information and warnings are dropped, so a warning does not fail a test.
    /// </summary>
    public sealed class ListLog : ILog
    {
        public List<string> Errors { get; } = new();
        public void Info(string message) { }
        public void Warn(string message) { }
        public void Error(string message) => Errors.Add(message);
    }

    /// <summary>
    /// Nothing set here can be read back: each read returns the caller's fallback, so tests start
    /// from default preferences.
    /// </summary>
    private sealed class NullPrefs : IPreferenceStore
    {
        public bool HasKey(string key) => false;
        public string GetString(string key, string fallback = "") => fallback;
        public int GetInt(string key, int fallback = 0) => fallback;
        public void SetString(string key, string value) { }
        public void SetInt(string key, int value) { }
        public void DeleteKey(string key) { }
        public void DeleteAll() { }
    }

    /// <summary>
    /// Acts as an empty folder: no name exists, reading throws, and writes are discarded.
    /// </summary>
    private sealed class NullFiles : IDataFolder
    {
        public string Root => "";
        public bool Exists(string name) => false;
        public string ReadAllText(string name) => throw new FileNotFoundException(name);
        public void WriteAllText(string name, string text) { }
        public void WriteAllBytes(string name, byte[] bytes) { }
        public void Move(string fromName, string toName) { }
        public void Delete(string name) { }
    }

    /// <summary>
    /// Answers with an already completed empty string, so an awaiting caller continues without a
    /// delay and the timeout plays no part.
    /// </summary>
    private sealed class NullWeb : IWebClient
    {
        public Task<string> PostFormAsync(string url, IReadOnlyDictionary<string, string> fields, TimeSpan timeout,
            CancellationToken cancel = default) => Task.FromResult("");
    }

    private sealed class NullShell : IAppShell
    {
        public void OpenUrl(string url) { }
        public void Quit() { }
    }
}
