namespace Quillmoor.Desktop;

/// <summary>Where the save, settings and log live, and where the shipped content is.</summary>
internal static class DataFolderLocation
{
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Quillmoor");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
                "Library", "Application Support", "Quillmoor");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An XDG path that is not absolute must be ignored (XDG base directory rules).
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Quillmoor");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "Quillmoor");
    }

    /// <summary>The content folder: next to the executable (copied by the build), else the repository's.</summary>
    public static string FindContent()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Quillmoor.slnx"))) return candidate;
        }
        throw new DirectoryNotFoundException(
            $"The game's content folder was not found next to {AppContext.BaseDirectory} nor in a parent folder.");
    }
}
