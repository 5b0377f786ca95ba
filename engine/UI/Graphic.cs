using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;

namespace Corvane.Engine.UI;

/// <summary>
/// Something drawn on a canvas: a colour, whether it takes the pointer, and a tint that buttons set for their
/// pressed and disabled states.
/// </summary>
public abstract class Graphic : Behaviour, IFadeable
{
    private RectTransform? _rect;
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            SetDirty();
        }
    }

    public float Alpha
    {
        get => _color.A;
        set => Color = _color.WithAlpha(value);
    }

    /// <summary>Whether the pointer hits this graphic (and is stopped by it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a button that drives this graphic; multiplied into the colour when drawn.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => _rect ??= UiTree.EnsureRect(GameObject);

    /// <summary>Bumped on every change that alters what is drawn.</summary>
    public int Version { get; private set; }

    /// <summary>The colour to draw with: own colour, state tint and the canvas groups' alpha above.</summary>
    public Color DrawColor
    {
        get
        {
            var c = _color * StateTint;
            return c.WithAlpha(c.A * CanvasGroup.EffectiveAlpha(GameObject));
        }
    }

    protected void SetDirty() => Version++;

    protected internal override void Awake() => _rect = UiTree.EnsureRect(GameObject);
}
