namespace Quillmoor.Platform.Automation;

/// <summary>Where a running script stands after its turn in a frame.</summary>
public enum ScriptState
{
    /// <summary>Waiting or mid-command: step the frame.</summary>
    Running,
    /// <summary>Every command passed.</summary>
    Done,
    /// <summary>A command failed; the app exits 1.</summary>
    Failed,
    /// <summary>The script said <c>quit</c>.</summary>
    Quit,
}
