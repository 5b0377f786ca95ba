using System.Numerics;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Engine.Input;

/// <summary>
/// The on-screen stick. It appears where the pointer goes down outside the interface, its handle follows the
/// drag within <see cref="Radius"/>, and it hides again on release. <see cref="Direction"/> is the handle's
/// offset over the radius (+Y up), zero inside the dead zone; with no drag, or a drag inside the dead zone, WASD and
/// the arrow keys give it.
/// A press that lands on a button or any other ray-cast target never moves the stick.
/// </summary>
public sealed class FloatingJoystick : Behaviour
{
    private bool _dragging;
    private Vector2 _startLocal;
    private RectTransform? _background;

    /// <summary>The stick's base, shown only during a drag; may be null (no visuals).</summary>
    public RectTransform? Background
    {
        get => _background;
        set
        {
            _background = value;
            if (value is not null && value.IsAlive && !_dragging)
            {
                value.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>The knob inside the base; may be null.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>How far the handle travels, in canvas units.</summary>
    public float Radius { get; set; } = 120f;

    /// <summary>Deflections shorter than this fraction of the radius read as zero.</summary>
    public float DeadZone { get; set; } = 0.1f;

    /// <summary>Whether the keys steer when no drag is active.</summary>
    public bool KeysSteer { get; set; } = true;

    public Vector2 Direction { get; private set; }

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    public bool IsDragging => _dragging;

    /// <summary>Ends the drag as if the finger were lifted.</summary>
    public void Release()
    {
        _dragging = false;
        Direction = Vector2.Zero;
        if (Handle is not null && Handle.IsAlive)
        {
            Handle.AnchoredPosition = Vector2.Zero;
        }
        if (Background is not null && Background.IsAlive)
        {
            Background.GameObject.SetActive(false);
        }
    }

    protected internal override void Awake() => UiEventSystem.Of(EngineContext.Current);

    protected internal override void OnEnable()
    {
        if (Background is not null && Background.IsAlive)
        {
            Background.GameObject.SetActive(false);
        }
    }

    protected internal override void OnDisable() => Release();

    protected internal override void Update()
    {
        var context = EngineContext.Current;
        var input = InputSystem.Of(context);
        if (input.PointerDown && !UiEventSystem.Of(context).PressStartedOnInterface)
        {
            Begin(input.PointerPosition);
        }
        if (_dragging)
        {
            if (input.PointerPressed)
            {
                Follow(input.PointerPosition);
            }
            else
            {
                Release();
            }
        }
        // A finger resting on the stick (inside the dead zone) leaves the keys to steer: a player standing still under
        // it, as one paying into a zone does, must still walk off with a key.
        if (!_dragging || Direction == Vector2.Zero)
        {
            Direction = KeysSteer ? Input.KeyDirection() : Vector2.Zero;
        }
    }

    private void Begin(Vector2 screenPoint)
    {
        _dragging = true;
        _startLocal = ToLocal(screenPoint);
        Direction = Vector2.Zero;
        if (Background is not null && Background.IsAlive)
        {
            var parent = Background.ParentRect;
            var centre = Vector2.Zero;
            if (parent is not null)
            {
                var r = parent.Rect;
                centre = r.Min + r.Size * 0.5f;
            }
            var half = new Vector2(0.5f, 0.5f);
            Background.AnchorMin = half;
            Background.AnchorMax = half;
            Background.AnchoredPosition = _startLocal - centre;
            Background.GameObject.SetActive(true);
        }
        if (Handle is not null && Handle.IsAlive)
        {
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }

    private void Follow(Vector2 screenPoint)
    {
        var offset = ToLocal(screenPoint) - _startLocal;
        var radius = Radius > 0f ? Radius : 1f;
        var length = offset.Length();
        if (length > radius)
        {
            offset *= radius / length;
        }
        if (Handle is not null && Handle.IsAlive)
        {
            Handle.AnchoredPosition = offset;
        }
        var direction = offset / radius;
        Direction = direction.Length() < DeadZone ? Vector2.Zero : direction;
    }

    /// <summary>A screen point in the space of the rectangle the base moves in (or in screen pixels without one).</summary>
    private Vector2 ToLocal(Vector2 screenPoint)
    {
        var space = Background?.ParentRect ?? GameObject.GetComponent<RectTransform>();
        if (space is not null && space.ScreenPointToLocalPoint(screenPoint, out var local))
        {
            return local;
        }
        return screenPoint;
    }
}
