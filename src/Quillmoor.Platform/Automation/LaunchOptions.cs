namespace Quillmoor.Platform.Automation;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    /// <summary>The data folder given with --data-dir, or null for the platform's default.</summary>
    public string? DataDir { get; init; }

    /// <summary>No window; the same loop runs unpaced with a fixed frame step.</summary>
    public bool Headless { get; init; }

    /// <summary>Quit through the normal quit path after this many frames (null: run until closed).</summary>
    public int? Frames { get; init; }

    /// <summary>Seconds of game time after which a screenshot is saved and the app quits (null: never).</summary>
    public double? ScreenshotAfterSeconds { get; init; }

    /// <summary>Where that screenshot goes.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Print frame statistics on quit.</summary>
    public bool Stats { get; init; }

    /// <summary>A script of automation commands to run.</summary>
    public string? ScriptFile { get; init; }

    /// <summary>Open the content gallery instead of the game.</summary>
    public bool Gallery { get; init; }

    /// <summary>Print the usage and exit 0.</summary>
    public bool Help { get; init; }
}
