/*
 * Checks how a Tilemap stores tiles by cell, converts between cells and world points, and backs a
 * collider that physics queries can hit. Each test opens an EngineFixture before it creates a map,
 * because the map registers itself with the running engine. NewMap then supplies a map on a chosen
 * layer with a chosen axis order. The expected numbers rest on the half-cell origin set there:
 * cell (0, 0) covers -0.5 to 0.5 on both axes.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Tiles;

namespace Quillmoor.Tests.Platform;

public class TilemapTests
{
    private static Tilemap NewMap(CellSwizzle swizzle = CellSwizzle.XY, int layer = 6)
    {
        var go = new GameObject("Walls") { layer = layer };
        var map = go.AddComponent<Tilemap>();
        map.origin = new Vector2(-0.5f, -0.5f); // cell (x, y) centred on the point (x, y)
        map.cellSwizzle = swizzle;
        return map;
    }

    [Fact]
    public void Set_get_clear_and_bounds()
    {
        using var f = new EngineFixture();
        var map = NewMap();
        Assert.True(map.cellBounds.isEmpty);
        int v0 = map.version;

        map.SetTile(new Vector3Int(2, -1), "Rock_Grass_0");
        map.SetTile(new Vector3Int(-3, 2), "Rock_Grass_1");
        map.SetTile(new Vector3Int(0, 0), "Rock_Grass_2");
        Assert.Equal("Rock_Grass_1", map.GetTile(new Vector3Int(-3, 2)));
        Assert.True(map.HasTile(new Vector3Int(0, 0)));
        Assert.Null(map.GetTile(new Vector3Int(1, 1)));
        // The upper corner is exclusive: the largest x and y in use are both 2, so the maximum is
        // (3, 3) and the size is 6 by 4.
        Assert.Equal(new BoundsInt(new Vector3Int(-3, -1, 0), new Vector3Int(3, 3, 1)), map.cellBounds);
        Assert.Equal(new Vector3Int(6, 4, 1), map.cellBounds.size);
        Assert.Equal(3, map.tiles.Length);

        int v1 = map.version;
        Assert.True(v1 > v0);
        map.SetTile(new Vector3Int(2, -1), "Rock_Grass_0"); // no change, no new version
        Assert.Equal(v1, map.version);

        map.SetTile(new Vector3Int(-3, 2), null);
        Assert.False(map.HasTile(new Vector3Int(-3, 2)));
        // Removing the tile that held the left and top edges must shrink the bounds, so they
        // cannot simply grow as tiles are set.
        Assert.Equal(new BoundsInt(new Vector3Int(0, -1, 0), new Vector3Int(3, 1, 1)), map.cellBounds);
        Assert.Equal(["Rock_Grass_0", "Rock_Grass_2"], map.tiles.ToArray().Select(t => t.tile).Order());

        map.SetTileScale(new Vector3Int(0, 0), new Vector2(1.15f, 1.15f));
        Assert.Equal(new Vector2(1.15f, 1.15f), map.GetTileScale(new Vector3Int(0, 0)));
        Assert.Equal(Vector2.One, map.GetTileScale(new Vector3Int(5, 5))); // empty cells have none

        map.ClearAllTiles();
        Assert.Equal(0, map.tileCount);
        Assert.True(map.cellBounds.isEmpty);
        // An emptied map stays registered for drawing; clearing removes the tiles, not the
        // component.
        Assert.Contains(map, f.Engine.Graphics.Tilemaps);
    }

    [Theory]
    [InlineData(CellSwizzle.XY, -7, -2, -7, -2)]
    [InlineData(CellSwizzle.YX, -7, -2, -2, -7)]  // world (x, y) is cell (y, x)
    [InlineData(CellSwizzle.YX, 3, 1, 1, 3)]
    public void Cells_and_world_points(CellSwizzle swizzle, int worldX, int worldY, int cellX, int cellY)
    {
        using var f = new EngineFixture();
        var map = NewMap(swizzle);
        var cell = new Vector3Int(cellX, cellY);
        Assert.Equal(cell, map.WorldToCell(new Vector3(worldX, worldY, 0)));
        // An offset of 0.45 stays inside the half-cell of 0.5, so the point still belongs to the
        // same cell.
        Assert.Equal(cell, map.WorldToCell(new Vector3(worldX + 0.45f, worldY - 0.45f, 0)));
        Assert.Equal(new Vector3(worldX, worldY, 0), map.GetCellCenterWorld(cell));
        // CellToWorld gives the lower corner, half a unit below the centre on both axes, whichever
        // swizzle is used.
        Assert.Equal(new Vector3(worldX - 0.5f, worldY - 0.5f, 0), map.CellToWorld(cell));
    }

    [Fact]
    public void The_tile_collider_answers_queries_for_occupied_cells_on_the_map_layer()
    {
        using var f = new EngineFixture();
        var map = NewMap(CellSwizzle.YX, layer: 6);
        var col = map.gameObject.AddComponent<TilemapCollider2D>();
        map.SetTile(new Vector3Int(-2, -7), "Rock"); // world (-7, -2)
        var physics = f.Engine.Physics;
        int walls = 1 << 6;

        Assert.Same(col, physics.OverlapCircle(new Vector2(-7, -2), 0.4f, walls));
        // The tile covers x -7.5 to -6.5 and y -2.5 to -1.5. A circle of 0.4 around (-7, -3)
        // reaches up to y -2.6 and misses by 0.1; the next query misses by the same amount in x.
        Assert.Null(physics.OverlapCircle(new Vector2(-7, -3), 0.4f, walls));
        Assert.Null(physics.OverlapCircle(new Vector2(-6, -2), 0.4f, walls));
        Assert.Null(physics.OverlapCircle(new Vector2(-7, -2), 0.4f, 1 << 7));
        Assert.Same(col, physics.OverlapPoint(new Vector2(-7.3f, -1.6f)));
        // From x -5 a radius of 1.6 reaches -6.6, just past the tile's right edge at -6.5.
        Assert.NotNull(physics.OverlapCircle(new Vector2(-5, -2), 1.6f)); // a wide circle reaches it

        map.SetTile(new Vector3Int(-2, -7), null);
        Assert.Null(physics.OverlapCircle(new Vector2(-7, -2), 0.4f, walls));

        map.gameObject.transform.position = new Vector3(10, 0, 0); // the map moves as a whole
        map.SetTile(new Vector3Int(0, 0), "Rock");
        Assert.Same(col, physics.OverlapPoint(new Vector2(10, 0)));
        // The old place must be empty too, which shows that the query uses the moved position and
        // not the bare cell coordinates.
        Assert.Null(physics.OverlapPoint(Vector2.Zero));
    }
}
