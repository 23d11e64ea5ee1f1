/*
 * Draws 16x16 interface icons and registers them as "Icon_<name>" sprites. Make runs the drawing
 * steps and then aliases the plain names in RichText to the finished icons. A drawing step takes a
 * Canvas, paints shaded masks on it through Shape, adds loose pixels and lines, and ends in Add.
 * The book is the shared state: Goblin_0_Walk0 must be in it before Make runs, and code that reads
 * "Icon_" pictures, such as the item art, has to run after it.
 */
namespace Quillmoor;

/// 16x16 interface icons. The currencies and counters the texts name inline ("<sprite name=Coin>")
/// exist under their plain names ("Coin", "Heart", "Meat", ...) and as "Icon_<name>".
internal static partial class ArtIcons
{
    /// <summary>
    /// Sizes the canvas and places the pivot at its middle, but the drawings use literal
    /// coordinates for 16 pixels. Changing N alone would not scale them.
    /// </summary>
    public const int N = 16;

    /// <summary>
    /// Names that Make aliases without the prefix. Currencies registers an "Icon_" entry for each
    /// of them, and a name added here needs one too.
    /// </summary>
    public static readonly string[] RichText =
    [
        "Heart", "Meat", "Coin", "Diamond", "Ad", "Random", "Ore", "Equip", "YellowStar", "CristalStar", "GoldKey", "Exp", "Crack",
        "SkillPoint", "Fame", "Mileage", "RemoveAd", "Clover", "GoldClover", "Goblin", "Star", "Timer", "Lock", "Check",
    ];

    public static void Make(ArtBook b)
    {
        Currencies(b);
        Commands(b);
        Menus(b);
        Battle(b);
        // Runs last, when the icons exist: "Coin" then points to "Icon_Coin". "Star" goes through
        // two steps, since "Icon_Star" is itself an alias.
        foreach (var name in RichText) b.Alias(name, "Icon_" + name);
    }

    private static Pixmap Canvas() => new(N, N);

    /// <summary>
    /// Outlines after the painting is done, so the ink follows the final silhouette. Pieces copied
    /// from the book pass outline: false to stay as stored.
    /// </summary>
    private static void Add(ArtBook b, string name, Pixmap px, bool outline = true) =>
        b.Add(new SpriteDef("Icon_" + name, outline ? px.Outlined(b["ink"]) : px, N / 2f, N / 2f, ArtUi.Ppu));

    /// Paints a mask shaded in one colour ramp onto the icon.
    private static void Shape(Pixmap px, ArtBook b, Action<Pixmap> mask, string dark, string mid, string light, string shine = "", bool round = true)
    {
        // A fresh mask keeps the shading to this shape's own edges, whatever is already on the
        // icon. The mask callback runs before Shape returns, so callers may safely reuse their
        // variables afterwards.
        var m = new Pixmap(px.Width, px.Height);
        mask(m);
        // An empty shine becomes index 0, so the palette is not asked for an empty name. Shine
        // takes part in round shading alone.
        if (round) ArtShapes.PaintRound(px, m, b[dark], b[mid], b[light], shine.Length > 0 ? b[shine] : (byte)0);
        else ArtShapes.Paint(px, m, b[dark], b[mid], b[light]);
    }

