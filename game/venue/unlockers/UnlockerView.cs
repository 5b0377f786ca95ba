using System.Numerics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using Corvane.Engine.UI;

namespace Corvane;

/// <summary>The price sign of an unlock zone: the amount still due, the paid share, and a swell while someone stands in.</summary>
public class UnlockerView : Behaviour
{
    public Canvas? canvas;
    public Label? resourceCountText;
    /// <summary>The amount due as a text standing in the world over the zone, when the sign is drawn there.</summary>
    public TextRenderer? resourceCountWorldText;
    public string worldTextPrefix = "$";
    public Image? progressBar;
    public float scaleDuration = 0.2f;
    public float scaleValue = 1.2f;

    private float _oldScale = 1f;
    private bool _restRecorded;

    public float RestScale => _oldScale;

    // The rest size is taken once, before any swell, so quick in-out-in visits cannot make it creep.
    protected override void Awake() => RecordRestScale();

    public void StartInteraction()
    {
        RecordRestScale();
        var t = CanvasTransform();
        if (t is null)
        {
            return;
        }
        Tweens.KillByTarget(t);
        t.TweenScale(new Vector3(scaleValue), scaleDuration);
    }

    public void StopInteraction()
    {
        var t = CanvasTransform();
        if (t is null)
        {
            return;
        }
        Tweens.KillByTarget(t);
        t.TweenScale(new Vector3(_oldScale), scaleDuration);
    }

    public void UpdateResourceView(string res, float fill)
    {
        if (resourceCountText is not null)
        {
            resourceCountText.Text = res;
        }
        if (resourceCountWorldText is not null)
        {
            resourceCountWorldText.Text = worldTextPrefix + res;
        }
        if (progressBar is not null)
        {
            progressBar.FillAmount = Math.Clamp(fill, 0f, 1f);
        }
    }

    /// <summary>Shows or hides the sign; a sign on an object of its own is switched with its object.</summary>
    public void ActiveView(bool active)
    {
        if (canvas is null || !canvas.IsAlive)
        {
            return;
        }
        canvas.Enabled = active;
        if (!ReferenceEquals(canvas.GameObject, GameObject))
        {
            canvas.GameObject.SetActive(active);
        }
    }

    private void RecordRestScale()
    {
        if (_restRecorded)
        {
            return;
        }
        var t = CanvasTransform();
        if (t is null)
        {
            return;
        }
        _oldScale = t.LocalScale.X;
        _restRecorded = true;
    }

    private Transform? CanvasTransform() => canvas is not null && canvas.IsAlive ? canvas.Transform : null;
}
