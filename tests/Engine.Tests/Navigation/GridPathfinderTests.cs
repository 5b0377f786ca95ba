/*
 * Tests path finding over a baked walkability grid. Bake lays a 20 by 20 floor and cuts out the
 * given boxes, widened by the agent radius; FindPath then fills a caller-owned list with the
 * corners to walk to, ending at the goal. The tests check straight and detoured routes,
 * unreachable goals, reuse of one finder and repeatable results.
 */
using System.Numerics;
using Corvane.Engine.Navigation;

namespace Corvane.Engine.Tests.Navigation;

public sealed class GridPathfinderTests
{
    /// <summary>
    /// Centre and half size, so the floor spans 0 to 20 on both axes.
    /// </summary>
    private static readonly Footprint Floor = new(new Vector2(10f, 10f), new Vector2(10f, 10f), Vector2.UnitX, 0f);

    private static NavGrid Bake(params Footprint[] obstacles)
    {
        // 80 cells of 0.25 cover the floor's 20 units exactly; the last number is the agent radius
        // of 0.3. Changing the cell count or size alone would leave grid and floor mismatched.
        var grid = new NavGrid(Vector2.Zero, 80, 80, 0.25f, 0.3f);
        grid.RebakeAll(new[] { Floor }, obstacles);
        return grid;
    }

    private static Footprint Box(float x, float z, float halfX, float halfZ) => new(new Vector2(x, z), new Vector2(halfX, halfZ), Vector2.UnitX, 0f);

    /// <summary>
    /// The corners leave out the starting point, so it is passed separately; the parameter then
    /// serves as the running previous point.
    /// </summary>
    private static float Length(Vector2 start, List<Vector2> corners)
    {
        var total = 0f;
        foreach (var c in corners)
        {
            total += Vector2.Distance(start, c);
            start = c;
        }
        return total;
    }

    [Fact]
    public void An_open_floor_gives_one_straight_leg()
    {
        var grid = Bake();
        var corners = new List<Vector2>();
        Assert.True(new GridPathfinder().FindPath(grid, new Vector2(2f, 2f), new Vector2(17f, 13f), corners));
        // The only corner is the goal itself: the start is not part of the result.
        Assert.Equal(new[] { new Vector2(17f, 13f) }, corners);
    }

    [Fact]
    public void A_path_round_an_obstacle_is_short_smoothed_and_clear()
    {
        // A wall from x 4 to 16 at z 10; walking from below it to above it must go round an end.
        var grid = Bake(Box(10f, 10f, 6f, 0.5f));
        var start = new Vector2(10f, 5f);
        var goal = new Vector2(10f, 15f);
        var corners = new List<Vector2>();
        Assert.True(new GridPathfinder().FindPath(grid, start, goal, corners));

        Assert.Equal(goal, corners[^1]);
        // At least one bend and the goal are needed, while a path that still followed single cells
        // of 0.25 would have far more than four corners.
        Assert.InRange(corners.Count, 2, 4);
        var from = start;
        foreach (var c in corners)
        {
            // Smoothing may drop corners only where the straight leg stays walkable, so each leg
            // is tested from the corner before it.
            Assert.True(grid.LineOfSight(from, c), $"leg {from} -> {c} is blocked");
            from = c;
        }
        // Round the end of the wall at x 3.7 or 16.3 (inflated): about 2 * sqrt(6.3^2 + 5^2) = 16.1.
        Assert.InRange(Length(start, corners), 15.9f, 17f);
    }

    [Fact]
    public void Cut_off_goals_fail_at_once_and_later_searches_reuse_the_buffers()
    {
        // A closed ring of walls round (15, 15).
        var grid = Bake(Box(15f, 13f, 3f, 0.3f), Box(15f, 17f, 3f, 0.3f), Box(12.5f, 15f, 0.3f, 2.5f), Box(17.5f, 15f, 0.3f, 2.5f));
        var finder = new GridPathfinder();
        // Holds a stale point beforehand, to show that a failed search empties the list and leaves
        // no old path behind.
        var corners = new List<Vector2> { Vector2.One };
        Assert.False(finder.FindPath(grid, new Vector2(2f, 2f), new Vector2(15f, 15f), corners));
        Assert.Empty(corners);
        // No cell was expanded, so the goal was refused before searching and not after flooding
        // the reachable floor.
        Assert.Equal(0, finder.LastExpanded);

        // This goal lies outside the ring: the right wall ends at 17.8, or 18.1 with the radius.
        // The same finder must work after a failure, with nothing left over from it.
        Assert.True(finder.FindPath(grid, new Vector2(2f, 2f), new Vector2(18.5f, 18.5f), corners));
        Assert.True(finder.FindPath(grid, new Vector2(18.5f, 2f), new Vector2(2f, 18.5f), corners));
        Assert.Equal(new Vector2(2f, 18.5f), corners[^1]);
    }

    [Fact]
    public void The_same_search_gives_the_same_path_every_time()
    {
        var grid = Bake(Box(8f, 8f, 2f, 2f), Box(13f, 12f, 1f, 3f));
        var finder = new GridPathfinder();
        var first = new List<Vector2>();
        var second = new List<Vector2>();
        finder.FindPath(grid, new Vector2(1f, 1f), new Vector2(19f, 19f), first);
        // A separate finder with no earlier searches must give exactly the same corners, so
        // choices between equally long routes have to be settled the same way each time.
        new GridPathfinder().FindPath(grid, new Vector2(1f, 1f), new Vector2(19f, 19f), second);
        Assert.Equal(first, second);
    }
}
