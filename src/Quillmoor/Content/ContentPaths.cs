namespace Quillmoor;

/// Where the content folder is: beside the executable when installed, the repository's own while
/// developing and testing.
public static class ContentPaths
{
    public const string FolderName = "content";

    public static string Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, FolderName);
                if (File.Exists(Path.Combine(candidate, "sounds.json")) || File.Exists(Path.Combine(candidate, "palette.txt")))
                    return candidate;
            }
        }
        throw new ContentException(FolderName + "/", "", "",
            $"the content folder was not found beside {AppContext.BaseDirectory} or any folder above it");
    }
}
