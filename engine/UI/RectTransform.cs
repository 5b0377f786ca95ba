using System.Numerics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.UI;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle. Canvas space has +Y up and its origin at
/// the root canvas's centre; anchors (0, 0) are the parent's bottom-left corner and (1, 1) its top-right.
/// The element's scale and rotation (about Z) are its transform's local scale and rotation; its position is
/// <see cref="AnchoredPosition"/>: where its pivot sits relative to the anchor point.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchors' span: the plain size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get
        {
            DriveFromCanvas();
            return _sizeDelta;
        }
        set => _sizeDelta = value;
    }

    /// <summary>A press effect's scale, applied over the transform's; buttons set it, tweens leave it alone.</summary>
    public float EffectScale { get; set; } = 1f;

    /// <summary>Offset of the rectangle's bottom-left corner from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Offset of the rectangle's top-right corner from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            var delta = SizeDelta;
            if (parent is null)
            {
                return delta;
            }
            var parentSize = parent.Size;
            return parentSize * (_anchorMax - _anchorMin) + delta;
        }
    }

    /// <summary>The parent's rectangle node, or null at the top of an interface tree.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            if (OwnRootCanvas() is not null)
            {
                return null;
            }
            var parent = Transform.Parent;
            return parent?.GameObject.GetComponent<RectTransform>();
        }
    }

    /// <summary>Where the pivot sits in the parent's rectangle space.</summary>
    public Vector2 LocalPivotPosition
    {
        get
        {
            var parent = ParentRect;
            if (parent is null)
            {
                return OwnRootCanvas() is { RenderMode: CanvasRenderMode.ScreenSpaceOverlay } ? Vector2.Zero : AnchoredPosition;
            }
            var parentRect = parent.Rect;
            var anchorRef = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            return parentRect.Min + parentRect.Size * anchorRef + AnchoredPosition;
        }
    }

    /// <summary>Rotation about Z in degrees, from the transform.</summary>
    public float RotationZ
    {
        get
        {
            var q = Transform.LocalRotation;
            return 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
        }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    /// <summary>From this rectangle's space to its parent's.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (OwnRootCanvas() is not null)
            {
                // A root canvas is placed by its canvas (screen) or its transform in the world, not in 2D.
                return Matrix3x2.Identity;
            }
            var scale = Transform.LocalScale;
            var angle = RotationZ * (MathF.PI / 180f);
            return Matrix3x2.CreateScale(scale.X * EffectScale, scale.Y * EffectScale)
                * Matrix3x2.CreateRotation(angle)
                * Matrix3x2.CreateTranslation(LocalPivotPosition);
        }
    }

    /// <summary>From this rectangle's space to its root canvas's space.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = ParentRect; p is not null; p = p.ParentRect)
            {
                m *= p.LocalMatrix;
            }
            return m;
        }
    }

    /// <summary>The canvas at the top of this element's tree, or null when it sits under none.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null && c.Enabled)
                {
                    found = c;
                }
                if (t.GameObject.GetComponent<RectTransform>() is null)
                {
                    break;
                }
            }
            return found;
        }
    }

    /// <summary>
    /// The four corners, bottom-left first and clockwise, in the world: screen pixels (+Y up, origin bottom-left)
    /// for a screen canvas, world units for a world canvas.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        var r = Rect;
        var m = CanvasMatrix;
        var canvas = RootCanvas;
        Span<Vector2> local = stackalloc Vector2[4];
        local[0] = new Vector2(r.XMin, r.YMin);
        local[1] = new Vector2(r.XMin, r.YMax);
        local[2] = new Vector2(r.XMax, r.YMax);
        local[3] = new Vector2(r.XMax, r.YMin);
        for (var i = 0; i < 4; i++)
        {
            var c = Vector2.Transform(local[i], m);
            corners[i] = canvas is null ? new Vector3(c, 0f) : canvas.CanvasToWorld(c);
        }
    }

    /// <summary>
    /// A point given in screen pixels (origin bottom-left, +Y up) in this rectangle's own space; false when the
    /// element is not on a screen canvas or its placement cannot be inverted.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        var canvas = RootCanvas;
        if (canvas is null || canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay)
        {
            return false;
        }
        if (!Matrix3x2.Invert(CanvasMatrix, out var inverse))
        {
            return false;
        }
        local = Vector2.Transform(canvas.ScreenToCanvas(screenPoint), inverse);
        return true;
    }

    /// <summary>Whether a screen point falls inside this rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        var delta = SizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            delta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        }
        else
        {
            delta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        }
        SizeDelta = delta;
    }

    /// <summary>Stretches to fill the parent exactly.</summary>
    public void FillParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        AnchoredPosition = min + _sizeDelta * _pivot;
    }

    private Canvas? OwnRootCanvas()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        return canvas is not null && canvas.IsRootCanvas ? canvas : null;
    }

    private void DriveFromCanvas()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay && canvas.IsRootCanvas)
        {
            var scale = canvas.ScaleFactor;
            _sizeDelta = new Vector2(Screen.Width / scale, Screen.Height / scale);
        }
    }
}
