/*
 * Runs parsed scripts against a live TestHost and checks the final state, the report lines and the
 * number of frames used. Run alternates one runner tick with one engine step until the state is no
 * longer Running, so waiting commands see time pass between ticks. Tests that must change the
 * scene halfway tick the runner themselves.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.Automation;
using UIKit = Quillmoor.Platform.UI.UI;

namespace Quillmoor.Tests.Automation;

public class ScriptRunnerTests
{
    /// <summary>
    /// Stands in for the real screenshot host: it records the requested names and writes no image.
    /// </summary>
    private sealed class Shots : IScriptHost
    {
        public List<string> Files { get; } = new();
        public void SaveScreenshot(string file) => Files.Add(file);
    }

    /// <summary>
    /// Ticks before stepping, so frames counts the steps taken between ticks and the tick that ends
    /// the script adds none.
    /// </summary>
    private static (ScriptState state, string output, int frames) Run(TestHost host, string script, Shots? shots = null)
    {
        var output = new StringWriter();
        var runner = new ScriptRunner(ScriptParser.Parse(script), host.Driver, shots ?? new Shots(), output);
        int frames = 0;
        ScriptState state;
        while ((state = runner.Tick()) == ScriptState.Running)
        {
            // Stops a script that never ends from hanging the test run.
            Assert.True(frames++ < 10_000, "the script never finished");
            host.Step();
        }
        return (state, output.ToString(), frames);
    }

    [Fact]
    public void Wait_counts_game_time_and_wait_real_ignores_the_time_scale()
    {
        using var host = new TestHost();
        // A script waits for the first frame; running it here keeps it out of the counts below.
        host.Step();
        host.Engine.Time.timeScale = 0.5f;
        var (state, output, frames) = Run(host, "wait 0.5");
        Assert.Equal(ScriptState.Done, state);
        Assert.Equal(40, frames); // 0.5 s of game time at half speed, 40 frames a second
        Assert.Equal("ok    wait 0.5", output.Trim());

        (_, _, frames) = Run(host, "wait-real 0.5");
        // The half speed is still set, yet 0.5 s at 40 frames a second takes 20 frames.
        Assert.Equal(20, frames);
    }

    [Fact]
    public void Each_command_reports_and_the_first_failure_stops_the_script()
    {
        using var host = new TestHost();
        var panel = new GameObject("Panel");
        var child = new GameObject("Child", panel.transform);
        panel.SetActive(false);
        var shots = new Shots();
        // The child itself stays active; it is hidden through its parent. The third command
        // therefore fails, and quit must neither run nor report.
        var (state, output, _) = Run(host, """
            expect-hidden Panel/Child
            screenshot out/a.png
            expect-visible Panel/Child
            quit
            """, shots);
        Assert.Equal(ScriptState.Failed, state);
        var lines = output.Trim().Split(Environment.NewLine);
        Assert.Equal(3, lines.Length);
        Assert.Equal("ok    expect-hidden Panel/Child", lines[0]);
        Assert.Equal("ok    screenshot out/a.png", lines[1]);
        Assert.Equal("FAIL  expect-visible Panel/Child  (line 3): expected visible, found hidden (a parent is inactive)", lines[2]);
        Assert.Equal(["out/a.png"], shots.Files);
        Assert.NotNull(child);
    }

    /// <summary>
    /// A missing object is an error even for expect-hidden, so a mistyped path can't pass as
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData("expect-visible Nowhere/Btn", "No root object named \"Nowhere\"")]
    [InlineData("expect-hidden Panel/Nope", "No object named \"Nope\" under \"Panel\"")]
    [InlineData("click Panel/Nope", "No object named \"Nope\" under \"Panel\"")]
    public void Unknown_elements_fail_naming_what_is_missing(string line, string message)
    {
        using var host = new TestHost();
        _ = new GameObject("Panel");
        var (state, output, _) = Run(host, line);
        Assert.Equal(ScriptState.Failed, state);
        Assert.StartsWith("FAIL  " + line, output);
        Assert.Contains(message, output);
    }

    [Fact]
    public void A_script_waits_for_the_first_frame_so_its_first_click_finds_the_opening_popup()
    {
        using var host = new TestHost();
        // No step comes before Run, unlike in the wait test: the popup has to appear during the
        // script's own waiting.
        var (state, output, _) = Run(host, "click HomeUIManager/TitlePopUp/PlayBtn\nexpect-hidden HomeUIManager/TitlePopUp");
        Assert.Equal(ScriptState.Done, state);
        Assert.DoesNotContain("FAIL", output);
    }

    [Fact]
    public void Quit_ends_the_script_with_its_own_state()
    {
        using var host = new TestHost();
        var (state, output, _) = Run(host, "quit\nwait 1");
        // Quit differs from Done so the caller can tell a requested exit from a script that ran
        // out of lines. The wait after it leaves no report.
        Assert.Equal(ScriptState.Quit, state);
        Assert.Equal("ok    quit", output.Trim());
    }

    [Fact]
    public void Until_waits_for_the_text_to_be_shown_not_just_set_on_a_hidden_element()
    {
        using var host = new TestHost();
        var canvas = UIKit.CreateCanvas("Popup");
        UIKit.CreateText("Label", canvas.transform, "Victory", 30, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(300, 60));
        canvas.gameObject.SetActive(false);
        // The text matches from the start, but its canvas is inactive, so the 0.5 s limit runs
        // out.
        var (state, output, _) = Run(host, "until Popup/Label Victory 0.5");
        Assert.Equal(ScriptState.Failed, state);
        Assert.Contains("hidden", output);

        // Ticked by hand because the canvas must become active while the command is waiting. The
        // first tick finds it hidden and keeps running; after the canvas is shown and a frame
        // passes, the next tick succeeds within the 2 s limit.
        var runner = new ScriptRunner(ScriptParser.Parse("until Popup/Label Victory 2"), host.Driver, new Shots(), new StringWriter());
        Assert.Equal(ScriptState.Running, runner.Tick());
        host.Step();
        canvas.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(ScriptState.Done, runner.Tick());
    }
}
