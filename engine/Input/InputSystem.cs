using System.Numerics;
using Corvane.Engine.Loop;

namespace Corvane.Engine.Input;

/// <summary>
/// Pointer and keys as the frame sees them. The host (or a test) reports the raw device state at any time; at the
/// start of each frame that state is latched, so every reader in the frame sees the same pointer position and the
/// same went-down and went-up edges. The mouse's left button stands in for a touch. While disabled, nothing reads
/// as pressed.
/// </summary>
public sealed class InputSystem
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _rawKeys = new bool[KeyCount];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private Vector2 _rawPointer;
    private bool _rawPressed;
    private bool _previousPressed;
    private bool _enabled = true;

    private InputSystem(EngineContext context)
    {
        context.Loop.AddStep(FrameOrder.InputLatch, _ => Latch());
    }

    public static InputSystem Of(EngineContext context) => context.GetService(static c => new InputSystem(c));

    public static InputSystem Current => Of(EngineContext.Current);

    /// <summary>When false, the pointer and every key read as released (positions still update).</summary>
    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>Screen pixels, origin bottom-left, +Y up, as cameras take them.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Movement of the pointer since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer was released this frame.</summary>
    public bool PointerUp { get; private set; }

    public bool GetKey(Key key) => _keys[(int)key];

    public bool GetKeyDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>Raw pointer state from the device, read at the next frame's start.</summary>
    public void ReportPointer(Vector2 position, bool pressed)
    {
        _rawPointer = position;
        _rawPressed = pressed;
    }

    public void ReportKey(Key key, bool down) => _rawKeys[(int)key] = down;

    /// <summary>Releases every key and the pointer, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_rawKeys);
        _rawPressed = false;
    }

    private void Latch()
    {
        PointerDelta = _rawPointer - PointerPosition;
        PointerPosition = _rawPointer;
        var pressed = _enabled && _rawPressed;
        PointerDown = pressed && !_previousPressed;
        PointerUp = !pressed && _previousPressed;
        PointerPressed = pressed;
        _previousPressed = pressed;
        for (var i = 0; i < KeyCount; i++)
        {
            _previousKeys[i] = _keys[i];
            _keys[i] = _enabled && _rawKeys[i];
        }
    }
}
