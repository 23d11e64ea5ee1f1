using BenchmarkDotNet.Attributes;

namespace Quillmoor.Bench;

/// Start-up cost of the content: reading and checking the designer data, drawing and packing the art
/// kit, rendering every sound, and all of it together as the game starts.
[MemoryDiagnoser]
public class ContentBench
{
    private string _root = "";
    private ContentLoader _raw = null!;
    private ArtBook _book = null!;
    private SoundsFile _sounds = null!;
    private ContentLoader _checked = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = ContentPaths.Find();
        _raw = new ContentLoader(_root, ContentNames.Unchecked);
        _book = ArtKit.Draw(_raw);
        _sounds = SoundKit.Load(_raw);
        var lib = AtlasPacker.Pack(_book);
        var kit = SoundKit.Render(_sounds);
        _checked = new ContentLoader(_root, new ContentNames(lib.Has, kit.Clips.ContainsKey));
    }

    [Benchmark]
    public ContentDb LoadData() => ContentDb.Load(_checked);

    [Benchmark]
    public ArtBook DrawArt() => ArtKit.Draw(_raw);

    [Benchmark]
    public object PackAtlas() => AtlasPacker.Pack(_book);

    [Benchmark]
    public SoundKit RenderSounds() => SoundKit.Render(_sounds);

    [Benchmark]
    public GameContent WholeStart() => GameContent.Load(_root);
}
