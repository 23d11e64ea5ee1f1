/*
 * Covers what the player can do to the field: laying, deleting, selecting and switching objects,
 * plus the rocks and the guided first battle. The tests drive a booted battle through BattleHost,
 * either by calling the tile and command handlers or by real pointer taps. Timing matters for
 * boards: one is placed and paid for at once, and a check 0.1 s later removes it if it closed the
 * route. Tests that need the moment in between pass settle: false.
 */
using Quillmoor.Platform;

namespace Quillmoor.Tests.Battle;

public class EditTests
{
    [Fact]
    public void TheFirstFourBoardsAreFreeAndTheFifthCostsTen()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        // The gaps between the boards keep the route open, so none of them is undone and the
        // prices can be counted.
        int[] xs = [-4, -2, 0, 2, 4];
        for (int i = 0; i < 4; i++) b.PlaceBoard(xs[i], 1);
        Assert.Equal(100, b.Gm.Money);
        // The counter reads 4 before the first board and -1 once the free ones are used up, not 0.
        Assert.Equal(-1, b.Cmd.FreeBoardCnt);
        b.PlaceBoard(xs[4], 1);
        Assert.Equal(90, b.Gm.Money);
        Assert.Equal(5, b.Tm.BoardGroup.childCount);
    }

    /// <summary>
    /// With no boards before it, the blocking board is a free one and the counter returns to 4.
    /// After four boards it costs 10, and the money goes back from 90 to 100.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 4)]
    [InlineData(4, 100, -1)]
    public void ABoardThatClosesTheRouteIsUndoneAndItsPriceOrFreeBoardReturns(int boardsBefore, int money, int freeAfter)
    {
        using var b = new BattleHost();
        b.ClearRocks();
        for (int i = 0; i < boardsBefore; i++) b.PlaceBoard(-4 + 2 * i, 1);
        // This cell is the way into the goal at (7, 2), so a board here closes the route. Not
        // settling leaves the board standing long enough to see its price taken.
        b.PlaceBoard(6, 2, settle: false);
        if (boardsBefore == 4) Assert.Equal(90, b.Gm.Money);
        b.RunFor(0.2);
        Assert.Equal(money, b.Gm.Money);
        Assert.Equal(freeAfter, b.Cmd.FreeBoardCnt);
        Assert.Equal(boardsBefore, b.Tm.BoardGroup.childCount);
        Assert.True(b.Pfm.PathFinding(false));
    }

    [Fact]
    public void DeletingRefundsBoardsInFullAndTowersHalfTheirLevelPrice()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        var warrior = b.BuildTower(0, 1, TowerKind.Warrior, lvIdx: 2);
        b.SelectCell(2, 1);
        var ice = b.Tm.CreateTower(TowerType.CC_IceTower, 2, TowerKind.None, true)!;
        // The ice tower was made directly through the tower manager, so the count is set by hand
        // for the deletion to bring it back to 0.
        b.Cmd.SetCCTowerCntTxt(1);
        int money = b.Gm.Money;

        b.SelectCell(0, 1);
        b.Tmc.DeleteTile();
        Assert.Equal(money + 30, b.Gm.Money);
        var board = warrior.Board!;
        Assert.False(board.IsTowerOn);
        // The board is back in its group by the next frame, so the parent is checked after a step.
        b.Step();
        Assert.Same(b.Tm.BoardGroup, board.transform.parent);

        // Deleting the tower left its board under the same selection, so a second delete removes
        // the board and returns its full 10, making 40 together.
        b.Tmc.DeleteTile();
        Assert.Equal(money + 40, b.Gm.Money);

        b.SelectCell(2, 1);
        Assert.Same(ice.gameObject, b.Tmc.HitObject);
        b.Tmc.DeleteTile();
        // The ice tower brings the last 37 on top of the 40.
        Assert.Equal(money + 77, b.Gm.Money);
        Assert.Equal(0, b.Tm.CCTowerCnt);
    }

    [Fact]
    public void TapsSelectOnceDeselectOnTheSecondAndIgnoreTheMarkersAndTheBottom()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        b.Tap(1, 1);
        Assert.Equal(new Vector2Int(1, 1), b.Tmc.CurSelectPos);
        Assert.True(b.Tmc.SelectedTileMap.HasTile(TileMapController.TileCell(1, 1)));
        Assert.True(b.Cmd.IsPanelOpen);
        b.Tap(1, 1);
        Assert.Equal(TileMapController.NoSelection, b.Tmc.CurSelectPos);

        // The start, the goal and a cell in the row below the field.
        foreach (var (x, y) in new[] { (-7, -2), (7, 2), (0, -4) })
        {
            b.Tmc.OnClickTile(x, y, null);
            Assert.Equal(TileMapController.NoSelection, b.Tmc.CurSelectPos);
        }
    }

    [Fact]
    public void RandomRocksKeepTheEdgeColumnsAndTheBottomRowFree()
    {
        using var b = new BattleHost();
        var seen = new HashSet<(int, int)>();
        // Placement is random, so thirty layouts are gathered before the limits are judged.
        for (int reset = 0; reset < 30; reset++)
        {
            b.Tmc.SpawnWall();
            Assert.Equal(10, b.Tmc.WallTileMap.tileCount);
            // A tile's cell holds the board's x in its y and the other way round; swapping them
            // here gives (x, y) pairs.
            foreach (var t in b.Tmc.WallTileMap.tiles) seen.Add((t.cell.y, t.cell.x));
        }
        // Leaves columns -6 and 6 and row -2 without rocks, which is the edge route that keeps
        // every layout passable.
        Assert.All(seen, c => Assert.InRange(c.Item1, -5, 5));
        Assert.All(seen, c => Assert.InRange(c.Item2, -1, 2));
        // The top row must turn up at least once, so a layout that stops short of it would fail.
        Assert.Contains(seen, c => c.Item2 == 2);
    }

    [Fact]
    public void TheFirstBattleLaysTheTutorialRocksAndRefusesTapsOutsideThePointer()
    {
        using var b = new BattleHost(tutorial: true);
        Assert.True(b.Tmc.IsRealTimeTutoTrigger);
        // Both lists are sorted because the order in which the tile map returns its tiles does not
        // matter.
        var rocks = b.Tmc.WallTileMap.tiles.ToArray().Select(t => (t.cell.y, t.cell.x)).OrderBy(c => c).ToArray();
        Assert.Equal(TileMapController.TutorialRocks.Select(r => (r.x, r.y)).OrderBy(c => c).ToArray(), rocks);

        b.Tmc.OnClickTile(3, 1, null);
        Assert.Equal(TileMapController.NoSelection, b.Tmc.CurSelectPos);
        Assert.Equal("Please click where the finger is pointing.", b.Text("HUD/ErrorMsg/Txt"));

        var first = GameScene.TutorialTargets[0];
        // A tap on the pointed cell is accepted and moves the tutorial from step 0 to step 1.
        b.Tmc.OnClickTile((int)first.X, (int)first.Y, null);
        Assert.Equal(1, b.Tmc.TutoSeqIdx);
        Assert.Equal(new Vector2Int((int)first.X, (int)first.Y), b.Tmc.CurSelectPos);
        // The start button has no effect while the tutorial is running.
        b.Gm.OnClickStartBtn();
        Assert.False(b.Gm.IsReady);
    }

    [Fact]
    public void ASwitchSwapsTwoPlacedObjectsAndSpendsOneSwitch()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        var archer = b.BuildTower(-2, 1, TowerKind.Archer);
        var board = b.PlaceBoard(2, 1);
        b.SelectCell(-2, 1);
        b.Cmd.OnClickSwitch();
        Assert.True(b.Cmd.IsSwitchMode);

        // An empty cell offers nothing to swap with, so the switch stays armed and waits for
        // another tap.
        b.Tmc.OnClickTile(0, 0, null);
        Assert.True(b.Cmd.IsSwitchMode);
        b.Tmc.OnClickTile(2, 1, null);
        Assert.False(b.Cmd.IsSwitchMode);
        Assert.Equal(1, b.Cmd.SwitchCnt);
        // The two trade cells but keep their own heights: a tower stands 0.15 above the centre of
        // its cell, a board exactly on it.
        Assert.Equal(new System.Numerics.Vector3(2, 1.15f, 0), archer.transform.position);
        Assert.Equal(new System.Numerics.Vector3(-2, 1, 0), board.transform.position);
    }

    // The wave searched its route while the blocking board still stood: its walkers must wait for the
    // board to go rather than count as arrived at once.
    [Fact]
    public void AWaveStartedBeforeABlockingBoardIsUndoneWalksTheRouteAfterIt()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        b.BuildTower(-6, 1, TowerKind.Warrior);
        b.PlaceBoard(6, 2, settle: false);
        b.StartWave();
        // Starting the wave searched at once, before the 0.1 s check could remove the board, so
        // the route is still empty.
        Assert.Empty(b.Pfm.FinalNodeList);
        b.RunFor(0.3);
        Assert.Equal("Don't block the road!", b.Text("HUD/ErrorMsg/Txt"));
        Assert.NotEmpty(b.Pfm.FinalNodeList);
        Assert.Equal(10, b.Gm.Life);
        b.RunFor(3);
        // Full life after three more seconds shows that nobody was counted as arrived; the next
        // line shows that they are out walking.
        Assert.Equal(10, b.Gm.Life);
        Assert.True(b.Em.ActiveEnemyCount() > 0);
    }

    // Every step through the real pointer: cells by tapping them, commands by clicking the action bar's
    // icon under the hand.
    [Fact]
    public void TheLiveTutorialPlaysThroughByClickingWhereTheHandPoints()
    {
        using var b = new BattleHost(tutorial: true);
        const string bar = "ActionBarUIManager/Panel/";
        // The position in this list is the icon's number on the action bar. The two empty names
        // keep MergeBtn at 6.
        string[] commands = ["BreakBtn", "BoardBtn", "TowerBtn", "IceTowerBtn", "", "", "MergeBtn"];
        for (int step = 0; step < TutorialSteps.COUNT; step++)
        {
            Assert.Equal(step, b.Tmc.TutoSeqIdx);
            var at = GameScene.TutorialTargets[step];
            // Finds the icon whose spot equals the target; -1 means that the hand points at a cell
            // of the field.
            int icon = Array.FindIndex(Enumerable.Range(0, 7).ToArray(), i => GameScene.CommandSpot(i) == at);
            if (icon < 0) b.Tap((int)at.X, (int)at.Y);
            else b.Host.Click(bar + commands[icon]);
            // Gives the delayed route check time to finish before the next step.
            b.RunFor(0.2);
        }
        Assert.False(b.Tmc.IsRealTimeTutoTrigger);
        Assert.False(b.Tmc.TutoSeqWindow!.activeSelf);
        Assert.Equal(3, b.Tm.GetAllTower().Count);
        // A highest level of 2 shows that the merge step took place.
        Assert.Equal(2, b.Tm.GetAllTower().Max(t => t.Lv));
        Assert.Equal(1, b.Tm.CCTowerCnt);
        Assert.False(b.Tmc.HasRock(-2, 0));
    }
}
