/*
 * Polls the window's input once per call and hands it to the engine's InputSystem as held state,
 * not as press or release events. Poll checks the focus first, then reports the pointer, then
 * walks the key table. Nothing is remembered here between calls.
 */
using System.Numerics;
using Corvane.Engine.Input;
using Corvane.Engine.Loop;
using Raylib_cs;

namespace Corvane.Render;

/// <summary>Reports the mouse (standing in for touch) and the keys to the engine before each frame.</summary>
internal sealed class RaylibInput
{
    /// <summary>
    /// Poll reports just the keys paired here, so a key the game starts to use needs its pair added
    /// before the engine sees it.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Device)[] Keys =
    {
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F4, KeyboardKey.F4),
        (Key.Digit0, KeyboardKey.Zero), (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two),
        (Key.Digit3, KeyboardKey.Three), (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five),
        (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven), (Key.Digit8, KeyboardKey.Eight),
        (Key.Digit9, KeyboardKey.Nine), (Key.M, KeyboardKey.M), (Key.P, KeyboardKey.P), (Key.R, KeyboardKey.R),
    };

    private readonly InputSystem _input;

    public RaylibInput(EngineContext context) => _input = InputSystem.Of(context);

    public void Poll()
    {
        if (!Raylib.IsWindowFocused())
        {
            // Keys released while the window was away would otherwise stay held.
            _input.ReleaseAll();
            // The pointer is not reported either while the window is unfocused.
            return;
        }
        var mouse = Raylib.GetMousePosition();
        var height = Raylib.GetScreenHeight();
        // Raylib counts y down from the top and the engine counts it up from the bottom: in a
        // window 600 high, a mouse at y 100 is reported at 500.
        _input.ReportPointer(new Vector2(mouse.X, height - mouse.Y), Raylib.IsMouseButtonDown(MouseButton.Left));
        for (var i = 0; i < Keys.Length; i++)
        {
            _input.ReportKey(Keys[i].Key, Raylib.IsKeyDown(Keys[i].Device));
        }
    }
}
