using Quillmoor.Platform.Graphics;

namespace Quillmoor;

/// One sprite before packing: its pixels, pivot (pixels from the left and from the bottom), scale and
/// nine-slice borders. `Tiles` marks ground that is laid edge to edge; the packer repeats its border
/// pixels so scaling never shows a seam.
public sealed record SpriteDef(string Name, Pixmap Pixels, float PivotX, float PivotY, float PixelsPerUnit = 16f,
    SliceBorder Border = default, bool Tiles = false)
{
    public static SpriteDef Centered(string name, Pixmap pixels, float ppu = 16f, SliceBorder border = default, bool tiles = false) =>
        new(name, pixels, pixels.Width / 2f, pixels.Height / 2f, ppu, border, tiles);
}
