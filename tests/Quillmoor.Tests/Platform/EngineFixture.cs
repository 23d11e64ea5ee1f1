using Quillmoor.Platform;
using Quillmoor.Platform.Services;

namespace Quillmoor.Tests.Platform;

/// <summary>A headless engine with in-memory services. Disposing it fails the test when an error was logged
/// that the test did not take with <see cref="TakeErrors"/>.</summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture(float timeScale = 1f)
    {
        Engine._?.Dispose();
        Log = new RecordingLog();
        Random = new ScriptedRandom(0);
        Engine = new Engine(new EngineServices
        {
            Clock = new FixedUtcClock(new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc)),
            Random = Random,
            Prefs = new InMemoryPreferenceStore(),
            Files = new InMemoryDataFolder(),
            Audio = new SilentAudioBackend(),
            Web = new NoWeb(),
            Shell = new RecordingShell(),
            Log = Log,
        });
        Engine.Time.timeScale = timeScale;
        Engine.Scenes.Register("Test", _ => { });
        Engine.Scenes.LoadSceneNow("Test");
    }

    public Engine Engine { get; }
    public RecordingLog Log { get; }
    public ScriptedRandom Random { get; }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> real seconds.</summary>
    public void Step(int frames = 1, float dt = 0.1f)
    {
        for (int i = 0; i < frames; i++) Engine.Step(dt);
    }

    /// <summary>The errors logged so far, which no longer fail the test.</summary>
    public IReadOnlyList<string> TakeErrors()
    {
        var errors = Log.Errors;
        Log.Clear();
        return errors;
    }

    public void Dispose()
    {
        Engine.Dispose();
        var errors = Log.Errors;
        if (errors.Count > 0) Assert.Fail("Errors were logged:\n" + string.Join("\n", errors));
    }

    private sealed class NoWeb : IWebClient
    {
        public Task<string> PostFormAsync(string url, IReadOnlyDictionary<string, string> fields, TimeSpan timeout,
            CancellationToken cancel = default) => Task.FromException<string>(new HttpRequestException("offline"));
    }
}
