using System.Text.Json;

namespace Quillmoor;

/// Reads designer-data files from the content folder into read-only records. Faults of any kind (missing
/// file, malformed JSON, a missing or mistyped field, an unknown name, a value out of range) throw a
/// `ContentException` naming the file, the entry and the field. Nothing here writes anything.
public sealed class ContentLoader
{
    internal static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    };

    private readonly ContentShapes _shapes = new();

    public ContentLoader(string root, ContentNames names)
    {
        Root = root;
        Names = names;
    }

    /// The content folder on disk.
    public string Root { get; }

    public ContentNames Names { get; }

    /// How a file is named in messages: "content/towers.json".
    public static string DisplayName(string relativePath) => "content/" + relativePath.Replace('\\', '/');

    public T Load<T>(string relativePath) => (T)Load(typeof(T), relativePath);

    public object Load(Type type, string relativePath) =>
        Parse(type, ReadBytes(relativePath), DisplayName(relativePath));

    public T Parse<T>(string json, string displayName) =>
        (T)Parse(typeof(T), System.Text.Encoding.UTF8.GetBytes(json), displayName);

    public object Parse(Type type, byte[] utf8, string displayName)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(utf8, DocumentOptions);
        }
        catch (JsonException)
        {
            var (entry, field, problem) = JsonFaultLocator.Locate(utf8,
                new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            throw new ContentException(displayName, entry, field, problem);
        }
        using (doc)
        {
            var value = new ContentReader(displayName, Names, _shapes).Read(doc.RootElement, type);
            return value ?? throw new ContentException(displayName, ContentReader.TopEntry, "", "the file holds only null");
        }
    }

    /// The raw bytes of a content file (sprite sheets and other non-JSON files use this too).
    public byte[] ReadBytes(string relativePath)
    {
        string display = DisplayName(relativePath);
        string path = Path.Combine(Root, relativePath);
        if (!File.Exists(path))
            throw new ContentException(display, "", "", $"the file is missing (looked for {Path.GetFullPath(path)})");
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(display, "", "", $"the file cannot be read: {ex.Message}", ex);
        }
    }
}
