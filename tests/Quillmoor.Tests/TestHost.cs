using System.Reflection;
using Quillmoor.Platform;
using Quillmoor.Platform.Automation;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.Services;

// Every engine is a singleton (Engine._ and the game's managers), so tests that boot one cannot overlap.

namespace Quillmoor.Tests;

/// <summary>Boots the real game headless: a temporary data folder, a fixed clock and random source, silent
/// audio. Steps frames at a fixed delta, clicks and taps through the real input path (the same driver the
/// --script runner uses), reads what the player sees, and fails the test on any error the game logs.</summary>
public sealed class TestHost : IDisposable
{
    public const float FrameDelta = 1f / 40f;
    public static readonly DateTime DefaultStart = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    private readonly RecordingLog _log = new();
    private int _errorsSeen;
    private bool _disposed;
    private bool _quit;

    /// <param name="scene">The scene to open; null opens none (the game's boot still runs).</param>
    /// <param name="prepare">Writes fixture files (a prepared save) into the data folder before boot.</param>
    /// <param name="random">The random source; a seeded one by default.</param>
    /// <param name="utcNow">The wall clock's start.</param>
    public TestHost(string? scene = GameApp.FirstScene, Action<string>? prepare = null, IRandomSource? random = null,
        DateTime? utcNow = null)
    {
        ResetSingletons();
        DataDir = Path.Combine(Path.GetTempPath(), "quillmoor-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        prepare?.Invoke(DataDir);
        Clock = new FixedUtcClock(utcNow ?? DefaultStart);
        Files = new FileDataFolder(DataDir);
        Random = random ?? new SeededRandom(12345);
        var services = new EngineServices
        {
            Clock = Clock,
            Random = Random,
            Prefs = new JsonPreferenceStore(Files, _log, Clock),
            Files = Files,
            Audio = Audio,
            Web = new OfflineWeb(),
            Shell = Shell,
            Log = _log,
        };
        try
        {
            App = GameApp.Boot(services, ContentRoot, scene, SharedArt.Value, SharedSounds.Value);
        }
        catch
        {
            Cleanup();
            throw;
        }
        Driver = new GameDriver(App.Engine);
        ThrowOnErrors();
    }

    /// <summary>The repository's content folder.</summary>
    public static string ContentRoot { get; } = FindContent();

    // Drawing the art kit is most of a boot; it is the same every time, so every host shares one copy.
    private static readonly Lazy<SpriteLibrary> SharedArt = new(() => GameApp.DrawArt(ContentRoot));
    private static readonly Lazy<SoundKit> SharedSounds = new(() => GameApp.RenderSounds(ContentRoot));

    public GameApp App { get; }
    public Engine Engine => App.Engine;
    public GameDriver Driver { get; }
    public string DataDir { get; }
    public FixedUtcClock Clock { get; }
    public IRandomSource Random { get; }
    public FileDataFolder Files { get; }
    public SilentAudioBackend Audio { get; } = new();
    public RecordingShell Shell { get; } = new();
    public RecordingLog Log => _log;

    /// <summary>Steps <paramref name="frames"/> frames of <see cref="FrameDelta"/> real seconds each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(FrameDelta);
            ThrowOnErrors();
        }
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public void RunFor(double seconds) => Step(Math.Max(0, (int)Math.Ceiling(seconds / FrameDelta - 1e-6)));

    /// <summary>Steps until <paramref name="condition"/> holds (checked before each frame); fails after
    /// <paramref name="maxFrames"/> frames. Returns the frames stepped.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 2000, string? what = null)
    {
        for (int i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            if (i < maxFrames) Step();
        }
        throw new Xunit.Sdk.XunitException($"{what ?? "The condition"} did not hold within {maxFrames} frames.");
    }

    /// <summary>Clicks a UI element by path: pointer to its centre, press, a frame, release, a frame.</summary>
    public void Click(string path) => Run(Driver.Click(path));

    /// <summary>Taps world cell (x, y) through the pointer and the camera.</summary>
    public void TapCell(int x, int y) => Run(Driver.Tap(x, y));

    /// <summary>Presses and releases a key.</summary>
    public void PressKey(string name) => Run(Driver.PressKey(name));

    /// <summary>The text the element shows.</summary>
    public string Text(string path) => Driver.ReadText(path);

    /// <summary>Whether the element is active in the hierarchy and on screen.</summary>
    public bool IsVisible(string path) => Driver.IsVisible(path, out _);

    /// <summary>The object at the path (fails naming what is missing).</summary>
    public GameObject Get(string path) => Driver.Find(path);

    /// <summary>The app goes to the background (the window lost focus or was minimised) or comes back.</summary>
    public void SetBackground(bool background)
    {
        Engine.NotifyApplicationPause(background);
        ThrowOnErrors();
    }

    /// <summary>The app closes (as when the window is closed); the data folder stays until the host is disposed.</summary>
    public void Quit()
    {
        if (_quit) return;
        _quit = true;
        Engine.NotifyApplicationQuit();
        ThrowOnErrors();
    }

    /// <summary>Loads a scene now, between frames.</summary>
    public void LoadScene(string name)
    {
        Engine.Scenes.LoadSceneNow(name);
        ThrowOnErrors();
    }

    private void Run(System.Collections.IEnumerator steps)
    {
        while (steps.MoveNext()) Step();
    }

    private void ThrowOnErrors()
    {
        var errors = _log.Errors;
        if (errors.Count <= _errorsSeen) return;
        string all = string.Join(Environment.NewLine, errors.Skip(_errorsSeen));
        _errorsSeen = errors.Count;
        throw new Xunit.Sdk.XunitException("The game logged an error:" + Environment.NewLine + all);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            Quit();
        }
        finally
        {
            App.Dispose();
            Cleanup();
        }
    }

    private void Cleanup()
    {
        ResetSingletons();
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Clears every <c>ClassName._</c> singleton of the game and the engine layer.</summary>
    public static void ResetSingletons()
    {
        foreach (var asm in new[] { typeof(Engine).Assembly, typeof(GameApp).Assembly })
        foreach (var type in asm.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            var field = type.GetField("_", flags) ?? type.GetField("<_>k__BackingField", flags);
            if (field != null && !field.IsLiteral && !field.FieldType.IsValueType && !field.IsInitOnly) field.SetValue(null, null);
        }
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillmoor.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("The repository's content folder was not found above " + AppContext.BaseDirectory);
    }

    private sealed class OfflineWeb : IWebClient
    {
        public Task<string> PostFormAsync(string url, IReadOnlyDictionary<string, string> fields, TimeSpan timeout,
            CancellationToken cancel = default) => Task.FromException<string>(new HttpRequestException("offline in tests"));
    }
}
