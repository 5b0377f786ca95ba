/*
 * Checks how raw pointer and key reports turn into per-frame state. Reports are held until the
 * next frame step, which publishes them along with one-frame down and up edges and the pointer's
 * movement since the frame before.
 */
using System.Numerics;
using Corvane.Engine.Input;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Input;

public sealed class InputSystemTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Edges_last_one_frame_and_raw_changes_wait_for_the_next_frame()
    {
        var input = InputSystem.Of(_host.Context);
        input.ReportPointer(new Vector2(10f, 20f), true);
        input.ReportKey(Key.Space, true);
        Assert.False(input.PointerPressed);
        _host.StepFrames(1);
        Assert.True(input.PointerDown && input.PointerPressed && !input.PointerUp);
        Assert.True(input.GetKeyDown(Key.Space) && input.GetKey(Key.Space));
        Assert.Equal(new Vector2(10f, 20f), input.PointerPosition);

        // The pointer is still pressed, so there is no new down edge; the delta is 15 - 10 = 5 in
        // x.
        input.ReportPointer(new Vector2(15f, 20f), true);
        _host.StepFrames(1);
        Assert.False(input.PointerDown);
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.Equal(new Vector2(5f, 0f), input.PointerDelta);

        // Like any other report, the release takes effect at the next frame, where it raises the
        // up edges.
        input.ReleaseAll();
        _host.StepFrames(1);
        Assert.True(input.PointerUp && !input.PointerPressed);
        Assert.True(input.GetKeyUp(Key.Space));
    }
}
