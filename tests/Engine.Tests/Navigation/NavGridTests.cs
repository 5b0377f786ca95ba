using System.Numerics;
using Corvane.Engine.Navigation;

namespace Corvane.Engine.Tests.Navigation;

public sealed class NavGridTests
{
    // A 10 x 10 floor from (0, 0) with cells of 0.5 and agents of radius 0.5.
    private static readonly Footprint Floor = new(new Vector2(5f, 5f), new Vector2(5f, 5f), Vector2.UnitX, 0f);

    private static NavGrid Bake(params Footprint[] obstacles)
    {
        var grid = new NavGrid(Vector2.Zero, 20, 20, 0.5f, 0.5f);
        grid.RebakeAll(new[] { Floor }, obstacles);
        return grid;
    }

    private static Footprint Box(float x, float z, float halfX, float halfZ, float yawRadians = 0f) =>
        new(new Vector2(x, z), new Vector2(halfX, halfZ), new Vector2(MathF.Cos(yawRadians), MathF.Sin(yawRadians)), 0f);

    [Theory]
    // Floor edges are kept an agent radius away.
    [InlineData(0.25f, 5f, false)]
    [InlineData(0.75f, 5f, true)]
    [InlineData(9.75f, 9.75f, false)]
    // The obstacle spans x 4..6; inflated by 0.5 it blocks 3.5..6.5.
    [InlineData(5f, 5f, false)]
    [InlineData(3.75f, 5f, false)]
    [InlineData(3.25f, 5f, true)]
    [InlineData(6.75f, 5f, true)]
    [InlineData(5f, 7.25f, true)]
    public void Cells_are_walkable_on_the_floor_clear_of_obstacles_by_the_agent_radius(float x, float z, bool walkable)
    {
        var grid = Bake(Box(5f, 5f, 1f, 1.5f));
        Assert.Equal(walkable, grid.IsWalkable(new Vector2(x, z)));
    }

    [Fact]
    public void A_turned_obstacle_blocks_its_own_shape()
    {
        // A long thin wall turned 45 degrees across the floor's centre.
        var grid = Bake(Box(5f, 5f, 3f, 0.1f, MathF.PI / 4f));
        Assert.False(grid.IsWalkable(new Vector2(6.25f, 6.25f)));
        Assert.False(grid.IsWalkable(new Vector2(3.75f, 3.75f)));
        Assert.True(grid.IsWalkable(new Vector2(6.75f, 3.25f)));
    }

    [Fact]
    public void Neighbouring_floors_join_without_a_seam()
    {
        var left = new Footprint(new Vector2(2.5f, 5f), new Vector2(2.5f, 5f), Vector2.UnitX, 0f);
        var right = new Footprint(new Vector2(7.5f, 5f), new Vector2(2.5f, 5f), Vector2.UnitX, 0f);
        var grid = new NavGrid(Vector2.Zero, 20, 20, 0.5f, 0.5f);
        grid.RebakeAll(new[] { left, right }, Array.Empty<Footprint>());
        Assert.True(grid.IsWalkable(new Vector2(4.75f, 5f)));
        Assert.True(grid.IsWalkable(new Vector2(5.25f, 5f)));
        Assert.Equal(grid.RegionOf(2, 10), grid.RegionOf(17, 10));
    }

    [Fact]
    public void Rebaking_a_region_after_an_obstacle_goes_opens_its_cells_and_joins_regions()
    {
        // A wall across the whole floor splits it in two.
        var wall = Box(5f, 5f, 5f, 0.25f);
        var grid = Bake(wall);
        Assert.NotEqual(grid.RegionOf(10, 2), grid.RegionOf(10, 17));
        var version = grid.Version;

        grid.Rebake(wall.Min, wall.Max, new[] { Floor }, Array.Empty<Footprint>());

        Assert.True(grid.IsWalkable(new Vector2(5f, 5f)));
        Assert.Equal(grid.RegionOf(10, 2), grid.RegionOf(10, 17));
        Assert.NotEqual(version, grid.Version);
        // Cells outside the region were left as they were: the floor edge is still kept clear.
        Assert.False(grid.IsWalkable(new Vector2(0.25f, 0.25f)));
    }

    [Fact]
    public void The_nearest_walkable_point_is_found_within_the_radius_only()
    {
        var grid = Bake(Box(5f, 5f, 1f, 1f));
        Assert.True(grid.TryNearestWalkable(new Vector2(2f, 2f), 1f, out var same, out _));
        Assert.Equal(new Vector2(2f, 2f), same);

        // From the obstacle's centre the free ground starts 1.5 away (the inflated edge is at 6.5).
        Assert.False(grid.TryNearestWalkable(new Vector2(5f, 5f), 1f, out _, out _));
        Assert.True(grid.TryNearestWalkable(new Vector2(5.2f, 5f), 2f, out var near, out _));
        Assert.InRange(near.X, 6.5f, 6.55f);
        Assert.Equal(5f, near.Y, 3);
        Assert.True(grid.IsWalkable(near));

        // Far outside the grid.
        Assert.False(grid.TryNearestWalkable(new Vector2(-50f, 5f), 3f, out _, out _));
    }

    [Fact]
    public void Line_of_sight_stops_at_blocked_cells_and_at_pinched_corners()
    {
        var grid = Bake(Box(5f, 5f, 1f, 1f));
        Assert.True(grid.LineOfSight(new Vector2(1f, 1f), new Vector2(9f, 1.2f)));
        Assert.False(grid.LineOfSight(new Vector2(1f, 5f), new Vector2(9f, 5f)));
        Assert.False(grid.LineOfSight(new Vector2(1f, 1f), new Vector2(9f, 9f)));
    }
}
