using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using Corvane.Engine.UI;

namespace Corvane;

/// <summary>An on/off switch graphic: the on or off picture, and a knob that slides to its side.</summary>
public sealed class ToggleSwitch : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public GameObject? imgOn;
    public GameObject? imgOff;
    public Transform? circle;
    /// <summary>The knob's local x when on; off is its negative.</summary>
    public float posCircle;
    public float timeCircleMove;
#pragma warning restore CA1051

    public void SetStatus(bool status, bool isFirstOpen)
    {
        imgOn?.SetActive(status);
        imgOff?.SetActive(!status);
        if (circle is null)
        {
            return;
        }
        Tweens.KillByTarget(circle);
        var target = status ? posCircle : -posCircle;
        // On an interface element the knob's x is its anchored x; elsewhere its local x.
        var rect = circle.GameObject.GetComponent<RectTransform>();
        if (isFirstOpen || timeCircleMove <= 0f)
        {
            SetX(circle, rect, target);
            return;
        }
        var knob = circle;
        Tweens.To(() => GetX(knob, rect), x => SetX(knob, rect, x), target, timeCircleMove).SetTarget(circle);
    }

    /// <summary>The knob's x now.</summary>
    public float KnobX => circle is null ? 0f : GetX(circle, circle.GameObject.GetComponent<RectTransform>());

    private static float GetX(Transform circle, RectTransform? rect) => rect is not null ? rect.AnchoredPosition.X : circle.LocalPosition.X;

    private static void SetX(Transform circle, RectTransform? rect, float x)
    {
        if (rect is not null)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
            return;
        }
        var p = circle.LocalPosition;
        p.X = x;
        circle.LocalPosition = p;
    }
}
