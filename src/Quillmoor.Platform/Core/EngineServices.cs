using Quillmoor.Platform.Services;

namespace Quillmoor.Platform;

/// <summary>Everything the game reaches outside itself, injected at start-up.</summary>
public sealed class EngineServices
{
    /// <summary>UTC wall clock.</summary>
    public required IUtcClock Clock { get; init; }

    /// <summary>Random integers.</summary>
    public required IRandomSource Random { get; init; }

    /// <summary>The key-value preference store.</summary>
    public required IPreferenceStore Prefs { get; init; }

    /// <summary>Whole files in the data folder.</summary>
    public required IDataFolder Files { get; init; }

    /// <summary>Sound output.</summary>
    public required IAudioBackend Audio { get; init; }

    /// <summary>Form posts.</summary>
    public required IWebClient Web { get; init; }

    /// <summary>Open URL and quit.</summary>
    public required IAppShell Shell { get; init; }

    /// <summary>The program's log.</summary>
    public required ILog Log { get; init; }
}
