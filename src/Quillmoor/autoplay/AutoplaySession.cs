/*
 * Plays a bot through the game for seeds 1 up to the Seeds option and reports the results. Run
 * makes sure the sprite art exists, then calls PlayOne for a seed at a time; PlayOne boots a
 * complete GameApp on silent, offline services with a seeded random source, lets AutoplayBot drive
 * it and returns the result. Runs and WallSeconds grow together, so the same index in both
 * describes one run, and Summary reads them at the end. A single CountingLog serves all the seeds,
 * so ErrorsLogged is a session total.
 */
using System.Diagnostics;
using System.Globalization;
using Quillmoor.Platform;
using Quillmoor.Platform.Automation;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.Services;

namespace Quillmoor;

// Plays the chosen stage once per seed, each on a fresh save in a temporary data folder (or all on the
// save of the folder given), stepping the game at its fixed frame time as fast as the machine allows,
// and prints one line per run and a summary.
public sealed class AutoplaySession
{
    private readonly AutoplayOptions _options;
    private readonly string _contentRoot;
    private readonly TextWriter _output;
    private readonly CountingLog _log;
    private SpriteLibrary? _art;

    public AutoplaySession(AutoplayOptions options, string contentRoot, TextWriter output, ILog log, SpriteLibrary? art = null)
    {
        _options = options;
        _contentRoot = contentRoot;
        _output = output;
        _log = new CountingLog(log);
        _art = art;
    }

    public List<AutoplayRun> Runs { get; } = new();

    // Errors the game logged during the runs (a run goes on after one; the caller should say so).
    public int ErrorsLogged => _log.Errors;
    public List<double> WallSeconds { get; } = new();

    public int Run()
    {
        // Art is drawn before the first stopwatch starts and kept for all seeds, so its cost is
        // not counted in any run's seconds.
        _art ??= GameApp.DrawArt(_contentRoot);
        for (int seed = 1; seed <= _options.Seeds; seed++)
        {
            var wall = Stopwatch.StartNew();
            var run = PlayOne(seed);
            double seconds = wall.Elapsed.TotalSeconds;
            Runs.Add(run);
            WallSeconds.Add(seconds);
            _output.WriteLine(RunLine(seed, run, seconds));
        }
        _output.WriteLine(Summary(_options, Runs, WallSeconds));
        // Lost or timed-out runs do not change this result; callers must look at Runs and
        // ErrorsLogged.
        return 0;
    }

    private AutoplayRun PlayOne(int seed)
    {
        // With DataDir set, all seeds use that folder in turn, so a later run opens the files an
        // earlier one left. Otherwise the GUID keeps the temporary folders apart.
        string dir = _options.DataDir ?? Path.Combine(Path.GetTempPath(), $"quillmoor-autoplay-{Environment.ProcessId}-{seed}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            var clock = new SystemUtcClock();
            var files = new FileDataFolder(dir);
            var services = new EngineServices
            {
                Clock = clock,
                Random = new SeededRandom(seed),
                Prefs = new JsonPreferenceStore(files, _log, clock),
                Files = files,
                Audio = new SilentAudioBackend(),
                Web = new NoWeb(),
                Shell = new RecordingShell(),
                Log = _log,
            };
            // Declared inside the try, so the app is disposed before the finally block deletes the
            // folder it works in.
            using var app = GameApp.Boot(services, _contentRoot, GameApp.FirstScene, _art);
            var engine = app.Engine;
            // The frame rate is read again at each step. A rate of 60 steps 1/60 s; zero or a
            // negative rate is raised to 1, giving a 1 s step instead of a division by zero.
            var bot = new AutoplayBot(new GameDriver(engine), () => engine.Step(1f / Math.Max(1, engine.Time.targetFrameRate)));
            var run = bot.Play(_options.Stage, _options.StageNum);
            engine.NotifyApplicationQuit();
            return run;
        }
        finally
        {
            if (_options.DataDir == null)
            {
                // An IOException here only leaves the folder behind, rather than replacing the
                // run's result.
                try { Directory.Delete(dir, recursive: true); }
                catch (IOException) { }
            }
        }
    }

    public static string RunLine(int seed, AutoplayRun run, double wallSeconds) =>
        string.Format(CultureInfo.InvariantCulture, "seed {0}: {1} at wave {2}/{3}, lives left {4}, {5} frames, {6:0.00} s{7}",
            seed, run.Won ? "won" : "lost", run.Waves, run.MaxWave, run.LivesLeft, run.Frames, wallSeconds,
            run.TimedOut ? " (stopped: too long)" : "");

    public static string Summary(AutoplayOptions options, IReadOnlyList<AutoplayRun> runs, IReadOnlyList<double> wallSeconds)
    {
        int won = runs.Count(r => r.Won);
        // Average throws on an empty sequence, so no runs gives 0. The test looks at runs alone,
        // so wallSeconds must have entries whenever runs does.
        double Mean(IEnumerable<double> xs) => runs.Count == 0 ? 0 : xs.Average();
        return string.Format(CultureInfo.InvariantCulture,
            "autoplay: stage {0}-{1} won {2}/{3}, mean waves {4:0.0}, mean lives left {5:0.0}, mean wall seconds {6:0.00}",
            options.Stage, options.Num, won, runs.Count, Mean(runs.Select(r => (double)r.Waves)),
            Mean(runs.Select(r => (double)r.LivesLeft)), Mean(wallSeconds));
    }

    private sealed class CountingLog(ILog inner) : ILog
    {
        public int Errors;

        public void Info(string message) => inner.Info(message);

        public void Warn(string message) => inner.Warn(message);

        public void Error(string message)
        {
            Errors++;
            inner.Error(message);
        }
    }

    private sealed class NoWeb : IWebClient
    {
        /// <summary>
        /// The failure travels in the returned task, so a caller meets it on await, as with a real
        /// network error.
        /// </summary>
        public Task<string> PostFormAsync(string url, IReadOnlyDictionary<string, string> fields, TimeSpan timeout,
            CancellationToken cancel = default) => Task.FromException<string>(new HttpRequestException("no network during autoplay"));
    }
}
