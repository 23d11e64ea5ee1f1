namespace Quillmoor.Platform.Services;

/// <summary>The one network use: posting a form and reading the answer as text.</summary>
public interface IWebClient
{
    /// <summary>Posts <paramref name="fields"/> as an url-encoded form. Completes with the body text,
    /// or faults (timeout, network, non-success status).</summary>
    Task<string> PostFormAsync(string url, IReadOnlyDictionary<string, string> fields, TimeSpan timeout,
        CancellationToken cancel = default);
}

/// <summary>Opening a web page in the system browser and quitting the app.</summary>
public interface IAppShell
{
    /// <summary>Opens an http(s) address in the system browser.</summary>
    void OpenUrl(string url);

    /// <summary>Asks the app to quit through its normal path (save, close window).</summary>
    void Quit();
}

/// <summary>Log lines of the program itself (not player messages).</summary>
public interface ILog
{
    /// <summary>An informational line.</summary>
    void Info(string message);

    /// <summary>Something went wrong but the game goes on.</summary>
    void Warn(string message);

    /// <summary>A fault. Tests fail when one is logged.</summary>
    void Error(string message);
}
