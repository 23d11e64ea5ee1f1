/*
 * Turns the arguments into a LaunchOptions in one pass. FlagReader separates flags from values and
 * refuses repeats, while the switch decides which flags take a value and checks it. The first
 * fault ends the parse with a UsageException, so half-filled options are never returned. Asking
 * for help does not stop the loop, so a bad flag after it still throws. ScriptParser shares
 * TryParseSeconds, which keeps both notations alike.
 */
using System.Globalization;

namespace Quillmoor.Platform.Automation;

/// <summary>Parses the game's command-line flags. Anything unknown or malformed is a <see cref="UsageException"/>.</summary>
public static class CommandLine
{
    /// <summary>The usage text printed on a bad command line or --help.</summary>
    public const string Usage =
        """
        Usage: Quillmoor [options]
          --data-dir DIR                 keep the save, settings and log in DIR
          --headless                     no window; the same loop runs as fast as it can
          --frames N                     quit after N frames
          --screenshot-after SECONDS FILE
                                         save a 1280x720 PNG of the game after SECONDS, then quit
          --stats                        on quit, print frame count, frame times, draw calls, allocations
          --script FILE                  drive the game from a file of commands, one per line
          --gallery                      open the content gallery: every sprite, animation and sound
          --help                         show this text
        """;

    /// <summary>Parses <paramref name="args"/>.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null, screenshotFile = null, script = null;
        bool headless = false, stats = false, help = false, gallery = false;
        // Null records that the flag was not given, which keeps a given 0 seconds distinct from no
        // screenshot at all.
        int? frames = null;
        double? shotAfter = null;
        var flags = new FlagReader(args);
        while (flags.MoveNext())
        {
            string Next(string what) => flags.Value(what);

            switch (flags.Flag)
            {
                case "--data-dir":
                    dataDir = Next("a folder");
                    // "--data-dir=" passes FlagReader with an empty inline value, so emptiness has
                    // to be caught here.
                    if (dataDir.Length == 0) throw new UsageException("--data-dir needs a folder, not an empty name.");
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--frames":
                {
                    string v = Next("a number of frames");
                    // NumberStyles.None takes digits only: "+5", " 5" and "1,000" fail, and so
                    // does a number too large for an int.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        throw new UsageException($"--frames needs a whole number of at least 1, not \"{v}\".");
                    frames = n;
                    break;
                }
                case "--screenshot-after":
                {
                    string v = Next("SECONDS and FILE");
                    if (!TryParseSeconds(v, out double s))
                        throw new UsageException($"--screenshot-after needs a number of seconds of at least 0, not \"{v}\".");
                    shotAfter = s;
                    // The seconds may follow "=" or a space, but FILE is the next argument either
                    // way. HasFollowing refuses flags by default, so "--screenshot-after 2
                    // --stats" is an error and not a file named --stats.
                    if (!flags.HasFollowing())
                        throw new UsageException("--screenshot-after needs a FILE after the seconds.");
                    screenshotFile = flags.TakeFollowing();
                    break;
                }
                case "--stats":
                    stats = true;
                    break;
                case "--script":
                    script = Next("a file");
                    if (script.Length == 0) throw new UsageException("--script needs a file, not an empty name.");
                    break;
                case "--gallery":
                    gallery = true;
                    break;
                case "--help":
                case "-h":
                    help = true;
                    break;
                default:
                    throw new UsageException($"Unknown option \"{flags.Raw}\".");
            }
            // Must run after the switch: a case that reads its value clears the inline part, so
            // whatever is left belongs to a flag that takes none, as in "--stats=1".
            flags.RefuseUnusedValue();
        }

        return new LaunchOptions
        {
            DataDir = dataDir, Headless = headless, Frames = frames, ScreenshotAfterSeconds = shotAfter,
            ScreenshotFile = screenshotFile, Stats = stats, ScriptFile = script, Help = help, Gallery = gallery,
        };
    }

    /// <summary>A non-negative, finite number of seconds in invariant notation ("2", "0.5").</summary>
    public static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds) &&
        double.IsFinite(seconds) && seconds >= 0;
}
