using Corvane.Engine.Rendering;

namespace Corvane.Engine.Tests.Rendering;

public sealed class WindowSizingTests
{
    [Theory]
    // Room to spare: the default size, never larger.
    [InlineData(1920, 1040, 540, 960)]
    [InlineData(540, 960, 540, 960)]
    // A 1366×768 laptop less its panel and title bar: the height decides.
    [InlineData(1366, 680, 383, 680)]
    // A narrow room: the width decides, the shape stays.
    [InlineData(300, 2000, 300, 533)]
    // Rooms of nothing still give a window that can open.
    [InlineData(0, 0, 1, 1)]
    [InlineData(-5, 700, 1, 1)]
    public void The_first_window_is_the_largest_portrait_that_fits(int roomWidth, int roomHeight, int width, int height)
    {
        var size = WindowSizing.FitPortrait(roomWidth, roomHeight);

        Assert.Equal((width, height), size);
        Assert.True(size.Width <= Math.Max(1, roomWidth) && size.Height <= Math.Max(1, roomHeight), "the window must fit its room");
    }

    [Theory]
    [InlineData(540, 960, WindowSizing.MinimumWidth, WindowSizing.MinimumHeight)]
    [InlineData(1280, 720, WindowSizing.MinimumWidth, WindowSizing.MinimumHeight)]
    // A window opened smaller than the floor (a small screen, or asked for) may keep its own size.
    [InlineData(288, 512, 288, 512)]
    [InlineData(1000, 400, WindowSizing.MinimumWidth, 400)]
    public void The_minimum_size_never_exceeds_the_size_the_window_opened_at(int width, int height, int minWidth, int minHeight)
    {
        Assert.Equal((minWidth, minHeight), WindowSizing.MinimumFor(width, height));
    }
}
