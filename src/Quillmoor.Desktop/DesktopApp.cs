/*
 * Turns the command line into one run of the game and its process exit code. Run parses the
 * arguments, hands over to autoplay if that was asked for, and otherwise prepares the data folder
 * and the log before calling RunGame. RunGame builds the services, boots the game and wraps it in
 * a FrameDriver, which either HeadlessLoop or a DesktopHost window then drives. Failures from
 * RunGame come back to Run, which logs them and, for a run started by hand, shows them in a
 * window.
 */
using System.Runtime.InteropServices;
using Quillmoor.Platform;
using Quillmoor.Platform.Automation;
using Quillmoor.Platform.Services;

namespace Quillmoor.Desktop;

/// <summary>Start-up: flags, folders, services, the game's boot, then the window or the headless loop.</summary>
internal static class DesktopApp
{
    public const string LogFileName = "log.txt";

    /// <summary>
    /// Returns 2 for arguments that cannot be parsed, 1 when the data folder is unusable or the
    /// game stops on an exception, 0 for help, and otherwise the code from autoplay or the
    /// FrameDriver.
    /// </summary>
    public static int Run(string[] args)
    {
        LaunchOptions options;
        IReadOnlyList<ScriptCommand>? script = null;
        AutoplayOptions? autoplay;
        try
        {
            autoplay = AutoplayOptions.Parse(args);
        }
        catch (UsageException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(AutoplayOptions.Usage);
            return 2;
        }
        // A null result means autoplay was not requested; otherwise the data folder, log and
        // services below are not set up here.
        if (autoplay != null) return AutoplayMain.Run(autoplay);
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
            Console.WriteLine(AutoplayOptions.Usage);
            return 0;
        }

        string dataDir;
        try
        {
            // Made absolute here, so a relative folder keeps its meaning even if the working
            // directory changes later.
            dataDir = Path.GetFullPath(options.DataDir ?? DataFolderLocation.Default());
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"The data folder cannot be used: {ex.Message}");
            return 1;
        }
        // Opened outside the try below so that the catch blocks can still write to it; it is
        // disposed only as Run returns.
        using var log = new FileLog(dataDir, LogFileName);

        try
        {
            return RunGame(options, script, dataDir, log);
        }
        catch (ContentException ex)
        {
            // A broken data file is the designer's to fix: the message names the file, entry and field.
            log.Error($"Quillmoor stopped: {ex.Message}");
            if (ShowsFailures(options, script)) FailureWindow.Show(ex.Message, log.FilePath);
            return 1;
        }
        catch (Exception ex)
        {
            log.Error($"Quillmoor stopped: {ex}");
            Console.Error.WriteLine($"Quillmoor stopped: {ex.Message} (details in {log.FilePath})");
            if (ShowsFailures(options, script)) FailureWindow.Show(ex.Message, log.FilePath);
            return 1;
        }
    }

    // A player who started the window by hand sees why it stopped; automated runs read the console and the log.
    private static bool ShowsFailures(LaunchOptions options, IReadOnlyList<ScriptCommand>? script) =>
        !options.Headless && options.Frames == null && options.ScreenshotAfterSeconds == null && script == null;

    private static int RunGame(LaunchOptions options, IReadOnlyList<ScriptCommand>? script, string dataDir, ILog log)
    {
        string content = DataFolderLocation.FindContent();
        // A headless run needs the renderer only for screenshots: headless with a script that
        // takes none gives false and ends up in HeadlessLoop.
        bool needsPicture = !options.Headless || options.ScreenshotAfterSeconds != null ||
                            script?.Any(c => c.Kind == ScriptCommandKind.Screenshot) == true;
        if (options.Headless && needsPicture && !SdlHints.UseOffscreenVideo())
            log.Warn("The offscreen video driver could not be selected; a window may appear.");

        // Boot needs the services before an engine exists, so the shell's lambda captures this
        // variable rather than its value. A quit requested before the assignment below does
        // nothing.
        Engine? engine = null;
        var clock = new SystemUtcClock();
        var files = new FileDataFolder(dataDir);
        using var web = new HttpWebClient();
        var services = new EngineServices
        {
            Clock = clock,
            Random = new SeededRandom(),
            Prefs = new JsonPreferenceStore(files, log, clock),
            Files = files,
            Audio = options.Headless ? new SilentAudioBackend() : new Audio.MonoGameAudioBackend(log),
            Web = web,
            Shell = new SystemShell(log, () => engine?.RequestQuit()),
            Log = log,
        };
        // Declared after the web client, so it is disposed first, while that client is still
        // usable.
        using var app = GameApp.Boot(services, content, options.Gallery ? GalleryScene.Name : GameApp.FirstScene);
        engine = app.Engine;
        // The script runner needs its host before the window exists, so this one starts empty and
        // gets its Target later.
        var host = new ScreenshotHost();
        var runner = script == null ? null : new ScriptRunner(script, new GameDriver(engine), host, Console.Out);
        var driver = new FrameDriver(app, options, runner);
        // Ctrl+C and a polite kill take the normal quit path (the game saves on it) instead of cutting it short.
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        void OnSignal(PosixSignalContext context)
        {
            // Cancelling the default handling keeps the process alive; FrameDriver.Frame then sees
            // the quit request after a step and finishes with code 0.
            context.Cancel = true;
            engine.RequestQuit();
        }

        if (!needsPicture)
        {
            HeadlessLoop.Run(driver);
        }
        else
        {
            using var window = new DesktopHost(driver, WindowSettings.Load(dataDir, log.Warn), dataDir, offscreen: options.Headless);
            // Set before Run, because script commands execute inside the window's loop.
            host.Target = window;
            window.Run();
        }
        // Comes after the loop, since DesktopHost.EndRun closes the last frame's measurement.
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
