namespace Quillmoor;

/// The seven item grades and their colours (dark, base, light, shine; palette names), used by
/// frames, item pictures, cards and goblin helmets alike.
internal static class ArtGrades
{
    public static readonly string[] Names = ["Common", "Rare", "Epic", "Unique", "Legend", "Myth", "Prime"];

    public static readonly (string dark, string mid, string light, string shine)[] Colours =
    [
        ("slate", "stone", "ash", "bone"),
        ("navy", "blue", "sky", "ice"),
        ("plum", "violet", "lilac", "bone"),
        ("rust", "gold", "butter", "bone"),
        ("pine", "leaf", "lime", "mint"),
        ("wine", "red", "coral", "cream"),
        ("deep", "teal", "aqua", "ice"),
    ];

    /// Recolours art drawn in the blues (navy, blue, sky) into grade g.
    public static Dictionary<byte, byte> FromBlue(ArtBook b, int g)
    {
        var c = Colours[g];
        return ArtShapes.Map(b, ("navy", c.dark), ("blue", c.mid), ("sky", c.light));
    }
}
