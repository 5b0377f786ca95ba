using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.UI;

/// <summary>
/// The root of an interface tree. A screen canvas fills the window and is scaled by its <see cref="CanvasScaler"/>
/// (or <see cref="ScaleFactor"/>); canvases with a higher <see cref="SortingOrder"/> draw, and take the pointer,
/// above lower ones. A world canvas is a flat panel placed by its transform. A canvas under another canvas is
/// drawn as part of its parent's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _scaleFactor = 1f;
    private RectTransform? _rect;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortingOrder { get; set; }

    /// <summary>Canvas units per window pixel; from the scaler when there is an enabled one.</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace)
            {
                return 1f;
            }
            var scaler = GameObject.GetComponent<CanvasScaler>();
            return scaler is not null && scaler.Enabled ? scaler.ComputeScaleFactor() : _scaleFactor;
        }
        set => _scaleFactor = value > 0f ? value : 1f;
    }

    public RectTransform RectTransform => _rect ??= UiTree.EnsureRect(GameObject);

    /// <summary>True unless an enabled canvas sits above this one in the same interface tree.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var go = t.GameObject;
                var c = go.GetComponent<Canvas>();
                if (c is not null && c.Enabled)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Order in which this canvas was enabled; breaks sorting ties (later draws on top).</summary>
    internal long EnableSerial { get; private set; }

    /// <summary>A point in canvas space (origin at the canvas pivot) in screen pixels (origin bottom-left, +Y up).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var r = RectTransform.Rect;
        return (canvasPoint - r.Min) * ScaleFactor;
    }

    /// <summary>Screen pixels (origin bottom-left, +Y up) to canvas space.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var r = RectTransform.Rect;
        return screenPoint / ScaleFactor + r.Min;
    }

    /// <summary>Canvas space to the world: screen pixels with +Y up for a screen canvas, world units otherwise.</summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint)
    {
        if (RenderMode == CanvasRenderMode.WorldSpace)
        {
            return Vector3.Transform(new Vector3(canvasPoint, 0f), Transform.LocalToWorldMatrix);
        }
        return new Vector3(CanvasToScreen(canvasPoint), 0f);
    }

    protected internal override void Awake()
    {
        _rect = UiTree.EnsureRect(GameObject);
        UiEventSystem.Of(Loop.EngineContext.Current);
    }

    protected internal override void OnEnable()
    {
        var world = UiWorld.Current;
        EnableSerial = world.NextSerial();
        world.Add(this);
    }

    protected internal override void OnDisable() => UiWorld.Current.Remove(this);
}