    /// <summary>
    /// Returns the corners of a star in drawing order, two per point, for use with ArtShapes.Poly.
    /// </summary>
    private static (float, float)[] StarPoints(float cx, float cy, float outer, float inner, int points = 5)
    {
        var p = new (float, float)[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            // Starts straight up and moves half a point per step, with even corners on the outer
            // radius and odd ones on the inner. For (8, 8.6, 7.4, 3.2) and 5 points, corner 0 is
            // (8, 1.2) and corner 1, 36 degrees on, is about (9.88, 6.01).
            double a = -Math.PI / 2 + i * Math.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = (cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
        }
        return p;
    }

    private static void Currencies(ArtBook b)
    {
        var px = Canvas();
        // The two lobes and the triangle share one mask, so they are shaded as a single body
        // without seams.
        Shape(px, b, m => { ArtShapes.Disc(m, 5.5f, 6, 3.6f, 3.6f); ArtShapes.Disc(m, 10.5f, 6, 3.6f, 3.6f); ArtShapes.Poly(m, (2, 7), (14, 7), (8, 14)); },
            "wine", "red", "coral", "cream");
        Add(b, "Heart", px);

        px = Canvas();
        Shape(px, b, m => ArtShapes.Disc(m, 9.5f, 6.5f, 5, 4.5f), "rust", "red", "coral", "cream");
        px.Disc(9.5f, 6.5f, 2, 1.8f, b["bone"]);
        px.Disc(9.5f, 6.5f, 1, 1, b["coral"]);
        Shape(px, b, m => ArtShapes.Stroke(m, 3, 13, 7, 9.5f, 2.2f), "ash", "bone", "bone", round: false);
        px.Disc(2.5f, 13.5f, 1.5f, 1.5f, b["bone"]);
        Add(b, "Meat", px);

        px = Canvas();
        Shape(px, b, m => ArtShapes.Disc(m, 8, 8, 6.5f, 6.5f), "rust", "gold", "butter", "bone");
        px.Ring(8, 8, 4.8f, 1, b["orange"]);
        for (int y = 5; y < 11; y++) px.Set(8, y, b["orange"]);
        px.Set(7, 5, b["orange"]); px.Set(9, 10, b["orange"]);
        Add(b, "Coin", px);

        px = Canvas();
        Shape(px, b, m => ArtShapes.Poly(m, (4, 2), (12, 2), (15, 6), (8, 14.5f), (1, 6)), "blue", "sky", "ice", round: false);
        px.Line(1, 6, 14, 6, b["sky"]); px.Line(5, 2, 8, 6, b["bone"]); px.Line(11, 2, 8, 6, b["blue"]);
        px.Line(4, 7, 8, 13, b["ice"]); px.Set(5, 3, b["bone"]);
        Add(b, "Diamond", px);

        px = Canvas();
        px.FillRect(1, 3, 14, 10, b["red"]);
        // FillRect gives flat colour, so the bevel is set by hand: row 3 is the top row of the red
        // plate and row 12 its bottom row.
        for (int x = 1; x < 15; x++) { px.Set(x, 3, b["coral"]); px.Set(x, 12, b["wine"]); }
        Shape(px, b, m => ArtShapes.Poly(m, (6, 5), (11, 8), (6, 11)), "ash", "bone", "bone", round: false);
        Add(b, "Ad", px);

        px = Canvas();
        Shape(px, b, m => ArtShapes.Rect(m, 2, 2, 12, 12), "plum", "violet", "lilac", round: false);
        TinyFont.Draw(px, 7, 5, "?", b["bone"]);
        px.Set(4, 4, b["bone"]);
        Add(b, "Random", px);

        px = Canvas();
        Shape(px, b, m => { ArtShapes.Disc(m, 8, 9, 6, 5); ArtShapes.Disc(m, 6, 6, 3.5f, 3.5f); }, "slate", "stone", "ash");
        foreach (var (x, y) in new[] { (5, 7), (9, 9), (10, 6), (7, 11) }) { px.Set(x, y, b["gold"]); px.Set(x + 1, y, b["butter"]); }
        Add(b, "Ore", px);

        px = Canvas();
        Shape(px, b, m => ArtShapes.Poly(m, (2, 3), (14, 3), (14, 8), (8, 15), (2, 8)), "navy", "blue", "sky", round: false);
        Shape(px, b, m => ArtShapes.Poly(m, (5, 5), (11, 5), (11, 8), (8, 12), (5, 8)), "rust", "gold", "butter", round: false);
        Add(b, "Equip", px);

        px = Canvas();
        Shape(px, b, m => ArtShapes.Poly(m, StarPoints(8, 8.6f, 7.4f, 3.2f)), "rust", "gold", "butter", "bone");
        Add(b, "YellowStar", px);
        px = Canvas();
        Shape(px, b, m => ArtShapes.Poly(m, StarPoints(8, 8.6f, 7.4f, 3.2f)), "teal", "aqua", "ice", "bone");
        Add(b, "CristalStar", px);
        px = Canvas();
        // The three stars use identical points, so swapping a full star for an empty one does not
        // shift the picture. Change the geometry in all three together.
        Shape(px, b, m => ArtShapes.Poly(m, StarPoints(8, 8.6f, 7.4f, 3.2f)), "slate", "stone", "ash");
        Add(b, "StarEmpty", px);
        // Supplies the "Icon_" target that the "Star" entry in RichText needs.
        b.Alias("Icon_Star", "Icon_YellowStar");

        px = Canvas();
        // The 1 passed to Ring merely marks mask pixels; the colour comes from the ramp named at
        // the end of the call.
        Shape(px, b, m => { m.Ring(5.5f, 5.5f, 4.5f, 2.2f, 1); ArtShapes.Rect(m, 7, 7, 2, 8); ArtShapes.Rect(m, 9, 11, 3, 2); ArtShapes.Rect(m, 9, 14, 2, 1); }, "rust", "gold", "butter", round: false);
        px.Set(3, 3, b["bone"]);
        Add(b, "GoldKey", px);

        px = Canvas();
        Shape(px, b, m => ArtShapes.Rect(m, 0, 3, 16, 10), "pine", "leaf", "lime", round: false);
        TinyFont.Draw(px, 2, 5, "EXP", b["bone"]);
        Add(b, "Exp", px);

        px = Canvas();
        Shape(px, b, m => ArtShapes.Poly(m, (8, 1), (13, 6), (11, 15), (5, 15), (3, 6)), "plum", "violet", "lilac", round: false);
        px.Line(8, 2, 7, 8, b["ink"]); px.Line(7, 8, 10, 11, b["ink"]); px.Line(10, 11, 9, 14, b["ink"]); px.Set(5, 6, b["bone"]);
        Add(b, "Crack", px);

        px = Canvas();
        Shape(px, b, m => ArtShapes.Disc(m, 8, 8, 6.5f, 6.5f), "navy", "blue", "sky");
        Shape(px, b, m => { ArtShapes.Rect(m, 7, 4, 2, 8); ArtShapes.Rect(m, 4, 7, 8, 2); }, "gold", "butter", "bone", round: false);
        Add(b, "SkillPoint", px);

        px = Canvas();
        Shape(px, b, m => { ArtShapes.Poly(m, (3, 2), (13, 2), (12, 7), (8, 10), (4, 7)); ArtShapes.Rect(m, 7, 9, 2, 3); ArtShapes.Rect(m, 4, 12, 8, 3); }, "rust", "gold", "butter", "bone", round: false);
        px.Set(1, 3, b["gold"]); px.Set(1, 4, b["gold"]); px.Set(14, 3, b["gold"]); px.Set(14, 4, b["gold"]);
        Add(b, "Fame", px);

        px = Canvas();
        // The pole stands in column 3 and the flag's mask starts at column 4, so the flag painted
        // next leaves the pole visible.
        for (int y = 1; y < 15; y++) px.Set(3, y, b["bark"]);
        Shape(px, b, m => ArtShapes.Poly(m, (4, 1), (14, 4), (4, 8)), "wine", "red", "coral", round: false);
        px.FillRect(1, 14, 5, 1, b["stone"]);
        Add(b, "Mileage", px);

        px = Canvas();
        px.FillRect(1, 3, 14, 10, b["stone"]);
        TinyFont.Draw(px, 4, 6, "AD", b["bone"]);
        // Two parallel lines one column apart make a strike two pixels thick. They come after the
        // letters so that they cross them out.
        px.Line(1, 14, 14, 1, b["red"]); px.Line(2, 14, 15, 1, b["red"]);
        Add(b, "RemoveAd", px);

        Clover(b, "Clover", "pine", "leaf", "lime");
        Clover(b, "GoldClover", "rust", "gold", "butter");

        px = Canvas();
        // Scale 1 yields a plain copy, blitted from the top left corner; whatever lies beyond 16
        // pixels does not fit on the canvas.
        px.Blit(Scale(b.Pixels("Goblin_0_Walk0"), 1), 0, 0);
        Add(b, "Goblin", px, outline: false);

        px = Canvas();
        Shape(px, b, m => { ArtShapes.Poly(m, (3, 1), (13, 1), (9, 8), (13, 15), (3, 15), (7, 8)); }, "rust", "gold", "butter", round: false);
        px.FillRect(2, 0, 12, 2, b["bark"]); px.FillRect(2, 14, 12, 2, b["bark"]);
        px.Set(8, 12, b["sand"]); px.Set(7, 13, b["sand"]); px.Set(8, 13, b["sand"]); px.Set(9, 13, b["sand"]);
        Add(b, "Timer", px);

        px = Canvas();
        // The ring reaches down to 10.5, and the body painted next from row 7 hides that lower
        // part, leaving just the shackle's arch.
        px.Ring(8, 6, 4.5f, 1.6f, b["ash"]);
        Shape(px, b, m => ArtShapes.Rect(m, 3, 7, 10, 8), "rust", "gold", "butter", round: false);
        px.FillRect(7, 9, 2, 3, b["ink"]);
        Add(b, "Lock", px);

        px = Canvas();
        // Both strokes share the point (6, 12.5) and one mask, which joins them into a single
        // tick.
        Shape(px, b, m => { ArtShapes.Stroke(m, 2, 8, 6, 12.5f, 3); ArtShapes.Stroke(m, 6, 12.5f, 14, 3, 3); }, "pine", "leaf", "lime", round: false);
        Add(b, "Check", px);
    }

    private static void Clover(ArtBook b, string name, string d, string m, string l)
    {
        var px = Canvas();
        // One Shape call per leaf gives each leaf its own shading. Upper and lower leaves overlap
        // (5 + 3.2 is past 10 - 3.2), so the lower pair, painted later, lies on top.
        foreach (var (x, y) in new[] { (5f, 5f), (11f, 5f), (5f, 10f), (11f, 10f) })
            Shape(px, b, mk => ArtShapes.Disc(mk, x, y, 3.2f, 3.2f), d, m, l);
        px.Line(8, 8, 12, 15, b[d]);
        px.Set(7, 7, b[d]); px.Set(8, 7, b[d]);
        Add(b, name, px);
    }

    /// A copy of a 16x16 piece cut to the icon canvas (scale 1 keeps pixels as drawn).
    private static Pixmap Scale(Pixmap src, int scale)
    {
        // The result is the source size times scale, with each source pixel repeated as a scale by
        // scale block. Pixels that are not solid are skipped and stay empty.
        var p = new Pixmap(src.Width * scale, src.Height * scale);
        for (int y = 0; y < p.Height; y++) for (int x = 0; x < p.Width; x++)
            if (src.Solid(x / scale, y / scale)) p.Set(x, y, src.At(x / scale, y / scale));
        return p;
    }
}
