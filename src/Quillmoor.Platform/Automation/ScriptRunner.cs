using System.Collections;
using System.Globalization;

namespace Quillmoor.Platform.Automation;

/// <summary>Runs a parsed script against the live game, one turn per frame before the engine steps.
/// Prints one line per command; the first failure prints what was expected and what was found.</summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly GameDriver _driver;
    private readonly IScriptHost _host;
    private readonly TextWriter _output;
    private int _next;
    private IEnumerator? _steps;
    private double _deadline;
    private bool _started;
    private ScriptState _state = ScriptState.Running;

    /// <summary>A runner over <paramref name="commands"/>, reporting to <paramref name="output"/>.</summary>
    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, GameDriver driver, IScriptHost host, TextWriter output)
    {
        _commands = commands;
        _driver = driver;
        _host = host;
        _output = output;
    }

    /// <summary>The command being run (null when finished).</summary>
    public ScriptCommand? Current => _next < _commands.Count && _state == ScriptState.Running ? _commands[_next] : null;

    /// <summary>Whether the script still holds the pointer (the host then leaves the real mouse out).</summary>
    public bool Running => _state == ScriptState.Running;

    /// <summary>Runs commands until one needs a frame to pass, the script ends, or a command fails.</summary>
    public ScriptState Tick()
    {
        // The first frame starts the scene (its Start opens the first popups); a script acts on what it shows.
        if (_state == ScriptState.Running && _driver.Engine.Time.frameCount == 0) return ScriptState.Running;
        while (_state == ScriptState.Running)
        {
            if (_next >= _commands.Count) return _state = ScriptState.Done;
            var cmd = _commands[_next];
            bool finished;
            try { finished = Advance(cmd); }
            catch (AutomationException ex) { return Fail(cmd, ex.Message); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                return Fail(cmd, ex.Message);
            }
            if (!finished) return ScriptState.Running;
            _output.WriteLine($"ok    {cmd.Source}");
            _steps = null;
            _started = false;
            _next++;
            if (cmd.Kind == ScriptCommandKind.Quit) return _state = ScriptState.Quit;
        }
        return _state;
    }

    private ScriptState Fail(ScriptCommand cmd, string message)
    {
        _output.WriteLine($"FAIL  {cmd.Source}  (line {cmd.Line}): {message}");
        _steps = null;
        _started = false;
        return _state = ScriptState.Failed;
    }

    // True when the command is complete; false when it needs another frame.
    private bool Advance(ScriptCommand cmd)
    {
        var time = _driver.Engine.Time;
        bool first = !_started;
        _started = true;
        switch (cmd.Kind)
        {
            case ScriptCommandKind.Click:
            case ScriptCommandKind.Tap:
            case ScriptCommandKind.Key:
                _steps ??= cmd.Kind switch
                {
                    ScriptCommandKind.Click => _driver.Click(cmd.Path!),
                    ScriptCommandKind.Tap => _driver.Tap(cmd.X, cmd.Y),
                    _ => _driver.PressKey(cmd.Path!),
                };
                return !_steps.MoveNext();
            case ScriptCommandKind.Wait:
                if (first) _deadline = time.time + cmd.Seconds;
                return Reached(time.time);
            case ScriptCommandKind.WaitReal:
                if (first) _deadline = time.unscaledTime + cmd.Seconds;
                return Reached(time.unscaledTime);
            case ScriptCommandKind.Until:
            {
                if (first) _deadline = time.unscaledTime + cmd.Seconds;
                var probe = _driver.TryReadText(cmd.Path!, out string? found, out string? why);
                // Shown means on screen: a hidden popup's label already holding the text does not count.
                string? hidden = null;
                if (probe && found == cmd.Text)
                {
                    if (_driver.IsVisible(cmd.Path!, out string notShown)) return true;
                    hidden = notShown;
                }
                if (time.unscaledTime + 1e-9 < _deadline) return false;
                if (hidden != null)
                    throw new AutomationException($"expected \"{cmd.Text}\" shown within {cmd.Seconds.ToString(CultureInfo.InvariantCulture)} s, but the element is hidden ({hidden})");
                throw new AutomationException(probe
                    ? $"expected \"{cmd.Text}\" within {cmd.Seconds.ToString(CultureInfo.InvariantCulture)} s, found \"{found}\""
                    : $"expected \"{cmd.Text}\" within {cmd.Seconds.ToString(CultureInfo.InvariantCulture)} s, but {why}");
            }
            case ScriptCommandKind.ExpectText:
            {
                string text = _driver.ReadText(cmd.Path!);
                if (text != cmd.Text) throw new AutomationException($"expected text \"{cmd.Text}\", found \"{text}\"");
                return true;
            }
            case ScriptCommandKind.ExpectVisible:
                if (!_driver.IsVisible(cmd.Path!, out string whyHidden))
                    throw new AutomationException($"expected visible, found hidden ({whyHidden})");
                return true;
            case ScriptCommandKind.ExpectHidden:
                // An unknown element fails here too (IsVisible throws): a typo must not pass as "hidden".
                if (_driver.IsVisible(cmd.Path!, out _)) throw new AutomationException("expected hidden, found visible");
                return true;
            case ScriptCommandKind.Screenshot:
                _host.SaveScreenshot(cmd.Path!);
                return true;
            case ScriptCommandKind.Quit:
                return true;
            default:
                throw new AutomationException($"unsupported command {cmd.Kind}");
        }
    }

    private bool Reached(double now) => now + 1e-9 >= _deadline;
}
