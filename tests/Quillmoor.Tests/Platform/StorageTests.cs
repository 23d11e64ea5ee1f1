/*
 * Tests the file-backed data folder, the JSON preference store built on it and the log file, using
 * real files in a temporary directory. The test framework makes a new instance of this class for
 * each case, so directory, recording log and clock are fresh, and Dispose removes the directory
 * afterwards. Opening a second store on the same folder stands for a restart of the game, since it
 * can know only what reached the disk.
 */
using Quillmoor.Platform.Services;

namespace Quillmoor.Tests.Platform;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// The random part keeps cases that run side by side out of each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillmoor-test-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog _log = new();
    /// <summary>
    /// The clock stands still, so the names of files moved aside can be predicted, and two in the
    /// same second can be provoked.
    /// </summary>
    private readonly FixedUtcClock _clock = new(new DateTime(2025, 3, 1, 9, 30, 5, DateTimeKind.Utc));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private JsonPreferenceStore Open(FileDataFolder folder) => new(folder, _log, _clock);

    /// <summary>
    /// Covers parent steps, both kinds of slash, a drive prefix, an empty name, outer spaces and a
    /// control character. The in-memory folder must refuse the same names, so that code tested
    /// against it does not fail later on disk.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("..")]
    [InlineData("a/b.txt")]
    [InlineData("a\\b.txt")]
    [InlineData("/InvItemDtBackUp.txt")]
    [InlineData("C:x")]
    [InlineData("")]
    [InlineData(" padded ")]
    [InlineData("bad\nname")]
    public void Data_folders_reject_names_that_are_not_plain_file_names(string name)
    {
        // The folder is one level below _dir, so a name such as ../x that got through would leave
        // a visible entry beside "data".
        var disk = new FileDataFolder(Path.Combine(_dir, "data"));
        var memory = new InMemoryDataFolder();
        Assert.Throws<ArgumentException>(() => disk.WriteAllText(name, "x"));
        Assert.Throws<ArgumentException>(() => disk.ReadAllText(name));
        Assert.Throws<ArgumentException>(() => disk.Exists(name));
        Assert.Throws<ArgumentException>(() => memory.WriteAllText(name, "x"));
        Assert.Equal(["data"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
        Assert.Empty(Directory.GetFileSystemEntries(disk.Root));
    }

    [Fact]
    public void Writes_replace_the_whole_file_and_leave_no_temporary_behind()
    {
        var folder = new FileDataFolder(_dir);
        folder.WriteAllText("InvItemDtBackUp.txt", "first, and longer than the second");
        // The second text is shorter on purpose: writing over the old bytes without replacing the
        // file would leave a tail of the first.
        folder.WriteAllText("InvItemDtBackUp.txt", "second");
        Assert.Equal("second", folder.ReadAllText("InvItemDtBackUp.txt"));
        Assert.Equal(["InvItemDtBackUp.txt"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));

        folder.WriteAllText("other.txt", "o");
        // Move refuses to overwrite. The existing target must still hold its content after the
        // failure.
        Assert.Throws<IOException>(() => folder.Move("other.txt", "InvItemDtBackUp.txt"));
        Assert.Equal("second", folder.ReadAllText("InvItemDtBackUp.txt"));
    }

    [Fact]
    public void Preferences_keep_strings_and_ints_apart_and_survive_reopening()
    {
        var folder = new FileDataFolder(_dir);
        var prefs = Open(folder);
        Assert.False(prefs.HasKey("DB"));
        prefs.SetString("DB", "{\"StatusDB\":{\"Lv\":3}}");
        prefs.SetInt("PASSED_TIME", 1_740_000_000);
        prefs.SetString("한글", "값");

        // Nothing was saved explicitly, so the setters themselves must have written the file.
        var again = Open(folder);
        Assert.Equal("{\"StatusDB\":{\"Lv\":3}}", again.GetString("DB"));
        Assert.Equal(1_740_000_000, again.GetInt("PASSED_TIME"));
        Assert.Equal("값", again.GetString("한글"));
        // A key of the other kind is treated like a missing one: the caller's default comes back,
        // with no conversion and no exception.
        Assert.Equal(7, again.GetInt("DB", 7));            // a string is not an int
        Assert.Equal("none", again.GetString("PASSED_TIME", "none"));

        again.DeleteKey("DB");
        Assert.False(Open(folder).HasKey("DB"));
        again.DeleteAll();
        Assert.False(Open(folder).HasKey("PASSED_TIME"));
        Assert.Empty(_log.Errors);
        Assert.Empty(_log.Warnings);
    }

    /// <summary>
    /// The list [1, 2, 3] is valid JSON but not an object, so it counts as damaged just like text
    /// that cannot be parsed. An empty file does too.
    /// </summary>
    [Theory]
    [InlineData("{\"DB\": \"{\\\"Lv\\\":")]  // cut short mid-write by an older version
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_damaged_preferences_file_is_moved_aside_never_deleted(string damaged)
    {
        var folder = new FileDataFolder(_dir);
        folder.WriteAllText("prefs.json", damaged);

        var prefs = Open(folder);
        Assert.False(prefs.HasKey("DB"));
        // The new name is the old one plus the clock's UTC time, and the content must be carried
        // over unchanged so that a player's save can still be rescued by hand.
        Assert.Equal("prefs.json.corrupt-20250301T093005Z", prefs.MovedAsideTo);
        Assert.Equal(damaged, folder.ReadAllText("prefs.json.corrupt-20250301T093005Z"));
        Assert.Contains("prefs.json.corrupt-20250301T093005Z", Assert.Single(_log.Warnings));

        // The store stays usable after the move and starts a new file under the normal name.
        prefs.SetInt("PASSED_TIME", 5);
        Assert.Equal(5, Open(folder).GetInt("PASSED_TIME"));

        // A second damaged file in the same second gets its own name.
        folder.WriteAllText("prefs.json", "{");
        Assert.Equal("prefs.json.corrupt-20250301T093005Z-1", Open(folder).MovedAsideTo);
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_whole_and_is_logged()
    {
        var folder = new FileDataFolder(_dir);
        var prefs = Open(folder);
        prefs.SetString("DB", "old save");
        string before = File.ReadAllText(Path.Combine(_dir, "prefs.json"));

        // Something is in the way of the temporary file: the write cannot even start.
        Directory.CreateDirectory(Path.Combine(_dir, ".prefs.json.tmp"));
        // The setter does not throw on a failed write. The error goes to the log and the value
        // stays in memory.
        prefs.SetString("DB", "new save");

        Assert.Equal(before, File.ReadAllText(Path.Combine(_dir, "prefs.json")));
        Assert.Contains("prefs.json", Assert.Single(_log.Errors));
        Assert.Equal("new save", prefs.GetString("DB")); // kept in memory for the next write

        Directory.Delete(Path.Combine(_dir, ".prefs.json.tmp"));
        // Setting another key writes the whole set, so the value that failed earlier reaches the
        // disk with it.
        prefs.SetInt("PASSED_TIME", 1);
        Assert.Equal("new save", Open(folder).GetString("DB"));
    }

    [Fact]
    public void Entries_of_other_kinds_are_kept_through_writes()
    {
        var folder = new FileDataFolder(_dir);
        folder.WriteAllText("prefs.json", "{\"volume\": 0.5, \"big\": 9999999999, \"DB\": \"x\"}");
        var prefs = Open(folder);
        // A fraction is not an int, so the default of 0 is returned; 9999999999 would not fit in
        // an int either.
        Assert.Equal(0, prefs.GetInt("volume"));
        // This write rewrites the file, and entries the store cannot serve through its getters
        // must come through it with their values intact.
        prefs.SetInt("n", 1);
        string text = folder.ReadAllText("prefs.json");
        Assert.Contains("0.5", text);
        Assert.Contains("9999999999", text);
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void File_log_appends_lines_and_echoes_them()
    {
        var echo = new StringWriter();
        // The log is closed before the second one opens the same file. Three lines at the end show
        // that reopening appends, and that closing a log leaves the echo writer usable.
        using (var log = new FileLog(_dir, echo: echo))
        {
            log.Info("started");
            log.Warn("no audio device");
        }
        using (var log = new FileLog(_dir, echo: echo)) log.Error("content/stages.json: field \"Waves\" missing");
        var lines = File.ReadAllLines(Path.Combine(_dir, "log.txt"));
        Assert.Equal(3, lines.Length);
        // Something precedes the level on the line, so only the end is compared. Levels are padded
        // to five letters, hence two spaces after INFO and one after ERROR.
        Assert.EndsWith("INFO  started", lines[0]);
        Assert.Contains("WARN  no audio device", lines[1]);
        Assert.Contains("ERROR content/stages.json", lines[2]);
        Assert.Equal(3, echo.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
