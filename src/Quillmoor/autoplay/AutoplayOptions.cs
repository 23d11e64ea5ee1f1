using System.Globalization;
using Quillmoor.Platform.Automation;

namespace Quillmoor;

// What --autoplay asks for: the stage index (0 to 6), the difficulty as the player sees it (1 to 3),
// how many seeded runs, the data folder when the runs should share one save instead of a fresh one each,
// and whether to run headless (without --headless one run plays in a window, to be watched).
public sealed record AutoplayOptions(int Stage, int Num, int Seeds, string? DataDir, bool Headless = true)
{
    public const string Usage =
        """
        Autoplay: Quillmoor --headless --autoplay --stage S --num N --seeds K [--data-dir DIR]
          --autoplay                     play a stage by itself, K times with seeds 1..K, and print the results
                                         (without --headless: one run in a window, at the game's own pace)
          --stage S                      stage 0 to 4, 5 the goblin dungeon, 6 the endless dungeon
          --num N                        difficulty 1 to 3
          --seeds K                      number of runs (1 to 1000)
          --data-dir DIR                 play every run on the save in DIR (default: a fresh save per run)
        """;

    public const int MAX_SEEDS = 1000;

    // The difficulty as the battle counts it.
    public Enum.StageNum StageNum => (Enum.StageNum)(Num - 1);

    // Null when the command line is not an autoplay one; otherwise the options, or a usage error.
    public static AutoplayOptions? Parse(IReadOnlyList<string> args)
    {
        if (!args.Any(a => a == "--autoplay" || a.StartsWith("--autoplay=", StringComparison.Ordinal))) return null;
        int? stage = null, num = null, seeds = null;
        string? dataDir = null;
        bool headless = false;
        var flags = new FlagReader(args);
        while (flags.MoveNext())
        {
            string flag = flags.Flag;
            string Next(string what) => flags.Value(what, refuseFlags: true);

            int Number(string what, int min, int max)
            {
                string v = Next(what);
                if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
                    throw new UsageException($"{flag} needs a whole number from {min} to {max}, not \"{v}\".");
                return n;
            }

            switch (flag)
            {
                case "--autoplay":
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--stage":
                    stage = Number("a stage", 0, Config.Stage.STG_INFINITE_DUNGEON);
                    break;
                case "--num":
                    num = Number("a difficulty", 1, 3);
                    break;
                case "--seeds":
                    seeds = Number("a number of runs", 1, MAX_SEEDS);
                    break;
                case "--data-dir":
                    dataDir = Next("a folder");
                    if (dataDir.Length == 0) throw new UsageException("--data-dir needs a folder, not an empty name.");
                    break;
                default:
                    throw new UsageException($"\"{flags.Raw}\" cannot be used with --autoplay.");
            }
            flags.RefuseUnusedValue();
        }
        if (stage == null) throw new UsageException("--autoplay needs --stage S.");
        if (num == null) throw new UsageException("--autoplay needs --num N.");
        if (seeds == null) throw new UsageException("--autoplay needs --seeds K.");
        if (!headless && seeds != 1) throw new UsageException("--autoplay in a window plays one run: use --seeds 1, or add --headless.");
        return new AutoplayOptions(stage.Value, num.Value, seeds.Value, dataDir, headless);
    }
}
