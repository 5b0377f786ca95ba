using System.Numerics;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using Corvane.Engine.UI;

namespace Corvane;

/// <summary>
/// An interaction ring on the floor: while one figure stands in it, its canvas pulses (or grows) and may swap its
/// sprite; the first figure in holds it until that figure leaves. Only figures take the ring, and a figure switched
/// off inside frees it, since a collider switched off sends its trigger exits.
/// </summary>
public class InteractionZone : Behaviour, ITriggerHandler
{
    public Canvas? canvas;
    public Image? img;
    public bool changeSprite;
    public Sprite? sprChange;
    public Sprite? sprOrigin;
    public bool punchScale = true;
    public float scaleDuration = 0.5f;
    public float scaleValue = 1.3f;

    private float _oldScale = 1f;
    private bool _isInteract;
    private Character? _character;

    public bool IsInteract => _isInteract;

    public Character? Occupant => _character;

    /// <summary>The ring's size at rest, taken once: an entry during the scale-back must not make it creep.</summary>
    public float RestScale => _oldScale;

    protected override void Awake()
    {
        if (canvas is not null)
        {
            _oldScale = canvas.Transform.LocalScale.X;
        }
    }

    public void OnTriggerEnter(Collider other) => StartInteraction(other?.Transform);

    public void OnTriggerExit(Collider other) => StopInteraction(other?.Transform);

    public void StartInteraction(Transform? target)
    {
        if (_isInteract || target is null)
        {
            return;
        }
        var character = target.GameObject.GetComponent<Character>();
        if (character is null)
        {
            return;
        }
        _isInteract = true;
        _character = character;
        if (changeSprite && img is not null)
        {
            img.Sprite = sprChange;
        }
        var t = CanvasTransform();
        if (t is null)
        {
            return;
        }
        Tweens.KillByTarget(t);
        if (punchScale)
        {
            var present = t.LocalScale;
            t.TweenPunchScale(present * scaleValue, scaleDuration, 1, 0f).SetLoops(-1);
        }
        else
        {
            t.TweenScale(new Vector3(scaleValue), scaleDuration);
        }
    }

    public void StopInteraction(Transform? target)
    {
        if (!_isInteract || target is null)
        {
            return;
        }
        var character = target.GameObject.GetComponent<Character>();
        if (character is null || !ReferenceEquals(character, _character))
        {
            return;
        }
        _isInteract = false;
        _character = null;
        if (changeSprite && img is not null)
        {
            img.Sprite = sprOrigin;
        }
        var t = CanvasTransform();
        if (t is null)
        {
            return;
        }
        Tweens.KillByTarget(t);
        t.TweenScale(new Vector3(_oldScale), scaleDuration);
    }

    /// <summary>Shows or hides the ring's canvas.</summary>
    public void ActiveView(bool active)
    {
        if (canvas is not null && canvas.IsAlive)
        {
            canvas.Enabled = active;
        }
    }

    private Transform? CanvasTransform() => canvas is not null && canvas.IsAlive ? canvas.Transform : null;
}
