/*
 * Checks how reported keys travel through an InputReader and its FloatingJoystick into the
 * input_move variable, and what switching input_enable off and on does along the way. The
 * constructor builds the same small scene for each test: the host first, then the KSystem, the
 * joystick and the reader wired to both variables. Tests report keys, step frames through the host
 * so the change can get through, and then read the variable. One test hands that variable to a
 * PlayerFixture, so a walking player is driven by the reader.
 */
using System.Numerics;
using Corvane.Engine.Data;
using Corvane.Engine.Input;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Movement;

public sealed class InputReaderTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly FloatingJoystick _stick;
    private readonly InputReader _reader;
    private readonly BoolVariable _enable = new() { Name = "input_enable", DefaultValue = true };
    private readonly Vector2Variable _move = new() { Name = "input_move" };

    public InputReaderTests()
    {
        _host.Spawn<KSystem>("KSystem");
        _stick = new GameObject("Joystick").AddComponent<FloatingJoystick>();
        _reader = new GameObject("Input").AddComponent<InputReader>();
        // The reader is off while its joystick and variables are assigned, so that switching it on
        // finds them in place.
        _reader.Enabled = false;
        _reader.joystick = _stick;
        _reader.move = _move;
        _reader.inputEnable = _enable;
        _reader.Enabled = true;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Keys_steer_through_the_joystick_into_the_move_vector()
    {
        InputSystem.Current.ReportKey(Key.D, true);
        _host.StepFrames(2);
        Assert.Equal(new Vector2(1f, 0f), _move.Value);

        InputSystem.Current.ReportKey(Key.D, false);
        _host.StepFrames(2);
        Assert.Equal(Vector2.Zero, _move.Value);
    }

    [Fact]
    public void Turning_input_off_hides_and_releases_the_joystick_and_zeroes_the_move()
    {
        InputSystem.Current.ReportKey(Key.W, true);
        _host.StepFrames(2);
        Assert.Equal(new Vector2(0f, 1f), _move.Value);

        _enable.Value = false;
        _host.StepFrames(2);

        Assert.Equal(Vector2.Zero, _move.Value);
        Assert.False(_stick.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, _stick.Direction);

        // W was never released, so switching input back on must bring back (0, 1) without a new
        // key report.
        _enable.Value = true;
        _host.StepFrames(2);
        Assert.True(_stick.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(0f, 1f), _move.Value);
    }

    [Fact]
    public void A_player_whose_input_goes_off_slows_to_rest()
    {
        var player = new PlayerFixture();
        // Replaces the fixture's own Move variable, so the player walks on what the reader writes.
        player.Movement.moveInput = _move;
        player.Activate();
        InputSystem.Current.ReportKey(Key.W, true);
        _host.StepSeconds(1f);
        Assert.True(player.Movement.CurrentSpeed > 1.5f);

        _enable.Value = false;
        _host.StepSeconds(1f);

        Assert.Equal(0f, player.Movement.CurrentSpeed);
    }

    [Fact]
    public void The_desktop_build_keeps_the_cursor_free_and_look_follows_its_switch()
    {
        var look = new Vector2Variable { Name = "input_look" };
        _reader.look = look;
        Assert.False(_reader.cursorLocked);

        _reader.OnLook(new Vector2(2f, 1f));
        // With the switch off the second call must change nothing: look stays at (2, 1) and never
        // becomes (5, 5).
        _reader.cursorInputForLook = false;
        _reader.OnLook(new Vector2(5f, 5f));

        Assert.Equal(new Vector2(2f, 1f), look.Value);
        Assert.False(_reader.CursorLockRequested);
    }
}
