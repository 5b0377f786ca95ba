using System.Numerics;
using Corvane.Engine.Input;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.UI;

/// <summary>
/// Sends the pointer to the interface: a press goes to the top-most ray-cast target under it (highest sorting
/// order, then the last drawn), and from there up to the first element that handles it. The press, its release,
/// the click (down and up on the same element) and drags all go to that element. A press that lands on the
/// interface is marked, so world input (the joystick) leaves it alone. World canvases do not take the pointer.
/// </summary>
public sealed class UiEventSystem
{
    private readonly EngineContext _context;
    private readonly PointerEventData _data = new();
    private GameObject? _pressHit;
    private Component? _downHandler;
    private Component? _clickHandler;
    private Component? _dragHandler;
    private bool _dragging;

    private UiEventSystem(EngineContext context)
    {
        _context = context;
        // The latch must be hooked before the dispatch that reads it.
        InputSystem.Of(context);
        context.Loop.AddStep(FrameOrder.InterfacePointer, _ => Dispatch());
    }

    public static UiEventSystem Of(EngineContext context) => context.GetService(static c => new UiEventSystem(c));

    public static UiEventSystem Current => Of(EngineContext.Current);

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The current press started on the interface (true until it is released).</summary>
    public bool PressStartedOnInterface { get; private set; }

    /// <summary>The object of the graphic the current press landed on, or null.</summary>
    public GameObject? PressedObject => _pressHit;

    /// <summary>Whether a ray-cast target of a screen canvas lies under the screen point.</summary>
    public bool IsPointerOverInterface(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>The object of the top-most ray-cast target under the screen point, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        var roots = UiWorld.Of(_context).RootsInDrawOrder();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var canvas = roots[i];
            if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay)
            {
                continue;
            }
            var hit = RaycastTree(canvas.Transform, canvas, screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    private static GameObject? RaycastTree(Transform node, Canvas canvas, Vector2 screenPoint)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return null;
        }
        var group = UiTree.FindEnabled<CanvasGroup>(go);
        if (group is not null && !group.BlocksRaycasts)
        {
            // The whole subtree lets the pointer through, unless a lower group opts out of the parents' groups.
            return RaycastIgnoringGroups(node, canvas, screenPoint);
        }
        // Later children draw on top, so they are tried first.
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = RaycastTree(node.GetChild(i), canvas, screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }
        return HitsSelf(go, screenPoint) ? go : null;
    }

    private static GameObject? RaycastIgnoringGroups(Transform node, Canvas canvas, Vector2 screenPoint)
    {
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var child = node.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var group = UiTree.FindEnabled<CanvasGroup>(child.GameObject);
            var hit = group is not null && group.IgnoreParentGroups
                ? RaycastTree(child, canvas, screenPoint)
                : RaycastIgnoringGroups(child, canvas, screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    private static bool HitsSelf(GameObject go, Vector2 screenPoint)
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is Graphic g && g.IsActiveAndEnabled && g.RaycastTarget && g.RectTransform.ContainsScreenPoint(screenPoint))
            {
                return true;
            }
        }
        return false;
    }

    private void Dispatch()
    {
        var input = InputSystem.Of(_context);
        var position = input.PointerPosition;
        if (input.PointerDown)
        {
            Press(position);
        }
        else if (input.PointerPressed && _pressHit is not null)
        {
            Move(position, input.PointerDelta);
        }
        if (input.PointerUp)
        {
            Release(position);
        }
    }

    private void Press(Vector2 position)
    {
        _data.Position = position;
        _data.PressPosition = position;
        _data.Delta = Vector2.Zero;
        _data.Dragging = false;
        _dragging = false;
        _pressHit = Raycast(position);
        _data.PressedObject = _pressHit;
        PressStartedOnInterface = _pressHit is not null;
        _downHandler = null;
        _clickHandler = null;
        _dragHandler = null;
        if (_pressHit is null)
        {
            return;
        }
        _downHandler = FindHandler<IPointerDownHandler>(_pressHit);
        _clickHandler = FindHandler<IPointerClickHandler>(_pressHit);
        _dragHandler = FindHandler<IDragHandler>(_pressHit) ?? FindHandler<IBeginDragHandler>(_pressHit);
        if (_downHandler is IPointerDownHandler down)
        {
            try
            {
                down.OnPointerDown(_data);
            }
            catch (Exception e)
            {
                Log.Exception(e, _downHandler);
            }
        }
    }

    private void Move(Vector2 position, Vector2 delta)
    {
        _data.Position = position;
        _data.Delta = delta;
        if (_dragHandler is null || !_dragHandler.IsAlive)
        {
            return;
        }
        if (!_dragging && Vector2.Distance(position, _data.PressPosition) >= DragThreshold)
        {
            _dragging = true;
            _data.Dragging = true;
            if (_dragHandler is IBeginDragHandler begin)
            {
                try
                {
                    begin.OnBeginDrag(_data);
                }
                catch (Exception e)
                {
                    Log.Exception(e, _dragHandler);
                }
            }
        }
        if (_dragging && delta != Vector2.Zero && _dragHandler is IDragHandler drag)
        {
            try
            {
                drag.OnDrag(_data);
            }
            catch (Exception e)
            {
                Log.Exception(e, _dragHandler);
            }
        }
    }

    private void Release(Vector2 position)
    {
        _data.Position = position;
        if (_downHandler is IPointerUpHandler up && _downHandler.IsAlive)
        {
            try
            {
                up.OnPointerUp(_data);
            }
            catch (Exception e)
            {
                Log.Exception(e, _downHandler);
            }
        }
        if (_dragging && _dragHandler is IEndDragHandler end && _dragHandler.IsAlive)
        {
            try
            {
                end.OnEndDrag(_data);
            }
            catch (Exception e)
            {
                Log.Exception(e, _dragHandler);
            }
        }
        if (!_dragging && _clickHandler is IPointerClickHandler click && _clickHandler.IsAlive)
        {
            var releasedOn = Raycast(position);
            if (releasedOn is not null && ReferenceEquals(FindHandler<IPointerClickHandler>(releasedOn), _clickHandler))
            {
                try
                {
                    click.OnPointerClick(_data);
                }
                catch (Exception e)
                {
                    Log.Exception(e, _clickHandler);
                }
            }
        }
        _pressHit = null;
        _downHandler = null;
        _clickHandler = null;
        _dragHandler = null;
        _dragging = false;
        _data.Dragging = false;
        _data.PressedObject = null;
        PressStartedOnInterface = false;
    }

    /// <summary>The first enabled component implementing T on the object or its ancestors within the interface tree.</summary>
    private static Component? FindHandler<T>(GameObject go) where T : class
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject;
            if (UiTree.FindEnabled<T>(g) is Component handler)
            {
                return handler;
            }
            if (g.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas)
            {
                break;
            }
        }
        return null;
    }
}
