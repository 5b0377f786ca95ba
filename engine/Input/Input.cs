/*
 * Reads pointer and key state from the current engine context's input system, as latched at the
 * start of the frame, and turns held movement keys into a direction.
 */
using System.Numerics;

namespace Corvane.Engine.Input;

/// <summary>Static view of the current context's input.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access, so a newly created context takes effect at once.
    /// </summary>
    private static InputSystem S => InputSystem.Current;

    public static Vector2 PointerPosition => S.PointerPosition;

    public static bool PointerPressed => S.PointerPressed;

    public static bool PointerDown => S.PointerDown;

    public static bool PointerUp => S.PointerUp;

    public static bool GetKey(Key key) => S.GetKey(key);

    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);

    public static bool Enabled
    {
        get => S.Enabled;
        set => S.Enabled = value;
    }

    /// <summary>The direction WASD or the arrow keys give, length 0 or 1, +Y up (forward).</summary>
    public static Vector2 KeyDirection()
    {
        var s = S;
        var x = 0f;
        var y = 0f;
        if (s.GetKey(Key.A) || s.GetKey(Key.Left))
        {
            x -= 1f;
        }
        if (s.GetKey(Key.D) || s.GetKey(Key.Right))
        {
            x += 1f;
        }
        if (s.GetKey(Key.W) || s.GetKey(Key.Up))
        {
            y += 1f;
        }
        if (s.GetKey(Key.S) || s.GetKey(Key.Down))
        {
            y -= 1f;
        }
        var v = new Vector2(x, y);
        // Opposite keys cancel to zero, returned as is because normalizing it would give NaN. W
        // with D gives (1, 1), scaled to about (0.71, 0.71), so diagonals are no longer.
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }
}
