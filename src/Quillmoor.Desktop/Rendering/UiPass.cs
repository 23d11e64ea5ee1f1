using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Desktop.Text;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor.Desktop.Rendering;

/// <summary>The interface canvases on top of the world.</summary>
internal sealed class UiPass(AtlasTextures atlas, GameFonts fonts)
{
    /// <summary>Whether the object sits on an interface canvas (its particles are drawn with the interface).</summary>
    public static bool IsOnCanvas(Transform t) => false;

    public void Draw(SpriteBatch batch, Engine engine, SpriteLibrary? library, int width, int height)
    {
        _ = atlas;
        _ = fonts;
    }
}
