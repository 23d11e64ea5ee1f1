/*
 * Boots the whole game through GameApp.Boot with test services instead of TestHost, then checks
 * that content loading left the audio backend complete and the log free of errors. Files go to a
 * uniquely named temporary folder, while the clock and random seed are fixed. The singletons are
 * reset before the boot and again in the finally block, so a failed assertion does not skip the
 * cleanup.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.Services;

namespace Quillmoor.Tests.Content;

public class GameBootTests
{
    // The window's boot draws the art and renders the sounds itself; every clip the sound manager asks
    // for must be registered with the audio backend, or the game runs mute.
    [Fact]
    public void The_boot_registers_every_effect_and_tune_and_reports_its_content_timings()
    {
        TestHost.ResetSingletons();
        string dir = Path.Combine(Path.GetTempPath(), "quillmoor-boot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var log = new RecordingLog();
        var files = new FileDataFolder(dir);
        var clock = new FixedUtcClock(TestHost.DefaultStart);
        var audio = new SilentAudioBackend();
        try
        {
            using var app = GameApp.Boot(new EngineServices
            {
                Clock = clock, Random = new SeededRandom(1), Prefs = new JsonPreferenceStore(files, log, clock), Files = files,
                Audio = audio, Web = new NoWeb(), Shell = new RecordingShell(), Log = log,
            }, TestHost.ContentRoot);
            // Clip names are the enum member names themselves, so a renamed member without a
            // matching clip shows up in this list.
            var missing = System.Enum.GetNames<SM.SFX>().Concat(System.Enum.GetNames<SM.BGM>()).Where(n => !audio.HasClip(n)).ToList();
            Assert.Empty(missing);
            Assert.NotNull(app.ContentTimings);
            Assert.Contains(log.Lines, l => l.Contains("content ready in"));
            Assert.Empty(log.Errors);
        }
        finally
        {
            // The app is declared inside the try block, so it is already disposed when the folder
            // is deleted.
            TestHost.ResetSingletons();
            Directory.Delete(dir, recursive: true);
        }
    }

    private sealed class NoWeb : IWebClient
    {
        /// <summary>
        /// Returns a faulted task instead of throwing, so a caller meets the offline error when it
        /// awaits.
        /// </summary>
        public Task<string> PostFormAsync(string url, IReadOnlyDictionary<string, string> fields, TimeSpan timeout,
            CancellationToken cancel = default) => Task.FromException<string>(new HttpRequestException("offline"));
    }
}
