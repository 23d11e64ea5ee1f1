/*
 * Turns automation script text into commands and checks kinds, arguments and line numbers, then
 * the exact complaints about malformed lines. Parsing is tested alone: no game runs, and paths
 * such as Canvas/Label need not exist.
 */
using Quillmoor.Platform.Automation;

namespace Quillmoor.Tests.Automation;

public class ScriptParserTests
{
    [Fact]
    public void Reads_every_command_skipping_blanks_and_comments()
    {
        var cmds = ScriptParser.Parse("""
            # a comment
            click Canvas/Panel/OkBtn

            tap 3 -2
            key Escape
            wait 1.5
            wait-real 0.25
            until Canvas/Label Clicked 2
            expect-text Canvas/Label "Hello, 세계"
            expect-visible Canvas/Label
            expect-hidden Canvas/Popup
            screenshot out/shot.png
            quit
            """);
        // Comments and blank lines yield no command, so list positions and line numbers drift
        // apart.
        Assert.Equal(
            [ScriptCommandKind.Click, ScriptCommandKind.Tap, ScriptCommandKind.Key, ScriptCommandKind.Wait,
             ScriptCommandKind.WaitReal, ScriptCommandKind.Until, ScriptCommandKind.ExpectText,
             ScriptCommandKind.ExpectVisible, ScriptCommandKind.ExpectHidden, ScriptCommandKind.Screenshot,
             ScriptCommandKind.Quit],
            cmds.Select(c => c.Kind));
        Assert.Equal(("Canvas/Panel/OkBtn", 2), (cmds[0].Path, cmds[0].Line));
        Assert.Equal((3, -2), (cmds[1].X, cmds[1].Y));
        // Path also holds the key name here and the file name of a screenshot.
        Assert.Equal("Escape", cmds[2].Path);
        Assert.Equal(1.5, cmds[3].Seconds);
        // The last word of an until line is its time limit; what stands between path and limit is
        // the text.
        Assert.Equal(("Canvas/Label", "Clicked", 2.0), (cmds[5].Path, cmds[5].Text, cmds[5].Seconds));
        Assert.Equal("Hello, 세계", cmds[6].Text);
        Assert.Equal("out/shot.png", cmds[9].Path);
    }

    /// <summary>
    /// Bare words are taken up to the end of the line, or up to the limit for until. Quotes are
    /// needed to keep double spaces or to give an empty text, and \" puts a quote inside one.
    /// </summary>
    [Theory]
    [InlineData("expect-text A/B two words", "two words")]
    [InlineData("expect-text A/B \"two  spaces\"", "two  spaces")]
    [InlineData("expect-text A/B \"say \\\"hi\\\"\"", "say \"hi\"")]
    [InlineData("expect-text A/B \"\"", "")]
    [InlineData("until A/B a b c 3", "a b c")]
    public void Texts_may_be_bare_or_quoted(string line, string text) =>
        Assert.Equal(text, ScriptParser.Parse(line).Single().Text);

    /// <summary>
    /// Negative seconds are refused although tap accepts negative cells. A path holding spaces must
    /// be quoted, so "click A B" is an error rather than a click on "A B".
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command \"jump\"")]
    [InlineData("click", "usage: click PATH")]
    [InlineData("click A B", "quote a path")]
    [InlineData("tap 1", "usage: tap X Y")]
    [InlineData("tap 1 y", "Y must be a whole number")]
    [InlineData("wait soon", "not a number of seconds")]
    [InlineData("wait -1", "not a number of seconds")]
    [InlineData("until A/B text", "usage: until")]
    [InlineData("until A/B text forever", "not a number of seconds")]
    [InlineData("expect-text A/B", "usage: expect-text")]
    [InlineData("expect-text A/B \"open", "not closed")]
    [InlineData("quit now", "usage: quit")]
    public void Bad_lines_name_the_line_and_the_fault(string line, string message)
    {
        var ex = Assert.Throws<UsageException>(() => ScriptParser.Parse("wait 1\n" + line, "run.txt"));
        Assert.StartsWith("run.txt:2: ", ex.Message);
        Assert.Contains(message, ex.Message);
    }
}
