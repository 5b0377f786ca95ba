using System.Numerics;
using Corvane.Engine.Animation;

namespace Corvane.Content.Templates;

/// <summary>
/// The sway of the player's carried stack: its lower and upper halves lean back while walking ("Blend") and
/// wobble forward once when the player stops ("SnapOut"). The halves are bound to two bones by hand.
/// </summary>
public static class StackSway
{
    public const FigureBone Lower = FigureBone.Spine;
    public const FigureBone Upper = FigureBone.Head;

    private static readonly ProceduralClip Sway = new("Sway", 0.9f, true, BoneMask.Spine | BoneMask.Head, static (p, pose) =>
    {
        var wave = MathF.Sin(p * MathF.PI * 2f);
        pose.Set(Lower, new Vector3(5f + 1.5f * wave, 0f, 1.5f * wave));
        pose.Set(Upper, new Vector3(6f + 2.5f * wave, 0f, 2.5f * wave));
    });

    private static readonly ProceduralClip Snap = new("Snap", 0.6f, false, BoneMask.Spine | BoneMask.Head, static (p, pose) =>
    {
        var wobble = -9f * MathF.Sin(p * MathF.PI * 3f) * (1f - p);
        pose.Set(Lower, new Vector3(wobble * 0.6f, 0f, 0f));
        pose.Set(Upper, new Vector3(wobble, 0f, 0f));
    });

    public static AnimatorController Controller() => new AnimatorController("Stack")
        .AddParameter("Blend", AnimatorParameterType.Float)
        .AddParameter("SnapOut", AnimatorParameterType.Trigger)
        .AddState(new AnimatorState("Still"))
        .AddState(new AnimatorState("Snap", Snap) { Trigger = "SnapOut", NextState = "Still", FadeSeconds = 0.05f })
        .AddBlend(new AnimatorBlend("Blend", Sway) { From = 0.1f, To = 1f, FadeSeconds = 0.2f });
}
