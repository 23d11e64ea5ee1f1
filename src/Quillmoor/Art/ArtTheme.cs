/*
 * Holds the palette names of each battlefield as one record per theme, which ArtTerrain looks up
 * in the ArtBook to colour its tiles. Stage equals the entry's index in All. Name is more than a
 * label: it goes into the tile sprite names and picks the drawing branch in ArtTerrain, so a
 * rename has to be made there as well.
 */
namespace Quillmoor;

/// The look of one battlefield: stage 0..4, then the goblin dungeon (5) and the endless dungeon (6).
/// Colours are palette names.
internal sealed record ArtTheme(int Stage, string Name, string Deep, string Ground, string Light, string Accent, string Spark,
    string RockDark, string RockMid, string RockLight, string PlantDark, string PlantMid, string PlantLight,
    string WoodDark, string WoodMid, string WoodLight)
{
    public static readonly ArtTheme[] All =
    [
        new(0, "Grass", "pine", "leaf", "lime", "mint", "cream", "slate", "stone", "ash", "pine", "leaf", "lime", "bark", "wood", "tan"),
        new(1, "Sand", "tan", "sand", "cream", "wood", "bone", "rust", "tan", "sand", "pine", "leaf", "lime", "bark", "wood", "tan"),
        new(2, "Sea", "deep", "teal", "aqua", "ice", "bone", "slate", "stone", "ash", "pine", "teal", "aqua", "bark", "wood", "tan"),
        new(3, "Dungeon", "slate", "stone", "ash", "plum", "lilac", "ink", "slate", "stone", "plum", "violet", "lilac", "bark", "wood", "tan"),
        new(4, "Hell", "wine", "rust", "orange", "gold", "butter", "ink", "slate", "stone", "wine", "red", "orange", "ink", "bark", "wood"),
        new(5, "Mine", "bark", "wood", "tan", "gold", "aqua", "slate", "stone", "ash", "pine", "leaf", "lime", "bark", "wood", "tan"),
        new(6, "Void", "ink", "plum", "violet", "lilac", "aqua", "navy", "violet", "lilac", "plum", "violet", "aqua", "ink", "plum", "violet"),
    ];

    /// <summary>
    /// Must stay below All: static initialisers run in text order, and above it All would still be
    /// null.
    /// </summary>
    public static readonly string[] Names = All.Select(t => t.Name).ToArray();
}
