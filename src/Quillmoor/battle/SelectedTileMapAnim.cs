using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Tiles;

namespace Quillmoor;

// Pulses the tiles of a swapped-axis layer inside the editable area: each grows to targetScale and back
// over duration, forever, easing in and out.
public sealed class SelectedTileMapAnim : Component
{
    public int top = 2, bottom = -2, left = -6, right = 6;
    public Vector3 targetScale = new(1.15f, 1.15f, 1);
    public float duration = 0.75f;

    private Tilemap? _map;
    private float _t;

    protected override void Start()
    {
        _map = GetComponent<Tilemap>();
        if (GM._?.IsInfinite == true)
        {
            bottom = -3;
            left = -7;
            right = 7;
        }
    }

    protected override void Update()
    {
        if (_map == null || _map.tileCount == 0) return;
        _t += Time.deltaTime;
        float phase = _t / duration % 2f;
        float k = phase <= 1f ? phase : 2f - phase;
        float e = k < 0.5f ? 2 * k * k : 1 - MathF.Pow(-2 * k + 2, 2) / 2;
        var s = new Vector2(1 + (targetScale.X - 1) * e, 1 + (targetScale.Y - 1) * e);
        var tiles = _map.tiles;
        for (int i = 0; i < tiles.Length; i++)
        {
            // Tile cell (y, x) is world cell (x, y).
            var cell = tiles[i].cell;
            if (cell.y < left || cell.y > right || cell.x < bottom || cell.x > top) continue;
            if (tiles[i].scale != s) _map.SetTileScale(cell, s);
        }
    }
}
