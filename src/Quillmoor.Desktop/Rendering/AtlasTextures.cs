using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Platform.Graphics;

namespace Quillmoor.Desktop.Rendering;

/// <summary>The sprite library's pages on the GPU, premultiplied, each with a silhouette twin (alpha only,
/// white) that the blink and red materials draw with. Pages added later are uploaded when first seen.</summary>
internal sealed class AtlasTextures : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly List<Texture2D> _pages = new();
    private readonly List<Texture2D> _silhouettes = new();
    private SpriteLibrary? _library;

    public AtlasTextures(GraphicsDevice device)
    {
        _device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    /// <summary>Rows added under the first page for font glyphs.</summary>
    public const int FontRoom = 1024;

    private const int WhitePatch = 3;

    private Texture2D White { get; }

    // The first page is uploaded twice, each copy with free rows below the sprites: one takes the regular
    // face's glyphs, the other the bold face's. Sprites of the first page and plain rectangles are drawn
    // from whichever copy the last text used, so a panel, its icon and its label stay in one batch.
    private Texture2D? _firstForBold;
    private Texture2D? _firstCurrent;
    private Rectangle _firstUsed;

    /// <summary>The first page's copy for the regular face and the part the sprites use; the rest is free for glyphs.
    /// Once handed out, the pages belong to the fonts and the library can no longer be swapped.</summary>
    public (Texture2D texture, Rectangle used)? RegularFontArea =>
        Bind(_pages.Count > 0 && _firstForBold != null ? (_pages[0], _firstUsed) : null);

    /// <summary>The same for the bold face.</summary>
    public (Texture2D texture, Rectangle used)? BoldFontArea => Bind(_firstForBold != null ? (_firstForBold, _firstUsed) : null);

    private bool _boundToFonts;

    private (Texture2D, Rectangle)? Bind((Texture2D, Rectangle)? area)
    {
        if (area != null) _boundToFonts = true;
        return area;
    }

    /// <summary>A texture and a one-texel source that draw plain white: the white patch under the first page's
    /// sprites (no texture switch between plain rectangles, sprites and text), or a texture of its own before
    /// any page is uploaded.</summary>
    public (Texture2D texture, Rectangle source) Solid =>
        _solidTexel is { } t && _firstCurrent != null ? (_firstCurrent, t) : (White, new Rectangle(0, 0, 1, 1));

    private Rectangle? _solidTexel;

    /// <summary>The text just drawn used the bold (true) or regular (false) face; null goes back to the default copy.</summary>
    public void FollowFont(bool? bold)
    {
        if (_pages.Count == 0) return;
        _firstCurrent = bold == true && _firstForBold != null ? _firstForBold : _pages[0];
    }

    /// <summary>Uploads pages the library gained since the last call (a new library starts over).</summary>
    public void Sync(SpriteLibrary? library)
    {
        if (!ReferenceEquals(library, _library))
        {
            if (_boundToFonts)
                throw new InvalidOperationException("The sprite library changed after the fonts took their glyph space on its first page.");
            DisposePages();
            _library = library;
        }
        if (library == null) return;
        for (int i = _pages.Count; i < library.Pages.Count; i++)
        {
            var page = library.Pages[i];
            var pixels = new byte[page.Pixels.Length];
            var shadow = new byte[page.Pixels.Length];
            var src = page.Pixels;
            for (int p = 0; p < src.Length; p += 4)
            {
                int a = src[p + 3];
                pixels[p] = (byte)(src[p] * a / 255);
                pixels[p + 1] = (byte)(src[p + 1] * a / 255);
                pixels[p + 2] = (byte)(src[p + 2] * a / 255);
                pixels[p + 3] = (byte)a;
                shadow[p] = shadow[p + 1] = shadow[p + 2] = shadow[p + 3] = (byte)a;
            }
            Texture2D tex;
            if (i == 0)
            {
                Array.Resize(ref pixels, page.Width * (page.Height + FontRoom) * 4);
                // A small white patch just under the sprites draws plain rectangles; point sampling at the
                // centre texel never reaches a neighbour that is not white.
                for (int y = page.Height; y < page.Height + WhitePatch; y++)
                    Array.Fill(pixels, (byte)255, y * page.Width * 4, WhitePatch * 4);
                _solidTexel = new Rectangle(WhitePatch / 2, page.Height + WhitePatch / 2, 1, 1);
                tex = new Texture2D(_device, page.Width, page.Height + FontRoom, false, SurfaceFormat.Color);
                tex.SetData(pixels);
                _firstForBold = new Texture2D(_device, page.Width, page.Height + FontRoom, false, SurfaceFormat.Color);
                _firstForBold.SetData(pixels);
                _firstUsed = new Rectangle(0, 0, page.Width, page.Height + WhitePatch);
                _firstCurrent = tex;
            }
            else
            {
                tex = new Texture2D(_device, page.Width, page.Height, false, SurfaceFormat.Color);
                tex.SetData(pixels);
            }
            var sil = new Texture2D(_device, page.Width, page.Height, false, SurfaceFormat.Color);
            sil.SetData(shadow);
            _pages.Add(tex);
            _silhouettes.Add(sil);
        }
    }

    /// <summary>The texture of a page (its silhouette for the blink and red materials); null if not uploaded.</summary>
    public Texture2D? Page(int index, bool silhouette = false)
    {
        if (index == 0 && !silhouette && _firstCurrent != null) return _firstCurrent;
        var list = silhouette ? _silhouettes : _pages;
        return (uint)index < (uint)list.Count ? list[index] : null;
    }

    private void DisposePages()
    {
        foreach (var t in _pages) t.Dispose();
        foreach (var t in _silhouettes) t.Dispose();
        _firstForBold?.Dispose();
        _firstForBold = _firstCurrent = null;
        _solidTexel = null;
        _pages.Clear();
        _silhouettes.Clear();
    }

    public void Dispose()
    {
        DisposePages();
        White.Dispose();
    }
}
