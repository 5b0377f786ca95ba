using System.Numerics;
using Corvane.Content.Look;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Templates;

/// <summary>A staff member in the staff colour with a cap; dozes (a drift of bubbles) while idle.</summary>
public static class StaffTemplate
{
    public const string Name = "Staff";
    public const int StaffLayer = 8;

    public static Template Create() => new(Name, root =>
    {
        WalkerTemplate.Build(root, Name, Palette.Staff, Palette.Skin(1), cap: true, StaffLayer, speed: 2.6f);
        var abilities = root.Transform.Find("Abilities")!.GameObject;
        abilities.GetComponent<AIMovement>()!.fxSleeping = Sleeping(root.Transform);
    });

    private static ParticleSystem Sleeping(Transform parent)
    {
        var go = Props.Anchor("Sleeping", new Vector3(0.15f, 1.85f, 0f), parent);
        var fx = go.AddComponent<ParticleSystem>();
        var bubble = new Material("Sleeping", new Color(0.85f, 0.92f, 1f, 0.8f));
        bubble.SetBlendMode(MaterialBlendMode.Alpha);
        fx.Material = bubble;
        fx.PlayOnAwake = false;
        fx.RateOverTime = 1.5f;
        fx.StartLifetime = new FloatRange(1.2f, 1.6f);
        fx.StartSpeed = new FloatRange(0.25f, 0.4f);
        fx.StartSize = new FloatRange(0.08f, 0.16f);
        fx.SizeOverLifetime = new FloatRange(0.6f, 1.4f);
        fx.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        fx.ShapeAngle = 8f;
        return fx;
    }
}
