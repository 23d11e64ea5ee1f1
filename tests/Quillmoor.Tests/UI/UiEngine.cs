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
        Log = new RecordingLog();
        Engine = new Engine(new EngineServices
        {
            Clock = new FixedUtcClock(new DateTime(2024, 1, 1)),
            Random = new SeededRandom(1),
            Prefs = new InMemoryPreferenceStore(),
            Files = new InMemoryDataFolder(),
            Audio = new SilentAudioBackend(),
            Web = new NoWeb(),
            Shell = new RecordingShell(),
            Log = Log,
        });
        Canvas = UI.CreateCanvas("Canvas");
    }

    public Engine Engine { get; }
    public Canvas Canvas { get; }
    public RecordingLog Log { get; }
    public Transform Root => Canvas.transform;
    public EventSystem Events => Engine.EventSystem;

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

    public void Release(Vector2? canvasPoint = null)
    {
        if (canvasPoint is { } p) PointerAt(p);
        Engine.Input.SetMouseButton(0, false);
        Step();
    }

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
            PointerAt(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Release();
    }

    public void Dispose()
    {
        Engine.Dispose();
        Assert.Empty(Log.Errors);
    }

    private sealed class NoWeb : IWebClient
    {
        public Task<string> PostFormAsync(string url, IReadOnlyDictionary<string, string> fields, TimeSpan timeout,
            CancellationToken cancel = default) => Task.FromResult("");
    }
}
