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

    /// <summary>A single white pixel for plain rectangles.</summary>
    public Texture2D White { get; }

    /// <summary>Uploads pages the library gained since the last call (a new library starts over).</summary>
    public void Sync(SpriteLibrary? library)
    {
        if (!ReferenceEquals(library, _library))
        {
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
            var tex = new Texture2D(_device, page.Width, page.Height, false, SurfaceFormat.Color);
            tex.SetData(pixels);
            var sil = new Texture2D(_device, page.Width, page.Height, false, SurfaceFormat.Color);
            sil.SetData(shadow);
            _pages.Add(tex);
            _silhouettes.Add(sil);
        }
    }

    /// <summary>The texture of a page (its silhouette for the blink and red materials); null if not uploaded.</summary>
    public Texture2D? Page(int index, bool silhouette = false)
    {
        var list = silhouette ? _silhouettes : _pages;
        return (uint)index < (uint)list.Count ? list[index] : null;
    }

    private void DisposePages()
    {
        foreach (var t in _pages) t.Dispose();
        foreach (var t in _silhouettes) t.Dispose();
        _pages.Clear();
        _silhouettes.Clear();
    }

    public void Dispose()
    {
        DisposePages();
        White.Dispose();
    }
}
