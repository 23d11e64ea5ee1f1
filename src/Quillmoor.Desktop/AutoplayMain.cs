/*
 * Chooses between two ways of running the bot and turns the outcome into an exit code. Headless
 * runs are handed to AutoplaySession, whose code is returned. A windowed run boots the game here
 * and passes control between a bot thread and the frame loop with two semaphores. Failures from
 * either way reach the catch in Run, which logs them in full, prints a short message and returns
 * 1.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.Automation;
using Quillmoor.Platform.Services;

namespace Quillmoor.Desktop;

/// <summary>The --autoplay run: the bot plays the stage for every seed and prints its lines; without
/// --headless it plays one run in the window, at the game's own pace, to be watched.</summary>
internal static class AutoplayMain
{
    public static int Run(AutoplayOptions options)
    {
        string logDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "quillmoor-autoplay-log");
        try
        {
            Directory.CreateDirectory(logDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The log cannot be opened without its folder, so this failure goes to the console
            // alone.
            Console.Error.WriteLine($"The data folder cannot be used: {ex.Message}");
            return 1;
        }
        using var log = new FileLog(logDir, DesktopApp.LogFileName);
        try
        {
            if (!options.Headless) return RunInWindow(options, log);
            var session = new AutoplaySession(options, DataFolderLocation.FindContent(), Console.Out, log);
            int code = session.Run();
            // Logged errors are reported but do not change the exit code.
            if (session.ErrorsLogged > 0)
                Console.Error.WriteLine($"autoplay: the game logged {session.ErrorsLogged} errors (details in {log.FilePath})");
            return code;
        }
        catch (Exception ex)
        {
            log.Error($"Autoplay stopped: {ex}");
            Console.Error.WriteLine($"Autoplay stopped: {ex.Message} (details in {log.FilePath})");
            return 1;
        }
    }

    // The bot decides on its own thread and the window's frame loop steps the game; the two take turns,
    // so only one of them touches the game at any moment: the frame waits while the bot acts, and the bot
    // waits while the frame runs.
    private static int RunInWindow(AutoplayOptions options, FileLog log)
    {
        // Without a given folder, the process id keeps simultaneous runs apart and the finally
        // block deletes the folder afterwards. The log lies in a different temporary folder, so it
        // outlives the deletion.
        string dir = options.DataDir ?? Path.Combine(Path.GetTempPath(), $"quillmoor-autoplay-{Environment.ProcessId}-window");
        Directory.CreateDirectory(dir);
        try
        {
            var clock = new SystemUtcClock();
            var files = new FileDataFolder(dir);
            using var web = new HttpWebClient();
            var services = new EngineServices
            {
                Clock = clock,
                Random = new SeededRandom(1),
                Prefs = new JsonPreferenceStore(files, log, clock),
                Files = files,
                Audio = new Audio.MonoGameAudioBackend(log),
                Web = web,
                Shell = new RecordingShell(),
                Log = log,
            };
            using var app = GameApp.Boot(services, DataFolderLocation.FindContent());
            var engine = app.Engine;
            var driver = new FrameDriver(app, new LaunchOptions { DataDir = dir }, null);
            // Both semaphores start at zero, so neither side moves until the other hands over the
            // turn. The first frame's BeforeStep starts the bot.
            using var botTurn = new SemaphoreSlim(0);
            using var frameTurn = new SemaphoreSlim(0);
            AutoplayRun? run = null;
            Exception? failure = null;
            bool done = false;
            var thread = new Thread(() =>
            {
                botTurn.Wait();
                try
                {
                    var bot = new AutoplayBot(new GameDriver(engine), () =>
                    {
                        // The bot calls this whenever it wants a frame: it lets the waiting window
                        // go on and sleeps until the next BeforeStep.
                        frameTurn.Release();
                        botTurn.Wait();
                    });
                    run = bot.Play(options.Stage, options.StageNum);
                }
                catch (Exception ex)
                {
                    // An exception that escaped this thread would end the process, so it is kept
                    // and thrown again on the main thread after the window closes.
                    failure = ex;
                }
                // Must come before the release. A frame that woke without seeing it would skip the
                // quit request, and the next one would return at its first check, leaving the
                // window open.
                done = true;
                frameTurn.Release();
            }) { IsBackground = true, Name = "autoplay" };
            thread.Start();
            driver.BeforeStep = () =>
            {
                if (done) return;
                // Gives the bot its turn and blocks the frame until the bot asks for a step or
                // ends.
                botTurn.Release();
                frameTurn.Wait();
                if (done) engine.RequestQuit();
            };
            using (var window = new DesktopHost(driver, WindowSettings.Load(dir, log.Warn), dir, offscreen: false))
                window.Run();
            if (failure != null) throw failure;
            // With no failure and no result, the window was closed while the bot was still waiting
            // for a turn. Its thread is a background one, so it does not keep the process alive.
            if (run == null)
            {
                Console.WriteLine("autoplay: the window was closed before the run ended");
                return 0;
            }
            Console.WriteLine(AutoplaySession.RunLine(1, run, 0));
            return 0;
        }
        finally
        {
            if (options.DataDir == null)
            {
                try { Directory.Delete(dir, recursive: true); }
                catch (IOException) { }
            }
        }
    }
}
