/*
 * Packs small solid-colour sprites into atlas pages and reads the page bytes back to check what
 * landed where. Book supplies a fresh two-colour ArtBook and Solid the test images, so each test
 * fills its own book, runs AtlasPacker.Pack and inspects the library it returns. Expected
 * positions are computed from the page size passed to Pack, so the two must change together.
 */
namespace Quillmoor.Tests.Art;

public class AtlasPackerTests
{
    private static ArtBook Book() => new(Palette.Parse("0 #102030 ink\n1 #ff8000 orange\n", "content/palette.txt"));

    private static Pixmap Solid(int w, int h, byte index)
    {
        var p = new Pixmap(w, h);
        p.Fill(index);
        return p;
    }

    [Fact]
    public void SpillsOntoNewPagesWithoutOverlapAndKeepsPixels()
    {
        var book = Book();
        var rnd = new Random(7);
        // Sizes run from 1 to 19, so no sprite is empty and each fits a 48 pixel page. The colour
        // index alternates 1, 2, 1, so a sprite copied to the wrong place can show up as a wrong
        // colour.
        for (int i = 0; i < 40; i++) book.Add(SpriteDef.Centered($"S{i}", Solid(rnd.Next(1, 20), rnd.Next(1, 20), (byte)(1 + i % 2))));
        book.Alias("Alias", "S3");
        var lib = AtlasPacker.Pack(book, pageSize: 48);

        Assert.True(lib.Pages.Count > 1);
        var owner = lib.Pages.Select(p => new string?[p.Width * p.Height]).ToList();
        // The alias shares S3's rectangle and would count as an overlap.
        foreach (var s in lib.Sprites.Values.Where(s => s.Name != "Alias"))
            for (int y = 0; y < s.Height; y++)
                for (int x = 0; x < s.Width; x++)
                {
                    // 48 is the page width: pixel x 1 of a sprite at (10, 2) is 2 * 48 + 11 = 107,
                    // and its RGBA bytes start at 428.
                    int at = (s.Y + y) * 48 + s.X + x;
                    Assert.True(owner[s.Page][at] == null, $"{s.Name} overlaps {owner[s.Page][at]}");
                    owner[s.Page][at] = s.Name;
                    var px = lib.Pages[s.Page].Pixels.AsSpan(at * 4, 4).ToArray();
                    Assert.Equal(book.Get(s.Name).Pixels.At(x, y) == 1 ? new byte[] { 0x10, 0x20, 0x30, 255 } : [0xff, 0x80, 0x00, 255], px);
                }
        var a = lib.Get("Alias");
        var s3 = lib.Get("S3");
        Assert.Equal((s3.Page, s3.X, s3.Y), (a.Page, a.X, a.Y));
    }

    [Fact]
    public void GroundTilesRepeatTheirEdgeIntoTheGutterOthersStayClear()
    {
        var book = Book();
        var tile = Solid(4, 4, 2);
        book.Add(SpriteDef.Centered("Tile", tile, tiles: true));
        book.Add(SpriteDef.Centered("Plain", Solid(4, 4, 2)));
        var lib = AtlasPacker.Pack(book, pageSize: 32);
        byte AlphaLeftOf(string name)
        {
            var s = lib.Get(name);
            return lib.Pages[s.Page].Pixels[(s.Y * 32 + s.X - 1) * 4 + 3];
        }
        Assert.Equal(255, AlphaLeftOf("Tile"));
        Assert.Equal(0, AlphaLeftOf("Plain"));
    }

    [Fact]
    public void PivotsAndSlicesCarryIntoTheLibrary()
    {
        var book = Book();
        book.Add(new SpriteDef("P", Solid(8, 4, 1), 2, 1, 32, new Quillmoor.Platform.Graphics.SliceBorder(1, 2, 3, 1)));
        var s = AtlasPacker.Pack(book).Get("P");
        // Pivots become fractions of the size: 2 / 8 and 1 / 4 both give 0.25.
        Assert.Equal((0.25f, 0.25f, 32f, 2), (s.PivotX, s.PivotY, s.PixelsPerUnit, s.Border.Bottom));
    }
}
