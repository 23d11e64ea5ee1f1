using Quillmoor.Platform;
using Quillmoor.Platform.Automation;
using Quillmoor.Platform.Services;

namespace Quillmoor.Desktop;

/// <summary>Start-up: flags, folders, services, the game's boot, then the window or the headless loop.</summary>
internal static class DesktopApp
{
    public static int Run(string[] args)
    {
        LaunchOptions options;
        IReadOnlyList<ScriptCommand>? script = null;
        try
        {
            options = CommandLine.Parse(args);
            if (options.ScriptFile != null) script = ScriptParser.ParseFile(options.ScriptFile);
        }
        catch (UsageException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        string dataDir;
        try
        {
            dataDir = Path.GetFullPath(options.DataDir ?? DataFolderLocation.Default());
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"The data folder cannot be used: {ex.Message}");
            return 1;
        }
        var log = new InterimLog(Path.Combine(dataDir, "quillmoor.log"));

        try
        {
            return RunGame(options, script, dataDir, log);
        }
        catch (Exception ex)
        {
            log.Error($"Quillmoor stopped: {ex}");
            Console.Error.WriteLine($"Quillmoor stopped: {ex.Message} (details in {Path.Combine(dataDir, "quillmoor.log")})");
            return 1;
        }
    }

    private static int RunGame(LaunchOptions options, IReadOnlyList<ScriptCommand>? script, string dataDir, ILog log)
    {
        string content = DataFolderLocation.FindContent();
        bool needsPicture = !options.Headless || options.ScreenshotAfterSeconds != null ||
                            script?.Any(c => c.Kind == ScriptCommandKind.Screenshot) == true;
        if (options.Headless && needsPicture && !SdlHints.UseOffscreenVideo())
            log.Warn("The offscreen video driver could not be selected; a window may appear.");

        Engine? engine = null;
        var services = new EngineServices
        {
            Clock = new SystemUtcClock(),
            Random = new SeededRandom(),
            Prefs = new InterimPrefs(),
            Files = new InterimFolder(dataDir),
            Audio = options.Headless ? new SilentAudioBackend() : new Audio.MonoGameAudioBackend(log),
            Web = new InterimWeb(),
            Shell = new InterimShell(() => engine?.RequestQuit()),
            Log = log,
        };
        using var app = GameApp.Boot(services, content);
        engine = app.Engine;
        var host = new ScreenshotHost();
        var runner = script == null ? null : new ScriptRunner(script, new GameDriver(engine), host, Console.Out);
        var driver = new FrameDriver(app, options, runner);

        if (!needsPicture)
        {
            HeadlessLoop.Run(driver);
        }
        else
        {
            using var window = new DesktopHost(driver, WindowSettings.Load(dataDir, log.Warn), dataDir, offscreen: options.Headless);
            host.Target = window;
            window.Run();
        }
        driver.PrintStats();
        return driver.ExitCode;
    }

    private sealed class ScreenshotHost : IScriptHost
    {
        public DesktopHost? Target { get; set; }

        public void SaveScreenshot(string file) =>
            (Target ?? throw new InvalidOperationException("Screenshots need the renderer, which is not running.")).SavePicture(file);
    }
}
