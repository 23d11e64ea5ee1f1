using Quillmoor.Platform;
using Quillmoor.Platform.Automation;

namespace Quillmoor.Desktop;

/// <summary>What happens every frame, windowed or headless: the script's turn, the engine step, and the
/// checks that end the run (--frames, --screenshot-after, a requested quit, the script's end).</summary>
internal sealed class FrameDriver
{
    private readonly LaunchOptions _options;
    private readonly Engine _engine;
    private bool _quitNotified;
    private bool _screenshotTaken;

    public FrameDriver(GameApp app, LaunchOptions options, ScriptRunner? script)
    {
        App = app;
        _engine = app.Engine;
        _options = options;
        Script = script;
        Stats = options.Stats ? new FrameStats() : null;
    }

    public GameApp App { get; }
    public ScriptRunner? Script { get; }
    public FrameStats? Stats { get; }
    public FrameStats.Probe Probe { get; } = new();
    public bool Headless => _options.Headless;

    /// <summary>Runs on the frame's thread just before each engine step (the windowed autoplay's turn).</summary>
    public Action? BeforeStep { get; set; }

    /// <summary>A script or the autoplay drives the pointer and keys, so the real ones are not read.</summary>
    public bool Automated => Script?.Running == true || BeforeStep != null;
    public int FramesRun { get; private set; }
    public int ExitCode { get; private set; }
    public bool Finished { get; private set; }

    /// <summary>Whether the game has been told the app is closing.</summary>
    public bool QuitNotified => _quitNotified;

    /// <summary>The delta to feed the engine: real time in a window, a fixed step when headless.</summary>
    public float Delta(double realSeconds) =>
        Headless ? 1f / Math.Max(1, _engine.Time.targetFrameRate) : (float)realSeconds;

    /// <summary>Runs one frame. <paramref name="screenshot"/> saves a picture (null when nothing can render).</summary>
    public void Frame(float delta, Action<string>? screenshot)
    {
        if (Finished) return;
        if (Script != null)
        {
            var state = Script.Tick();
            if (state == ScriptState.Failed) { Finish(1); return; }
            if (state == ScriptState.Quit || (state == ScriptState.Done && Headless)) { Finish(0); return; }
        }
        var scene = _engine.Scenes.activeScene;
        BeforeStep?.Invoke();
        _engine.Step(delta);
        FramesRun++;
        if (!ReferenceEquals(scene, _engine.Scenes.activeScene)) Stats?.SceneLoaded();

        if (_options.ScreenshotAfterSeconds is { } after && !_screenshotTaken && _engine.Time.unscaledTime >= after - 1e-6)
        {
            _screenshotTaken = true;
            if (screenshot == null) throw new InvalidOperationException("No renderer is running to take the screenshot.");
            screenshot(_options.ScreenshotFile!);
            Finish(0);
            return;
        }
        if (_options.Frames is { } n && FramesRun >= n) Finish(0);
        else if (_engine.QuitRequested) Finish(0);
    }

    /// <summary>The normal quit path: the game hears about it once, then the host stops.</summary>
    public void Finish(int exitCode)
    {
        if (!Finished) ExitCode = exitCode;
        Finished = true;
        NotifyQuit();
    }

    /// <summary>Tells the game the app is closing (also when the window's close button does it).</summary>
    public void NotifyQuit()
    {
        if (_quitNotified) return;
        _quitNotified = true;
        // Saving on the way out is not the cost of a frame.
        Probe.SkipFrame();
        _engine.Log.Info($"Closing after {FramesRun} frames.");
        _engine.NotifyApplicationQuit();
    }

    public void PrintStats()
    {
        if (Stats != null) Console.WriteLine(Stats.Summary());
    }
}
