/*
 * Builds the gallery's page list from the names in the sprite library and in SoundNames, without
 * loading or drawing anything. Pages fills it in display order: small sprite families are gathered
 * in titles and items until Flush makes a page of them, and larger sets are cut up by Chunk.
 * Sorting is ordinal, so the order does not depend on the machine's culture.
 */
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

/// Splits everything the art and sound kits hold into gallery pages: sprites by family, then the
/// animations (battle effects first), then every sound.
public static class GalleryCatalog
{
    public const int SpritesPerPage = 32, AnimationsPerPage = 24, SoundsPerPage = 40;

    public static IReadOnlyList<GalleryPage> Pages(SpriteLibrary lib)
    {
        var pages = new List<GalleryPage>();
        // Effect frames are seen playing on the animation pages. Small families share a page.
        var families = lib.Sprites.Keys.Where(n => !n.StartsWith("EF_", StringComparison.Ordinal))
            .GroupBy(Family).OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => (g.Key, Names: g.OrderBy(n => n, StringComparer.Ordinal).ToList())).ToList();
        var titles = new List<string>();
        var items = new List<string>();
        // Copies items into the page, because the same list is cleared and reused for the next
        // one. With nothing gathered it adds no page, so extra calls do no harm.
        void Flush()
        {
            if (items.Count > 0) pages.Add(new GalleryPage(string.Join(", ", titles), GalleryKind.Sprites, items.ToList()));
            titles.Clear();
            items.Clear();
        }
        foreach (var (family, names) in families)
        {
            if (names.Count > SpritesPerPage)
            {
                // Closes the page in progress first, which keeps the families in order.
                Flush();
                Chunk(pages, family, GalleryKind.Sprites, names, SpritesPerPage);
                continue;
            }
            // A family is not split to fill a page: with 20 names gathered and 15 coming, 35 is
            // over 32, so the 20 are closed off and the 15 start a new page.
            if (items.Count + names.Count > SpritesPerPage) Flush();
            titles.Add(family);
            items.AddRange(names);
        }
        Flush();
        var anims = lib.Animations.Keys
            .OrderBy(n => n.EndsWith("EF", StringComparison.Ordinal) ? 0 : 1).ThenBy(n => n, StringComparer.Ordinal).ToList();
        Chunk(pages, "Animations", GalleryKind.Animations, anims, AnimationsPerPage);
        Chunk(pages, "Sounds", GalleryKind.Sounds, SoundNames.Sfx.Concat(SoundNames.Bgm).ToList(), SoundsPerPage);
        return pages;
    }

    public static string Family(string spriteName)
    {
        // A leading underscore gives index 0, which is not above 0, so such a name joins those
        // without an underscore.
        int cut = spriteName.IndexOf('_');
        return cut > 0 ? spriteName[..cut] : "Plain names";
    }

    private static void Chunk(List<GalleryPage> pages, string title, GalleryKind kind, List<string> items, int per)
    {
        // Division rounded up: 70 names at 32 a page give 101 / 32 = 3 pages of 32, 32 and 6. An
        // empty list gives 0 and adds no page.
        int count = (items.Count + per - 1) / per;
        for (int i = 0; i < count; i++)
            pages.Add(new GalleryPage(count > 1 ? $"{title} ({i + 1}/{count})" : title, kind, items.Skip(i * per).Take(per).ToList()));
    }
}
