namespace Quillmoor.Platform.Services;

/// <summary>The rule for names inside the data folder: a plain file name, never a path.</summary>
public static class DataFileName
{
    /// <summary>Throws <see cref="ArgumentException"/> unless <paramref name="name"/> is a plain file name:
    /// not empty, no path separator, not "." or "..", no control character or colon (a drive or stream on
    /// Windows).</summary>
    public static string Check(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("A data file name cannot be empty.", nameof(name));
        if (name is "." or ".." || name.Contains("..", StringComparison.Ordinal))
            throw new ArgumentException($"Data file name \"{name}\" must not contain \"..\".", nameof(name));
        foreach (char ch in name)
        {
            if (ch is '/' or '\\' or ':' || char.IsControl(ch))
                throw new ArgumentException($"Data file name \"{name}\" must be a plain file name, not a path.", nameof(name));
        }
        if (name != name.Trim())
            throw new ArgumentException($"Data file name \"{name}\" must not start or end with spaces.", nameof(name));
        return name;
    }
}
