using System.Diagnostics;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.Services;

namespace Quillmoor;

/// Start-up of everything under content/: the art kit is drawn and packed while the sounds render,
/// then the designer data is read with its sprite and sound names checked against both. Any fault
/// throws `ContentException` before anything else of the game runs; nothing is written.
public sealed class GameContent
{
    private GameContent(ContentDb data, ContentTimings timings)
    {
        Data = data;
        Timings = timings;
    }

    public ContentDb Data { get; }
    public SpriteLibrary Sprites => Data.Sprites!;
    public SoundKit Sounds => Data.Sounds!;
    public ContentTimings Timings { get; }

    /// Loads from `root` (the content folder; found beside the executable when null) and registers
    /// the clips with `audio` when given.
    public static GameContent Load(string? root = null, IAudioBackend? audio = null, IEnumerable<Type>? fileTypes = null)
    {
        var total = Stopwatch.StartNew();
        root ??= ContentPaths.Find();
        var raw = new ContentLoader(root, ContentNames.Unchecked);
        long artMs = 0, soundMs = 0;
        var soundTask = Task.Run(() =>
        {
            var sw = Stopwatch.StartNew();
            var kit = SoundKit.Render(SoundKit.Load(raw));
            soundMs = sw.ElapsedMilliseconds;
            return kit;
        });
        SpriteLibrary sprites;
        var art = Stopwatch.StartNew();
        try
        {
            sprites = ArtKit.Build(raw);
            artMs = art.ElapsedMilliseconds;
        }
        finally
        {
            // A fault in the art must not leave the sound job unobserved.
            try { soundTask.Wait(); } catch (AggregateException) when (soundTask.IsFaulted) { }
        }
        SoundKit sounds;
        try { sounds = soundTask.Result; }
        catch (AggregateException ex) when (ex.InnerException is ContentException ce) { throw ce; }

        var data = Stopwatch.StartNew();
        var checkedLoader = new ContentLoader(root, new ContentNames(sprites.Has, sounds.Clips.ContainsKey));
        var db = ContentDb.Load(checkedLoader, fileTypes, sprites, sounds);
        long dataMs = data.ElapsedMilliseconds;
        if (audio != null) sounds.RegisterAll(audio);
        return new GameContent(db, new ContentTimings(artMs, soundMs, dataMs, total.ElapsedMilliseconds));
    }
}
