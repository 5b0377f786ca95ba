using System.Numerics;
using Corvane.Engine.Rendering;

namespace Corvane.Engine.UI;

/// <summary>A sprite (or a plain colour when there is none) drawn over the element's rectangle.</summary>
public sealed class Image : Graphic
{
    private readonly UiMesh _mesh = new();
    private Sprite? _sprite;
    private ImageType _type;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private float _fillAmount = 1f;
    private bool _preserveAspect;
    private float _pixelsPerUnitMultiplier = 1f;
    private int _builtVersion = -1;
    private Rect _builtRect;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            SetDirty();
        }
    }

    public ImageType Type
    {
        get => _type;
        set
        {
            _type = value;
            SetDirty();
        }
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set
        {
            _fillMethod = value;
            SetDirty();
        }
    }

    public int FillOrigin
    {
        get => _fillOrigin;
        set
        {
            _fillOrigin = value;
            SetDirty();
        }
    }

    public bool FillClockwise
    {
        get => _fillClockwise;
        set
        {
            _fillClockwise = value;
            SetDirty();
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v != _fillAmount)
            {
                _fillAmount = v;
                SetDirty();
            }
        }
    }

    /// <summary>Keep the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set
        {
            _preserveAspect = value;
            SetDirty();
        }
    }

    /// <summary>Scales a sliced sprite's borders.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set
        {
            _pixelsPerUnitMultiplier = value > 0f ? value : 1f;
            SetDirty();
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null)
        {
            return;
        }
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(_sprite.Rect.Width, _sprite.Rect.Height);
    }

    /// <summary>The triangles to draw, rebuilt only when the image or its rectangle changed.</summary>
    public UiMesh GetMesh()
    {
        var rect = RectTransform.Rect;
        if (_builtVersion != Version || rect != _builtRect)
        {
            _builtVersion = Version;
            _builtRect = rect;
            ImageMeshBuilder.Build(this, rect, _mesh);
        }
        return _mesh;
    }
}
