using System.Numerics;
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Utils;

namespace Corvane.Content.Templates;

/// <summary>
/// The pooled bursts the figures play: a puff of cloth colours when a skin changes, a rising glow when an
/// upgrade level is bought, and a heart over a customer who has paid. Each goes back to its pool once it is over.
/// </summary>
public static class EffectTemplates
{
    public const string EmojiLove = "FX_EmojiLove";

    private static readonly Color Heart = Color.FromHex("#FF5C8A");

    public static IEnumerable<Template> All()
    {
        yield return Love();
        yield return Burst(CharacterSkinAbility.ChangeClothFx, Color.FromHex("#FFFFFF"), 24, 0.5f, ParticleShape.Sphere);
        yield return Burst(CharacterAttributes.CapacityFx, Color.FromHex("#FFD23F"), 18, 0.45f, ParticleShape.Cone);
        yield return Burst(CharacterAttributes.SpeedFx, Color.FromHex("#5CC8FF"), 18, 0.45f, ParticleShape.Cone);
        yield return Burst(CharacterAttributes.ProcessFx, Color.FromHex("#8BCF3F"), 18, 0.45f, ParticleShape.Cone);
    }

    private static Template Burst(string name, Color color, int count, float radius, ParticleShape shape) => new(name, root =>
    {
        var fx = root.AddComponent<ParticleSystem>();
        var glow = new Material(name, color);
        glow.SetBlendMode(MaterialBlendMode.Additive);
        fx.Material = glow;
        fx.Looping = false;
        fx.Duration = 0.6f;
        fx.RateOverTime = 0f;
        fx.Bursts.Add(new ParticleBurst(0f, count));
        fx.StartLifetime = new FloatRange(0.5f, 0.9f);
        fx.StartSpeed = new FloatRange(1.2f, 2.4f);
        fx.StartSize = new FloatRange(0.15f, 0.3f);
        fx.StartColor = color;
        fx.SizeOverLifetime = new FloatRange(1f, 0.1f);
        fx.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        fx.Shape = shape;
        fx.ShapeRadius = radius;
        fx.SimulationSpace = ParticleSimulationSpace.World;
        root.AddComponent<AutoRecycle>().lifeTimeSecs = 1.2f;
    });

    /// <summary>A happy customer: a pink heart pops up over its head and is gone a moment later.</summary>
    private static Template Love() => new(EmojiLove, root =>
    {
        var heart = Props.Anchor("Heart", new Vector3(0f, 2.4f, 0f), root.Transform);
        var material = new Material(EmojiLove, Heart) { EmissionColor = new Color(0.3f, 0.08f, 0.15f) };
        Props.Shape("Left", PrimitiveShape.Sphere, new Vector3(-0.09f, 0.05f, 0f), new Vector3(0.22f), material, heart.Transform);
        Props.Shape("Right", PrimitiveShape.Sphere, new Vector3(0.09f, 0.05f, 0f), new Vector3(0.22f), material, heart.Transform);
        Props.Shape("Tip", PrimitiveShape.Cube, new Vector3(0f, -0.06f, 0f), new Vector3(0.2f, 0.2f, 0.12f), material, heart.Transform)
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        heart.AddComponent<PopUp>();
        root.AddComponent<AutoRecycle>().lifeTimeSecs = PopUp.Seconds;
    });
}
