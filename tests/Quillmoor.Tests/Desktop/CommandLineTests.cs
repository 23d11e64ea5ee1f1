/*
 * Checks how CommandLine.Parse turns an argument array into options, and how it refuses a bad one
 * with a UsageException. Good input is compared option by option, in both the separate and the
 * equals form. Bad input is checked by a fragment of the message, so the wording around it may
 * change but the option or value at fault must stay named.
 */
using Quillmoor.Platform.Automation;

namespace Quillmoor.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void Every_flag_is_read_with_its_values()
    {
        // --screenshot-after takes two values in a fixed order, the seconds and then the file; the
        // other options here take one or none.
        var o = CommandLine.Parse(["--data-dir", "/tmp/q", "--headless", "--frames", "40", "--screenshot-after", "2.5",
            "shot.png", "--stats", "--script", "run.txt", "--gallery"]);
        Assert.Equal("/tmp/q", o.DataDir);
        Assert.True(o.Headless);
        Assert.Equal(40, o.Frames);
        Assert.Equal(2.5, o.ScreenshotAfterSeconds);
        Assert.Equal("shot.png", o.ScreenshotFile);
        Assert.True(o.Stats);
        Assert.Equal("run.txt", o.ScriptFile);
        Assert.True(o.Gallery);
    }

    /// <summary>
    /// Options that were not given stay null, so a caller can tell "not set" from a real number or
    /// path.
    /// </summary>
    [Fact]
    public void No_flags_means_a_plain_windowed_run()
    {
        var o = CommandLine.Parse([]);
        Assert.False(o.Headless);
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotAfterSeconds);
        Assert.Null(o.DataDir);
    }

    [Fact]
    public void Equals_form_is_accepted()
    {
        // Only the text after the equals sign is the value, and a space inside it is kept.
        var o = CommandLine.Parse(["--frames=3", "--data-dir=/x y"]);
        Assert.Equal(3, o.Frames);
        Assert.Equal("/x y", o.DataDir);
    }

    /// <summary>
    /// The first string is the expected message fragment and the rest form the command line. A
    /// following flag is not swallowed as the missing FILE. 99999999999 does not fit an int, 1e400
    /// lies beyond the range of a double, and NaN is no usable time, so these are refused like
    /// plain text.
    /// </summary>
    [Theory]
    [InlineData("Unknown option \"--bogus\"", "--bogus")]
    [InlineData("Unknown option \"headless\"", "headless")]
    [InlineData("--frames needs a number", "--frames")]
    [InlineData("at least 1, not \"0\"", "--frames", "0")]
    [InlineData("not \"-5\"", "--frames", "-5")]
    [InlineData("not \"ten\"", "--frames", "ten")]
    [InlineData("not \"1.5\"", "--frames", "1.5")]
    [InlineData("not \"99999999999\"", "--frames", "99999999999")]
    [InlineData("needs a FILE", "--screenshot-after", "2")]
    [InlineData("needs a FILE", "--screenshot-after", "2", "--stats")]
    [InlineData("not \"-1\"", "--screenshot-after", "-1", "a.png")]
    [InlineData("not \"NaN\"", "--screenshot-after", "NaN", "a.png")]
    [InlineData("not \"1e400\"", "--screenshot-after", "1e400", "a.png")]
    [InlineData("--data-dir needs a folder", "--data-dir")]
    [InlineData("not an empty name", "--data-dir", "")]
    [InlineData("--script needs a file", "--script")]
    [InlineData("given twice", "--frames", "1", "--frames", "2")]
    [InlineData("takes no value", "--headless=yes")]
    [InlineData("takes no value", "--gallery=1")]
    public void Bad_command_lines_say_what_is_wrong(string message, params string[] args)
    {
        var ex = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.Contains(message, ex.Message);
    }
}
