/*
 * Describes each motion as a function of a phase p, where one unit of p spans one full sine wave,
 * so a motion ends in the pose it began with. A clip writes turns in degrees, and for the body an
 * offset too, to the bones that FigureRig builds. FigureAnimators takes some clips as base states
 * and lays others over them by mask. Stride serves walking and running, Seated gives the sitting
 * clips their lower body, and nothing is remembered between calls.
 */
using System.Numerics;
using Corvane.Engine.Animation;

namespace Corvane.Content.Templates;

/// <summary>
/// The figures' motions, made of turns of their primitive parts. Arms and legs hang from their top, so a
/// positive turn about x swings them forward; a negative one leans the spine forward.
/// </summary>
public static class FigureClips
{
    private const float Tau = MathF.PI * 2f;

    public static readonly ProceduralClip Idle = new("Idle", 2.4f, true, BoneMask.Body | BoneMask.Spine | BoneMask.Arms, static (p, pose) =>
    {
        var breath = MathF.Sin(p * Tau);
        pose.Set(FigureBone.Body, Vector3.Zero, new Vector3(0f, 0.01f * breath, 0f));
        pose.Set(FigureBone.Spine, new Vector3(1.5f * breath, 0f, 0f));
        // Outward is a negative z turn on the left and a positive one on the right. Breathing
        // moves each arm between 2.5 and 5.5 degrees, so it stays slightly clear of the torso.
        pose.Set(FigureBone.LeftArm, new Vector3(0f, 0f, -4f - 1.5f * breath));
        pose.Set(FigureBone.RightArm, new Vector3(0f, 0f, 4f + 1.5f * breath));
    });

    public static readonly ProceduralClip Walk = new("Walk", 0.9f, true, BoneMask.Body | BoneMask.Arms | BoneMask.Legs | BoneMask.Spine, static (p, pose) =>
        Stride(p, pose, legSwing: 28f, armSwing: 22f, bob: 0.035f, lean: -3f));

    public static readonly ProceduralClip Run = new("Run", 0.6f, true, BoneMask.Body | BoneMask.Arms | BoneMask.Legs | BoneMask.Spine, static (p, pose) =>
        Stride(p, pose, legSwing: 45f, armSwing: 40f, bob: 0.07f, lean: -12f));

    /// <summary>Both arms held forward under a stack of goods.</summary>
    public static readonly ProceduralClip Carry = new("Carry", 1f, true, BoneMask.Arms, static (_, pose) =>
    {
        // The phase is ignored, so the arms hold still, and the mask leaves the legs to the clip
        // underneath.
        pose.Set(FigureBone.LeftArm, new Vector3(80f, 0f, 6f));
        pose.Set(FigureBone.RightArm, new Vector3(80f, 0f, -6f));
    });

    /// <summary>The right arm a little out, holding a bag at the side.</summary>
    public static readonly ProceduralClip Handbag = new("Handbag", 1f, true, BoneMask.RightArm, static (_, pose) =>
        pose.Set(FigureBone.RightArm, new Vector3(8f, 0f, 14f)));

    /// <summary>Cleaning or fixing: arms working in front, leaning in.</summary>
    public static readonly ProceduralClip Work = new("Work", 0.8f, true, BoneMask.UpperBody, static (p, pose) =>
    {
        var s = MathF.Sin(p * Tau);
        pose.Set(FigureBone.Spine, new Vector3(-15f, 0f, 0f));
        pose.Set(FigureBone.Head, new Vector3(-10f, 0f, 0f));
        // The arms work in opposition around 55 degrees: at s = 1 the left is at 75 and the right
        // at 35, and at s = -1 they swap.
        pose.Set(FigureBone.LeftArm, new Vector3(55f + 20f * s, 0f, 0f));
        pose.Set(FigureBone.RightArm, new Vector3(55f - 20f * s, 0f, 0f));
    });

    /// <summary>Seated, the right hand going to the mouth now and then.</summary>
    public static readonly ProceduralClip Eating = new("Eating", 2f, true, BoneMask.All, static (p, pose) =>
    {
        Seated(pose);
        // Cutting the sine off at zero makes the pause between bites: the arm peaks at 40 + 90 =
        // 130 degrees at p = 0.25, then rests at 40 for the second half.
        var lift = MathF.Max(0f, MathF.Sin(p * Tau));
        pose.Set(FigureBone.RightArm, new Vector3(40f + 90f * lift, 0f, -10f * lift));
        pose.Set(FigureBone.LeftArm, new Vector3(45f, 0f, 0f));
        pose.Set(FigureBone.Head, new Vector3(-6f * lift, 0f, 0f));
    });

