/*
 * Tests the planner that picks cells for boards so that enemies walk further. SetBlocked changes
 * the field, Measure gives the route length in cells or a negative number when there is no route,
 * and the choosing methods propose boards that must leave a way through. The tests place the
 * proposals themselves and measure again.
 */
using Quillmoor.Platform;

namespace Quillmoor.Tests.Autoplay;

public class MazePlannerTests
{
    private static MazePlanner OpenField() => new(new Vector2Int(-7, -2), new Vector2Int(7, 2), new Vector2Int(-6, -2), new Vector2Int(6, 2));

    [Fact]
    public void BoardsChosenOneByOneLengthenTheRouteAndNeverCloseIt()
    {
        // The route goes 4 cells up and 14 across, plus the cell it starts on: 19. Diagonal steps
        // would make it shorter, so this also pins straight moves.
        var p = OpenField();
        // Open field: up the first column, then along the top row.
        Assert.Equal(19, p.Measure());
        int len = 19;
        for (int i = 0; i < 12; i++)
        {
            var cell = p.LongestBoard(1.9f, out int next);
            Assert.NotEqual(MazePlanner.NoCell, cell);
            Assert.True(p.IsBuildable(cell.x, cell.y));
            // An equal length is allowed, since a board may leave the best route as long as it
            // was.
            Assert.True(next >= len, $"board {i} at {cell} shortened the route from {len} to {next}");
            p.SetBlocked(cell.x, cell.y, true);
            // The length promised with the proposal must match a fresh measurement once the board
            // really stands there.
            Assert.Equal(next, p.Measure());
            len = next;
        }
    }

    [Fact]
    public void TheSerpentineRunsTheRouteUpAndDownTheFieldAroundItsRocks()
    {
        var p = OpenField();
        // The stage's frame: only the start and the goal are open in the outer columns.
        for (int y = -1; y <= 2; y++) p.SetBlocked(-7, y, true);
        for (int y = -2; y <= 1; y++) p.SetBlocked(7, y, true);
        (int x, int y)[] rocks = [(-2, 0), (3, 1), (0, -1), (5, 2)];
        foreach (var (x, y) in rocks) p.SetBlocked(x, y, true);
        Assert.Equal(19, p.Measure());

        var plan = p.PlanSerpentine();
        Assert.NotEmpty(plan);
        Assert.Equal(plan.Count, plan.Distinct().Count());
        foreach (var c in plan)
        {
            Assert.True(p.IsBuildable(c.x, c.y), $"{c} is not a free cell");
            p.SetBlocked(c.x, c.y, true);
        }
        int len = p.Measure();
        // The frame and rocks alone leave the route at 19 cells, so the plan has to add at least
        // 14, with 20 boards or fewer.
        Assert.True(len >= 33, $"a serpentine of {plan.Count} boards made a route of only {len}");
        Assert.True(plan.Count <= 20, $"the serpentine needs {plan.Count} boards");
    }

    [Fact]
    public void TheLastGapOfAWallIsNeverBoarded()
    {
        var p = OpenField();
        // Blocks column 0 except its middle cell, which leaves (0, 0) as the one crossing between
        // the two halves.
        for (int y = -2; y <= 2; y++)
            if (y != 0) p.SetBlocked(0, y, true);
        // Only boards that leave (0, 0) open keep a route; the judge would love (0, 0) most.
        var cell = p.BestBoard((route, c) => c == new Vector2Int(0, 0) ? 1000 : route.Count, out _);
        Assert.NotEqual(new Vector2Int(0, 0), cell);
        // Passing a cell to Measure tries a board there without placing it; a negative result
        // means the route would be closed.
        Assert.True(p.Measure(new Vector2Int(0, 0)) < 0);
        Assert.True(p.Measure(cell) > 0);
    }

    [Theory]
    [InlineData(0, 0, 1.0f, 3)]
    [InlineData(0, 1, 1.0f, 2)]
    [InlineData(0, 1, 1.5f, 4)]
    [InlineData(5, 5, 2.0f, 0)]
    public void CoverageCountsTheRouteCellsInReach(int x, int y, float reach, int expected)
    {
        // Reach is a straight-line distance and includes its limit. From (0, 1) a reach of 1
        // covers (0, 0) and (1, 1); a reach of 1.5 adds (-1, 0) and (1, 0), both about 1.41 away,
        // for 4 in all.
        Vector2Int[] route = [new(-1, 0), new(0, 0), new(1, 0), new(1, 1)];
        Assert.Equal(expected, MazePlanner.Coverage(route, new Vector2Int(x, y), reach));
    }
}
