using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.UI;

/// <summary>
/// A clickable element: a press on it shrinks it a little and darkens its target graphic, and a release on it
/// raises <see cref="OnClick"/>. It does nothing while not interactable, itself or through a canvas group.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public static readonly Color PressedTint = new(0.82f, 0.82f, 0.82f);
    public static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _pressed;
    private Graphic? _target;
    private bool _targetSet;

    public UiEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Scale while held down; 1 turns the press effect off.</summary>
    public float PressedScale { get; set; } = 0.93f;

    /// <summary>The graphic tinted for pressed and disabled; by default the first graphic on the button's object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetSet ? _target : GameObject.GetComponent<Graphic>();
        set
        {
            _target = value;
            _targetSet = true;
        }
    }

    /// <summary>Interactable itself and not locked by a canvas group.</summary>
    public bool IsInteractable() => Interactable && IsAlive && CanvasGroup.IsInteractable(GameObject);

    public bool IsPressed => _pressed;

    public void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable())
        {
            return;
        }
        _pressed = true;
        ApplyState();
    }

    public void OnPointerUp(PointerEventData data)
    {
        _pressed = false;
        ApplyState();
    }

    public void OnPointerClick(PointerEventData data) => Press();

    /// <summary>Raises the click as a press and release would (for keyboard shortcuts and tests).</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    protected internal override void Update() => ApplyState();

    protected internal override void OnDisable()
    {
        _pressed = false;
        Show(1f, Color.White);
    }

    private void ApplyState()
    {
        var interactable = IsInteractable();
        var pressed = _pressed && interactable;
        Show(pressed ? PressedScale : 1f, !interactable ? DisabledTint : pressed ? PressedTint : Color.White);
    }

    private void Show(float scale, Color tint)
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.EffectScale = scale;
        }
        var target = TargetGraphic;
        if (target is not null && target.IsAlive)
        {
            target.StateTint = tint;
        }
    }
}
