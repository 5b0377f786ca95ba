using System.Numerics;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;

namespace Corvane;

/// <summary>
/// A swinging double gate: it opens away from the side a figure comes from and swings shut once the last figure
/// in its volume has left, so it never closes on someone still walking through. The side is read along the gate's
/// own x axis, so a gate turned to stand across any way opens the right way round.
/// </summary>
public class GateController : Behaviour, ITriggerHandler
{
    public static readonly string[] OpeningTags = { "Player", "Staff", "Client" };

    public Transform? gate1;
    public float rotateDuration = 0.4f;
    public Transform? gate2;
    public Tween? tween1;
    public Tween? tween2;
    public Ease ease = Ease.Linear;
    public bool isOneDirection;

    private readonly List<GameObject> _inside = new();

    /// <summary>How many tagged figures stand in the gate's volume.</summary>
    public int Occupants => _inside.Count;

    public void OnTriggerEnter(Collider other)
    {
        var go = other?.GameObject;
        if (go is null || !Opens(go))
        {
            return;
        }
        if (!_inside.Contains(go))
        {
            _inside.Add(go);
        }
        OpenGate(CheckGatePosition(go.Transform));
    }

    public void OnTriggerExit(Collider other)
    {
        var go = other?.GameObject;
        if (go is null || !_inside.Remove(go) || _inside.Count > 0)
        {
            return;
        }
        CloseGate();
    }

    /// <summary>True (swing to −90/+90) for a one-way gate or a figure on the gate's +x side.</summary>
    public bool CheckGatePosition(Transform figure) =>
        isOneDirection || Transform.InverseTransformPoint(figure.Position).X > 0f;

    public void OpenGate(bool isEnter)
    {
        KillTweens();
        RotateGate(gate1, new Vector3(0f, isEnter ? -90f : 90f, 0f));
        RotateGate(gate2, new Vector3(0f, isEnter ? 90f : -90f, 0f));
    }

    public void CloseGate()
    {
        KillTweens();
        RotateGate(gate1, Vector3.Zero);
        RotateGate(gate2, Vector3.Zero);
    }

    public void RotateGate(Transform? gate, Vector3 rotation)
    {
        if (gate is null || !gate.IsAlive)
        {
            return;
        }
        var tween = gate.TweenRotateLocal(rotation, rotateDuration).SetEase(ease);
        if (ReferenceEquals(gate, gate1))
        {
            tween1 = tween;
        }
        else
        {
            tween2 = tween;
        }
    }

    // A figure switched off or destroyed in the volume sends its exit; one left over by a level change goes here.
    protected override void OnDisable() => _inside.Clear();

    private void KillTweens()
    {
        if (tween1 is { IsActive: true })
        {
            tween1.Kill();
        }
        if (tween2 is { IsActive: true })
        {
            tween2.Kill();
        }
        tween1 = null;
        tween2 = null;
    }

    private static bool Opens(GameObject go)
    {
        for (var i = 0; i < OpeningTags.Length; i++)
        {
            if (go.CompareTag(OpeningTags[i]))
            {
                return true;
            }
        }
        return false;
    }
}
