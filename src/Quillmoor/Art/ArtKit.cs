using Quillmoor.Platform.Graphics;

namespace Quillmoor;

/// Draws the whole art kit: the hand-drawn sheets under content/sprites/, then every generated piece,
/// and packs it into the sprite library the renderer uploads.
public static class ArtKit
{
    public static ArtBook Draw(ContentLoader loader)
    {
        var book = new ArtBook(Palette.Load(loader));
        SpriteSheet.LoadAll(loader, book);
        ArtTerrain.Make(book);
        ArtRocks.Make(book);
        ArtTowers.Make(book);
        ArtEnemies.Make(book);
        ArtBosses.Make(book);
        ArtEffects.Make(book);
        ArtMissiles.Make(book);
        return book;
    }

    public static SpriteLibrary Build(ContentLoader loader) => AtlasPacker.Pack(Draw(loader));

    /// Tool mode: writes the atlas pages and a labelled contact sheet per sprite group into `outDir`.
    public static void DumpAtlas(string contentRoot, string outDir, int scale = 4)
    {
        var lib = Build(new ContentLoader(contentRoot, ContentNames.Unchecked));
        ArtPreview.WritePages(lib, outDir);
        foreach (var group in lib.Sprites.Keys.GroupBy(n => n.Split('_')[0]))
        {
            var names = group.OrderBy(n => n, StringComparer.Ordinal).ToList();
            for (int part = 0; part * 64 < names.Count; part++)
                ArtPreview.WriteSheet(lib, names.Skip(part * 64).Take(64).ToList(),
                    Path.Combine(outDir, $"sheet_{group.Key}_{part}.png"), scale);
        }
    }
}
