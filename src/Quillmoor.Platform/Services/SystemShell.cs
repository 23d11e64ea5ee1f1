using System.Diagnostics;

namespace Quillmoor.Platform.Services;

/// <summary>Opens web pages in the system browser and quits through the host. Only absolute http and https
/// addresses are opened; the address goes to xdg-open, open or the Windows shell as one argument, never
/// through a command line.</summary>
public sealed class SystemShell : IAppShell
{
    private readonly ILog _log;
    private readonly Action _quit;

    /// <summary>Uses <paramref name="quit"/> (the host's close path) for <see cref="Quit"/>.</summary>
    public SystemShell(ILog log, Action quit)
    {
        _log = log;
        _quit = quit;
    }

    /// <summary>The address in its checked, escaped form, or null when it is not an absolute http(s) address.</summary>
    public static string? CheckUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri.AbsoluteUri;
    }

    /// <inheritdoc />
    public void OpenUrl(string url)
    {
        string? checkedUrl = CheckUrl(url);
        if (checkedUrl == null)
        {
            _log.Warn($"Refused to open \"{url}\": only http and https addresses are opened.");
            return;
        }
        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(checkedUrl) { UseShellExecute = true };
            else
            {
                psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(checkedUrl);
            }
            using var p = Process.Start(psi);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warn($"Could not open \"{checkedUrl}\" in a browser: {ex.Message}");
        }
    }

    /// <inheritdoc />
    public void Quit() => _quit();
}
