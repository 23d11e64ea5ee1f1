namespace Quillmoor.Platform.Automation;

/// <summary>The commands a script may use.</summary>
public enum ScriptCommandKind
{
    /// <summary><c>click PATH</c>: click a UI element through the pointer.</summary>
    Click,
    /// <summary><c>tap X Y</c>: tap a world cell through the pointer and the camera.</summary>
    Tap,
    /// <summary><c>key NAME</c>: press and release a key.</summary>
    Key,
    /// <summary><c>wait SECONDS</c>: let game time pass.</summary>
    Wait,
    /// <summary><c>wait-real SECONDS</c>: let real (unscaled) time pass.</summary>
    WaitReal,
    /// <summary><c>until PATH TEXT MAXSECONDS</c>: wait until the element shows the text.</summary>
    Until,
    /// <summary><c>expect-text PATH TEXT</c>.</summary>
    ExpectText,
    /// <summary><c>expect-visible PATH</c>.</summary>
    ExpectVisible,
    /// <summary><c>expect-hidden PATH</c>.</summary>
    ExpectHidden,
    /// <summary><c>screenshot FILE</c>.</summary>
    Screenshot,
    /// <summary><c>quit</c>: quit through the normal path.</summary>
    Quit,
}

/// <summary>One parsed script line.</summary>
/// <param name="Kind">What to do.</param>
/// <param name="Line">1-based line number in the script.</param>
/// <param name="Source">The line as written (trimmed), for the report.</param>
/// <param name="Path">Element path (click, until, expect-*), key name (key) or file (screenshot).</param>
/// <param name="Text">Expected text (until, expect-text).</param>
/// <param name="Seconds">Seconds (wait, wait-real, until).</param>
/// <param name="X">Cell x (tap).</param>
/// <param name="Y">Cell y (tap).</param>
public sealed record ScriptCommand(ScriptCommandKind Kind, int Line, string Source, string? Path = null,
    string? Text = null, double Seconds = 0, int X = 0, int Y = 0);
