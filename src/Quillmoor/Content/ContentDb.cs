using System.Reflection;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

/// All designer data, read once at start-up. Every type marked `[ContentFile("x.json")]` in the game is one
/// file; later code reads it with `ContentDb._.Get<T>()`.
public sealed class ContentDb : IDisposable
{
    private readonly Dictionary<Type, object> _files = new();

    private ContentDb(ContentLoader loader) => Loader = loader;

    /// The data of the running game. Set by `Install`, cleared by `Dispose`.
    public static ContentDb? _ { get; private set; }

    public ContentLoader Loader { get; }

    /// The packed atlas, when loaded through `GameContent`.
    public SpriteLibrary? Sprites { get; private set; }

    /// The rendered sounds, when loaded through `GameContent`.
    public SoundKit? Sounds { get; private set; }

    public IReadOnlyCollection<Type> FileTypes => _files.Keys;

    /// The marked file types of an assembly (the game's by default), in a stable order.
    public static IReadOnlyList<Type> Registered(Assembly? assembly = null) =>
        (assembly ?? typeof(ContentDb).Assembly).GetTypes()
            .Where(t => t.GetCustomAttribute<ContentFileAttribute>() != null)
            .OrderBy(t => t.GetCustomAttribute<ContentFileAttribute>()!.Path, StringComparer.Ordinal)
            .ToArray();

    public static string PathOf(Type fileType) =>
        fileType.GetCustomAttribute<ContentFileAttribute>()?.Path
        ?? throw new InvalidOperationException($"{fileType.Name} is not marked as a content file.");

    /// Reads every file, then runs the checks between files. Throws `ContentException` on the first fault.
    public static ContentDb Load(ContentLoader loader, IEnumerable<Type>? fileTypes = null,
        SpriteLibrary? sprites = null, SoundKit? sounds = null)
    {
        var db = new ContentDb(loader) { Sprites = sprites, Sounds = sounds };
        foreach (var type in fileTypes ?? Registered())
            db._files[type] = loader.Load(type, PathOf(type));
        foreach (var (type, data) in db._files)
            if (data is IContentLinked linked)
                linked.Link(db, new ContentCheck(ContentLoader.DisplayName(PathOf(type)), ContentReader.TopEntry, loader.Names));
        return db;
    }

    public T Get<T>() where T : class =>
        _files.TryGetValue(typeof(T), out var data) ? (T)data
            : throw new InvalidOperationException($"No content file of type {typeof(T).Name} was loaded; mark it with [ContentFile].");

    public bool TryGet<T>(out T? data) where T : class
    {
        data = _files.TryGetValue(typeof(T), out var d) ? (T)d : null;
        return data != null;
    }

    public void Install()
    {
        if (_ != null && _ != this) throw new InvalidOperationException("Another content set is installed; dispose it first.");
        _ = this;
    }

    public void Dispose()
    {
        if (_ == this) _ = null;
    }
}