    public static readonly ProceduralClip Dancing = new("Dancing", 0.8f, true, BoneMask.All, static (p, pose) =>
    {
        var s = MathF.Sin(p * Tau);
        // The absolute value gives two hops per cycle, one for each sideways swing of s.
        var bounce = MathF.Abs(MathF.Sin(p * Tau));
        pose.Set(FigureBone.Body, Vector3.Zero, new Vector3(0f, 0.08f * bounce, 0f));
        // In the rig the hips carry only the legs, so this turn and the spine's opposite one twist
        // the figure at the waist.
        pose.Set(FigureBone.Hips, new Vector3(0f, 20f * s, 0f));
        pose.Set(FigureBone.Spine, new Vector3(0f, -10f * s, 6f * s));
        pose.Set(FigureBone.Head, new Vector3(0f, 0f, -8f * s));
        pose.Set(FigureBone.LeftArm, new Vector3(150f + 15f * s, 0f, 20f));
        pose.Set(FigureBone.RightArm, new Vector3(150f - 15f * s, 0f, -20f));
        // The opposite cut-offs lift one leg at a time, left while s is positive and right while
        // it is negative.
        pose.Set(FigureBone.LeftLeg, new Vector3(12f * MathF.Max(0f, s), 0f, 0f));
        pose.Set(FigureBone.RightLeg, new Vector3(12f * MathF.Max(0f, -s), 0f, 0f));
    });

    /// <summary>Standing at a machine, hands on its controls.</summary>
    public static readonly ProceduralClip PlayingMachine = new("PlayingMachine", 0.5f, true, BoneMask.UpperBody, static (p, pose) =>
    {
        var jitter = MathF.Sin(p * Tau);
        pose.Set(FigureBone.Spine, new Vector3(-6f, 0f, 0f));
        pose.Set(FigureBone.Head, new Vector3(-4f, 0f, 0f));
        pose.Set(FigureBone.LeftArm, new Vector3(70f + 5f * jitter, 0f, 8f));
        pose.Set(FigureBone.RightArm, new Vector3(70f - 5f * jitter, 0f, -8f));
    });

    /// <summary>Seated, looking up at a screen.</summary>
    public static readonly ProceduralClip Watching = new("Watching", 3f, true, BoneMask.All, static (p, pose) =>
    {
        Seated(pose);
        // A positive turn tips the head back, here between 6 and 10 degrees.
        pose.Set(FigureBone.Head, new Vector3(8f + 2f * MathF.Sin(p * Tau), 0f, 0f));
        pose.Set(FigureBone.LeftArm, new Vector3(35f, 0f, 10f));
        pose.Set(FigureBone.RightArm, new Vector3(35f, 0f, -10f));
    });

    public static readonly ProceduralClip Sitting = new("Sitting", 3f, true, BoneMask.All, static (_, pose) =>
    {
        Seated(pose);
        pose.Set(FigureBone.LeftArm, new Vector3(30f, 0f, 0f));
        pose.Set(FigureBone.RightArm, new Vector3(30f, 0f, 0f));
    });

    /// <summary>
    /// Each arm swings against the leg on its own side. For Walk at p = 0.25, s is 1: the left leg
    /// is at 28 degrees, the left arm at -22, and the right side mirrors both.
    /// </summary>
    private static void Stride(float p, Pose pose, float legSwing, float armSwing, float bob, float lean)
    {
        var s = MathF.Sin(p * Tau);
        // The cosine peaks where the sine is zero, so the body is highest as the legs pass each
        // other and lowest at full stride, once per step.
        pose.Set(FigureBone.Body, Vector3.Zero, new Vector3(0f, bob * MathF.Abs(MathF.Cos(p * Tau)), 0f));
        pose.Set(FigureBone.Spine, new Vector3(lean, 0f, 0f));
        pose.Set(FigureBone.LeftLeg, new Vector3(legSwing * s, 0f, 0f));
        pose.Set(FigureBone.RightLeg, new Vector3(-legSwing * s, 0f, 0f));
        pose.Set(FigureBone.LeftArm, new Vector3(-armSwing * s, 0f, -4f));
        pose.Set(FigureBone.RightArm, new Vector3(armSwing * s, 0f, 4f));
    }

    /// <summary>
    /// Lowers the body and turns both legs level in front; with no knee bone they stick out
    /// straight. Arms and head are left to the caller.
    /// </summary>
    private static void Seated(Pose pose)
    {
        pose.Set(FigureBone.Body, Vector3.Zero, new Vector3(0f, -0.35f, 0f));
        pose.Set(FigureBone.LeftLeg, new Vector3(90f, 0f, 0f));
        pose.Set(FigureBone.RightLeg, new Vector3(90f, 0f, 0f));
    }
}
