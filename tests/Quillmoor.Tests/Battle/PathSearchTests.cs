/*
 * Fixes the exact cells PathSearch returns, not merely that a route exists, because enemies walk
 * this list. Each route test goes through Search, which sets the grid, runs with a set of walls
 * and hands back FinalNodeList. Expected routes are built from Column, Row and literal cells and
 * compared as text. A successful route ends with the goal twice, so it has one entry more than the
 * cells it visits.
 */
using Quillmoor.Platform;

namespace Quillmoor.Tests.Battle;

public class PathSearchTests
{
    /// <summary>
    /// SetGrid must come before Run, as Run takes only the wall test. Walls go into a set that the
    /// search queries cell by cell, so cells left out of it count as free.
    /// </summary>
    private static (bool found, List<Node> route) Search(Vector2Int start, Vector2Int goal, params (int x, int y)[] walls)
    {
        var search = new PathSearch();
        search.SetGrid(start, goal);
        var blocked = new HashSet<(int, int)>(walls);
        bool found = search.Run((x, y) => blocked.Contains((x, y)));
        return (found, search.FinalNodeList);
    }

    private static string Cells(List<Node> route) => string.Join(" ", route.Select(n => $"{n.x},{n.y}"));

    private static string Expect(params (int x, int y)[] cells) => string.Join(" ", cells.Select(c => $"{c.x},{c.y}"));

    /// <summary>
    /// Both ends are included, so Column(-7, -3, 3) yields seven cells. It only counts upwards.
    /// </summary>
    private static IEnumerable<(int, int)> Column(int x, int y0, int y1)
    {
        for (int y = y0; y <= y1; y++) yield return (x, y);
    }

    private static IEnumerable<(int, int)> Row(int y, int x0, int x1)
    {
        for (int x = x0; x <= x1; x++) yield return (x, y);
    }

    [Fact]
    public void EmptyGridRunsUpTheFirstColumnThenAlongTheTopWithTheGoalTwice()
    {
        var (found, route) = Search(new(-7, -3), new(7, 3));
        Assert.True(found);
        Assert.Equal(22, route.Count);
        // Seven cells of the first column, fourteen of the top row and the goal's copy make the 22
        // entries.
        var expected = Column(-7, -3, 3).Concat(Row(3, -6, 7)).Append((7, 3)).ToArray();
        Assert.Equal(Expect(expected), Cells(route));
        // The doubled goal is two Node objects with equal coordinates, so code comparing nodes by
        // reference will tell them apart.
        Assert.NotSame(route[^2], route[^1]);
        Assert.False(route[^1].isWall);
    }

    [Fact]
    public void ARockAboveTheStartSendsTheRouteOneColumnRight()
    {
        var (found, route) = Search(new(-7, -3), new(7, 3), (-7, -2));
        Assert.True(found);
        var expected = new[] { (-7, -3) }.Concat(Column(-6, -3, 3)).Concat(Row(3, -5, 7)).Append((7, 3)).ToArray();
        Assert.Equal(Expect(expected), Cells(route));
    }

    [Fact]
    public void TheSelectionRuleKeepsTheEarlierEntryUnlessHIsStrictlySmaller()
    {
        // Picking the lowest F would find the 7-cell route along the bottom; the strict-H rule walks
        // this longer one, and enemies must follow exactly that.
        var (found, route) = Search(new(0, 0), new(4, 2), (1, 1), (3, 2));
        // The route found has nine cells and the goal's copy. It climbs to (0, 2), drops back to
        // (2, 1) to get round the wall at (3, 2), then reaches the goal.
        Assert.True(found);
        Assert.Equal(Expect((0, 0), (0, 1), (0, 2), (1, 2), (2, 2), (2, 1), (3, 1), (4, 1), (4, 2), (4, 2)), Cells(route));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABlockedGoalOrAClosedWallGivesNoRouteAndAnEmptyList(bool blockGoal)
    {
        // The column at x = 1 covers every row between start and goal. No route means the search
        // does not go round it outside that range.
        var walls = blockGoal ? new[] { (3, 2) } : Column(1, 0, 2).ToArray();
        var (found, route) = Search(new(0, 0), new(3, 2), walls);
        Assert.False(found);
        Assert.Empty(route);
    }

    [Fact]
    public void ACoveredStartIsStillSearchedFrom()
    {
        // The start itself is in the wall set here, as when a tower stands on it, and must not
        // stop the search.
        var (found, route) = Search(new(0, 0), new(2, 0), (0, 0));
        Assert.True(found);
        Assert.Equal(Expect((0, 0), (1, 0), (2, 0), (2, 0)), Cells(route));
    }

    [Fact]
    public void StartOnTheGoalGivesTheStartAndTheGoalCopy()
    {
        var (found, route) = Search(new(4, 4), new(4, 4));
        Assert.True(found);
        Assert.Equal(Expect((4, 4), (4, 4)), Cells(route));
    }

    [Fact]
    public void EachSearchStartsFromAFreshGrid()
    {
        var search = new PathSearch();
        search.SetGrid(new(0, 0), new(2, 0));
        // One SetGrid serves both runs. Walls or closed nodes left over from the failed run would
        // block the second, which should give three cells plus the goal's copy.
        Assert.False(search.Run((x, _) => x == 1));
        Assert.True(search.Run((_, _) => false));
        Assert.Equal(4, search.FinalNodeList.Count);
    }
}
