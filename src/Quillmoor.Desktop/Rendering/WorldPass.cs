/*
 * Draws the main camera's view in one sprite batch. Draw paints the background, stores the camera
 * mapping in fields, lets Collect gather the enabled objects, sorts them and hands each to the
 * draw method for its kind. The mapping must be set before ToScreen or OffScreen runs, as both
 * read it from the fields. An entry holds only a kind and an index into a list of the
 * GraphicsModule, so those lists must not change between Collect and the end of the loop. The
 * arrays are reused from draw to draw, which rules out two overlapping draws on one instance.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.Tiles;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quillmoor.Desktop.Rendering;

/// <summary>The world through the main camera: tile maps, sprite renderers and particles in one batch,
/// ordered by sorting order (ties keep the order of enabling, tile maps before sprites before particles).</summary>
internal sealed class WorldPass
{
    private enum Kind : byte { Tilemap, Sprite, Particles }

    private readonly AtlasTextures _atlas;
    /// <summary>
    /// Four parallel arrays, valid up to _count. The sort moves only _keys and _items; _kinds and
    /// _refs stay in order of arrival and are reached through the number in _items.
    /// </summary>
    private long[] _keys = new long[256];
    private int[] _items = new int[256];
    private Kind[] _kinds = new Kind[256];
    private int[] _refs = new int[256];
    private int _count;

    // Per-draw camera mapping: screen = (world - centre) * ppu, y flipped, plus half the viewport.
    private float _ppu, _cx, _cy, _halfW, _halfH;

    public WorldPass(AtlasTextures atlas) => _atlas = atlas;

    /// <summary>Draws the world into the current viewport of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Draw(SpriteBatch batch, GraphicsModule graphics, int width, int height, XnaColor background)
    {
        // Deferred keeps the order of the Draw calls, which is what makes the sorting below count
        // on screen.
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None,
            RasterizerState.CullNone);
        // The background is painted rather than cleared: a clear ignores the viewport and would paint the bars.
        batch.Draw(_atlas.Solid.texture, new Rectangle(0, 0, width, height), _atlas.Solid.source, background);
        var camera = graphics.mainCamera;
        // Without a usable camera only the background shows. A size of zero would also break the
        // division for _ppu, and Begin still needs its End before the return.
        if (camera == null || camera.orthographicSize <= 0)
        {
            batch.End();
            return;
        }
        var library = graphics.Library;
        var c = camera.transform.position;
        _cx = c.X;
        _cy = c.Y;
        _halfW = width * 0.5f;
        _halfH = height * 0.5f;
        // The camera size is half the visible height in world units: height 720 and size 5 give
        // 720 / 10 = 72 pixels per unit. Width plays no part, so a wider viewport shows more of
        // the world at the same scale.
        _ppu = height / (2f * camera.orthographicSize);

        Collect(graphics);
        // Carries _items along with the ascending keys and leaves out stale entries past _count
        // from a fuller frame.
        Array.Sort(_keys, _items, 0, _count);
        for (int i = 0; i < _count; i++)
        {
            int item = _items[i];
            int index = _refs[item];
            switch (_kinds[item])
            {
                case Kind.Tilemap: DrawTilemap(batch, graphics.Tilemaps[index], library); break;
                case Kind.Sprite: DrawSprite(batch, graphics.SpriteRenderers[index], library); break;
                default: DrawParticles(batch, graphics.ParticleEmitters[index], library); break;
            }
        }
        batch.End();
    }

    /// <summary>
    /// The order of the three loops matters: Add numbers entries as they arrive, and that number
    /// decides between equal sorting orders.
    /// </summary>
    private void Collect(GraphicsModule graphics)
    {
        _count = 0;
        for (int i = 0; i < graphics.Tilemaps.Count; i++)
            if (graphics.Tilemaps[i].isActiveAndEnabled) Add(Kind.Tilemap, i, graphics.Tilemaps[i].sortingOrder);
        for (int i = 0; i < graphics.SpriteRenderers.Count; i++)
            if (graphics.SpriteRenderers[i].isActiveAndEnabled) Add(Kind.Sprite, i, graphics.SpriteRenderers[i].sortingOrder);
        for (int i = 0; i < graphics.ParticleEmitters.Count; i++)
        {
            var e = graphics.ParticleEmitters[i];
            if (e.isActiveAndEnabled && e.particleCount > 0 && !UiPass.IsOnCanvas(e.transform))
                Add(Kind.Particles, i, e.sortingOrder);
        }
    }

    /// <summary>
    /// Order 1 arriving as entry 3 gets the key 4294967299, behind all of order 0 and ahead of
    /// order 2. A negative order makes a negative key and so is drawn earlier.
    /// </summary>
    private void Add(Kind kind, int index, int sortingOrder)
    {
        // The arrays grow together, so the length of _keys speaks for all four.
        if (_count == _keys.Length)
        {
            Array.Resize(ref _keys, _count * 2);
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _kinds, _count * 2);
            Array.Resize(ref _refs, _count * 2);
        }
        // Sorting order in the high half, arrival in the low half: a stable sort out of an unstable one.
        _keys[_count] = ((long)sortingOrder << 32) | (uint)_count;
        _items[_count] = _count;
        _kinds[_count] = kind;
        _refs[_count] = index;
        _count++;
    }

    /// <summary>
    /// At 1280x720, 72 pixels per unit and the camera at (0, 0), world (2, 1) lands at (640 + 144,
    /// 360 - 72) = (784, 288).
    /// </summary>
    private Vector2 ToScreen(float x, float y) => new(_halfW + (x - _cx) * _ppu, _halfH - (y - _cy) * _ppu);

    /// <summary>
    /// Tests a square reaching radius to each side of centre; one that just touches the viewport's
    /// edge still counts as on screen.
    /// </summary>
    private bool OffScreen(Vector2 centre, float radius) =>
        centre.X + radius < 0 || centre.Y + radius < 0 || centre.X - radius > _halfW * 2 || centre.Y - radius > _halfH * 2;

    private void DrawSprite(SpriteBatch batch, SpriteRenderer r, SpriteLibrary? library)
    {
        var sprite = library?.Find(r.sprite);
        if (sprite == null || r.color.a <= 0) return;
        // The blink flash is a white silhouette; the red material tints the picture, so a tower under a
        // red boost keeps its character.
        bool silhouette = r.material == SpriteMaterial.Blink;
        var texture = _atlas.Page(sprite.Page, silhouette);
        if (texture == null) return;

        var t = r.transform;
        var p = t.position;
        var s = t.lossyScale;
        var worldSize = r.size ?? sprite.WorldSize;
        // Screen pixels per source pixel: a 32-pixel sprite one unit wide at 72 pixels per unit
        // gets 2.25.
        var scale = new Vector2(worldSize.X * s.X * _ppu / sprite.Width, worldSize.Y * s.Y * _ppu / sprite.Height);
        var effects = SpriteEffects.None;
        // The comparison binds before ^, so a negative scale mirrors the picture and cancels out
        // with flipX. The sign then lives in effects alone, and the scale is made positive.
        if (r.flipX ^ scale.X < 0) effects |= SpriteEffects.FlipHorizontally;
        if (r.flipY ^ scale.Y < 0) effects |= SpriteEffects.FlipVertically;
        scale = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));

        var screen = ToScreen(p.X, p.Y);
        // The full longer side, not half of it, because the pivot may sit at an edge instead of
        // the middle.
        float radius = MathF.Max(sprite.Width * scale.X, sprite.Height * scale.Y);
        if (OffScreen(screen, radius)) return;

        // PivotY counts from the bottom and the origin from the top: pivot (0.5, 0) on a 32x48
        // sprite gives (16, 48).
        var origin = new Vector2(sprite.PivotX * sprite.Width, (1f - sprite.PivotY) * sprite.Height);
        // SpriteBatch mirrors the picture but not the origin. Mirroring it here keeps the pivot on
        // the object's position: 8 of 32 becomes 24.
        if ((effects & SpriteEffects.FlipHorizontally) != 0) origin.X = sprite.Width - origin.X;
        if ((effects & SpriteEffects.FlipVertically) != 0) origin.Y = sprite.Height - origin.Y;
        var tint = r.material == SpriteMaterial.Red ? new Quillmoor.Platform.Color(1f, 0.45f, 0.4f, r.color.a)
            : r.material == SpriteMaterial.Blink ? Quillmoor.Platform.Color.white.WithAlpha(r.color.a) : r.color;
        // The angle changes sign because flipping y reverses the sense of rotation, and goes from
        // degrees to radians.
        batch.Draw(texture, screen, new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height), tint.Premultiplied(),
            -t.rotation * (MathF.PI / 180f), origin, scale, effects, 0f);
    }

    private void DrawTilemap(SpriteBatch batch, Tilemap map, SpriteLibrary? library)
    {
        if (library == null || map.tileCount == 0) return;
        var cell = map.worldCellSize * _ppu;
        var mapTint = map.color;
        // Twice what an unscaled tile reaches from its centre, which leaves room for a tile scale
        // of up to 2.
        float radius = MathF.Max(cell.X, cell.Y);
        foreach (ref readonly var tile in map.tiles)
        {
            var sprite = library.Find(tile.tile);
            if (sprite == null) continue;
            var texture = _atlas.Page(sprite.Page);
            if (texture == null) continue;
            var centre = map.GetCellCenterWorld(tile.cell);
            var screen = ToScreen(centre.X, centre.Y);
            if (OffScreen(screen, radius)) continue;
            var size = new Vector2(cell.X * tile.scale.X, cell.Y * tile.scale.Y);
            var tint = mapTint * tile.color;
            if (tint.a <= 0) continue;
            // The picture is stretched to the cell whatever its own pixel size: a 72-pixel cell
            // and a 16-pixel sprite give a scale of 4.5.
            batch.Draw(texture, screen, new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height), tint.Premultiplied(),
                0f, new Vector2(sprite.Width * 0.5f, sprite.Height * 0.5f),
                new Vector2(size.X / sprite.Width, size.Y / sprite.Height), SpriteEffects.None, 0f);
        }
    }

    /// <summary>
    /// Without a sprite or its page the particles fall back to the solid patch and still show,
    /// whereas DrawSprite and DrawTilemap skip what they cannot find.
    /// </summary>
    private void DrawParticles(SpriteBatch batch, ParticleEmitter e, SpriteLibrary? library)
    {
        var sprite = library?.Find(e.sprite);
        var (texture, source) = _atlas.Solid;
        if (sprite != null && _atlas.Page(sprite.Page) is { } page)
        {
            texture = page;
            source = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        }
        var origin = new Vector2(source.Width * 0.5f, source.Height * 0.5f);
        foreach (ref readonly var p in e.particles)
        {
            if (p.color.a <= 0 || p.size <= 0) continue;
            var screen = ToScreen(p.position.X, p.position.Y);
            float px = p.size * _ppu;
            if (OffScreen(screen, px)) continue;
            // Each axis is divided by its own source side, so a particle comes out px by px even
            // from an oblong sprite.
            batch.Draw(texture, screen, source, p.color.Premultiplied(), 0f, origin,
                new Vector2(px / source.Width, px / source.Height), SpriteEffects.None, 0f);
        }
    }
}
