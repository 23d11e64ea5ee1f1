namespace Quillmoor;

/// Bad designer data. The message always names the file, the entry and the field so a designer can
/// go straight to the line; start-up stops on the first one.
public sealed class ContentException : Exception
{
    public ContentException(string file, string entry, string field, string problem, Exception? inner = null)
        : base(Compose(file, entry, field, problem), inner)
    {
        File = file;
        Entry = entry;
        Field = field;
        Problem = problem;
    }

    public string File { get; }
    public string Entry { get; }
    public string Field { get; }
    public string Problem { get; }

    private static string Compose(string file, string entry, string field, string problem)
    {
        var text = new System.Text.StringBuilder("Content error in ").Append(file);
        if (entry.Length > 0) text.Append(", entry ").Append(entry);
        if (field.Length > 0) text.Append(", field \"").Append(field).Append('"');
        return text.Append(": ").Append(problem).ToString();
    }
}
