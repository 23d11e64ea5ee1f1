namespace Quillmoor.Platform.Services;

/// <summary>A shell for tests: remembers the addresses it was asked to open and the quit requests.</summary>
public sealed class RecordingShell : IAppShell
{
    /// <summary>Addresses passed to <see cref="OpenUrl"/>, in order.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>How many times <see cref="Quit"/> was called.</summary>
    public int QuitCount { get; private set; }

    /// <inheritdoc />
    public void OpenUrl(string url) => OpenedUrls.Add(url);

    /// <inheritdoc />
    public void Quit() => QuitCount++;
}
