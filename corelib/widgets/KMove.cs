using System.Numerics;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace orvik.corelib;

/// <summary>Swings an interface element from where it was placed to origin + direction and back, forever.</summary>
public sealed class KMove : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public RectTransform? target;

    /// <summary>The full swing.</summary>
    public Vector2 direction;

    /// <summary>Angular speed of the swing in radians per second.</summary>
    public float speed;
#pragma warning restore CA1051

    private Vector2 origin;

    public Vector2 Origin => origin;

    protected override void Awake()
    {
        if (Alive(target))
        {
            origin = target!.AnchoredPosition;
        }
    }

    protected override void Update()
    {
        if (!Alive(target))
        {
            return;
        }
        var swing = MathF.Abs(MathF.Sin((float)(Time.GameTime * speed)));
        target!.AnchoredPosition = origin + direction * swing;
    }
}
