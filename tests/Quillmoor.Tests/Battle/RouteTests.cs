/*
 * Tests the route as the battle uses it, with walls taken from the tile map, boards and crowd
 * control towers. PathFinding fills FinalNodeList and reports whether a route exists; its argument
 * asks for the arrow icons and the length to be shown. Rocks are cleared before each route so that
 * random ones cannot change it, and a test then sets the tiles it needs.
 */
using Quillmoor.Platform;

namespace Quillmoor.Tests.Battle;

public class RouteTests
{
    private static string Cells(List<Node> route) => string.Join(" ", route.Select(n => $"{n.x},{n.y}"));

    [Fact]
    public void TheEndlessGridRouteHugsTheFirstColumnAndTheTopRowAndShowsItsLength()
    {
        // The endless stage is used because its start and goal sit in opposite corners, the same
        // grid as in the path search tests.
        using var b = new BattleHost(stage: Config.Stage.STG_INFINITE_DUNGEON);
        Assert.Equal(new Vector2Int(-7, -3), b.Pfm.startPos);
        Assert.Equal(new Vector2Int(7, 3), b.Pfm.goalPos);
        b.ClearRocks();
        Assert.True(b.Pfm.PathFinding(true));
        var route = b.Pfm.FinalNodeList;
        Assert.Equal(22, route.Count);
        Assert.StartsWith("-7,-3 -7,-2 -7,-1 -7,0 -7,1 -7,2 -7,3 -6,3", Cells(route));
        Assert.EndsWith("6,3 7,3 7,3", Cells(route));
        Assert.Equal("22", b.Text("HUD/PathCnt/Txt"));
        Assert.True(b.Visible("HUD/PathCnt"));

        // The icons pop in one by one, mark start to goal and go away again.
        b.RunFor(1.0);
        // Icon 0 stays off and icon i stands on route entry i - 1, so 22 entries show 21 icons and
        // the goal's copy gets none. Icons 1 to 6 climb the first column, 7 is the corner at (-7,
        // 3) and 21 the goal.
        Assert.Equal(21, b.Pfm.ShownIconCount());
        Assert.False(b.Pfm.Icons[0].gameObject.activeSelf);
        Assert.Equal(new System.Numerics.Vector3(-7, -3, 0), b.Pfm.Icons[1].transform.position);
        // Arrows point along the route: up the column, right at the corner, and the goal's keeps right.
        Assert.Equal([90f, 90f, 0f, 0f], new[] { 1, 6, 7, 21 }.Select(i => b.Pfm.Icons[i].transform.rotation));
        b.RunFor(2.0);
        Assert.Equal(0, b.Pfm.ShownIconCount());
        Assert.False(b.Visible("HUD/PathCnt"));
    }

    [Fact]
    public void ARockAboveTheStartMovesTheRouteOneColumnRight()
    {
        using var b = new BattleHost(stage: Config.Stage.STG_INFINITE_DUNGEON);
        b.ClearRocks();
        // TileCell turns a grid cell into the tile map's own cell, so grid coordinates must not be
        // passed to SetTile directly.
        b.Tmc.WallTileMap.SetTile(TileMapController.TileCell(-7, -2), "Rock_Void_0");
        Assert.True(b.Pfm.PathFinding(false));
        Assert.StartsWith("-7,-3 -6,-3 -6,-2 -6,-1 -6,0 -6,1 -6,2 -6,3 -5,3", Cells(b.Pfm.FinalNodeList));
    }

    [Fact]
    public void BoardsAndCrowdControlTowersBlockTheirCellsButTowersOnBoardsAddNothing()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        Assert.False(b.Pfm.IsCellBlocked(0, 0));
        // BuildTower lays a board first, and that board is what blocks the cell. The ice tower
        // below has no board and blocks its cell by itself.
        b.BuildTower(0, 0, TowerKind.Archer);
        Assert.True(b.Pfm.IsCellBlocked(0, 0));
        b.Tm.InstallIceTower(0, new Vector3Int(2, 1));
        Assert.True(b.Pfm.IsCellBlocked(2, 1));
        Assert.False(b.Pfm.IsCellBlocked(1, 1));
        // The stage map's own rocks close the side columns but for the start and the goal.
        Assert.True(b.Pfm.IsCellBlocked(-7, -1));
        Assert.True(b.Pfm.IsCellBlocked(7, 1));
    }

    [Fact]
    public void ClosingTheGoalLeavesNoRouteAndAnEmptyList()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        // One rock is enough here, as the map's own rocks already close the side column next to
        // the goal.
        b.Tmc.WallTileMap.SetTile(TileMapController.TileCell(6, 2), "Rock_Grass_0");
        Assert.False(b.Pfm.PathFinding(true));
        Assert.Empty(b.Pfm.FinalNodeList);
        // The display was asked for, but without a route the length must stay hidden.
        Assert.False(b.Visible("HUD/PathCnt"));
    }
}
