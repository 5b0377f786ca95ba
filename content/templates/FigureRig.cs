/*
 * Assembles a figure as a tree of empty bones with primitive shapes hung on them, then adds the
 * shadow and the animator that moves it. Bone makes each joint and Build nests them, so a turn of
 * one joint carries everything below it. The clips in FigureClips rely on this nesting and on the
 * front being -Z.
 */
using System.Numerics;
using Corvane.Content.Look;
using Corvane.Engine.Animation;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Templates;

/// <summary>
/// A person from primitive parts on named bones, so the animator finds them: limbs hang from pivots at
/// shoulders and hips, and the hands are empty bones that props are attached to.
/// </summary>
public static class FigureRig
{
    /// <summary>Builds the model under <paramref name="parent"/>, about 1.8 units tall, feet at its origin.</summary>
    public static Animator Build(Transform parent, string name, Color shirt, Color skin, AnimatorController controller, bool cap = false)
    {
        var model = Props.Anchor(name, Vector3.Zero, parent);
        var shirtMaterial = new Material(name + " Shirt", shirt);
        var skinMaterial = new Material(name + " Skin", skin);
        var trousers = new Material(name + " Trousers", Palette.Trousers);

        var body = Bone(model.Transform, FigureBone.Body, Vector3.Zero);
        // Each leg is 0.56 long and centred 0.28 below this pivot, so the soles meet the model's
        // origin. Change the height and the leg length together, or the figure floats or sinks.
        var hips = Bone(body, FigureBone.Hips, new Vector3(0f, 0.56f, 0f));
        foreach (var (bone, x) in new[] { (FigureBone.LeftLeg, -0.13f), (FigureBone.RightLeg, 0.13f) })
        {
            var leg = Bone(hips, bone, new Vector3(x, 0f, 0f));
            PrimitiveFigure.AddPart(leg, "Leg", PrimitiveShape.Cylinder, new Vector3(0f, -0.28f, 0f), new Vector3(0.2f, 0.56f, 0.2f), trousers);
        }
        // The spine hangs from the body and not from the hips, so turning the hips swings the legs
        // alone, while moving the body carries the whole figure.
        var spine = Bone(body, FigureBone.Spine, new Vector3(0f, 0.6f, 0f));
        PrimitiveFigure.AddPart(spine, "Torso", PrimitiveShape.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.56f, 0.34f, 0.42f), shirtMaterial);
        foreach (var (arm, hand, x) in new[] { (FigureBone.LeftArm, FigureBone.LeftHand, -0.36f), (FigureBone.RightArm, FigureBone.RightHand, 0.36f) })
        {
            var shoulder = Bone(spine, arm, new Vector3(x, 0.5f, 0f));
            PrimitiveFigure.AddPart(shoulder, "Sleeve", PrimitiveShape.Capsule, new Vector3(0f, -0.22f, 0f), new Vector3(0.15f, 0.24f, 0.15f), shirtMaterial);
            // As a child of the shoulder the hand follows the arm's swing; at rest it is 0.6 + 0.5
            // - 0.46 = 0.64 above the feet.
            Bone(shoulder, hand, new Vector3(0f, -0.46f, 0f));
        }
        var head = Bone(spine, FigureBone.Head, new Vector3(0f, 0.9f, 0f));
        PrimitiveFigure.AddPart(head, "Face", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.42f, 0.42f, 0.42f), skinMaterial);
        // Eyes on the front (-Z), so the way a figure faces reads from above.
        var eyes = new Material(name + " Eyes", Palette.Trousers);
        foreach (var x in new[] { -0.08f, 0.08f })
        {
            PrimitiveFigure.AddPart(head, "Eye", PrimitiveShape.Sphere, new Vector3(x, 0.05f, -0.18f), new Vector3(0.085f, 0.1f, 0.06f), eyes);
        }
        if (cap)
        {
            PrimitiveFigure.AddPart(head, "Cap", PrimitiveShape.Cylinder, new Vector3(0f, 0.18f, 0f), new Vector3(0.44f, 0.12f, 0.44f), shirtMaterial);
            PrimitiveFigure.AddPart(head, "Peak", PrimitiveShape.Cube, new Vector3(0f, 0.15f, -0.24f), new Vector3(0.3f, 0.04f, 0.18f), shirtMaterial);
        }
        // On the model and not on the body bone, so the shadow does not take part in the bob of a
        // stride.
        var shadow = model.AddComponent<BlobShadow>();
        shadow.Radius = 0.45f;
        // The bones all exist by now, ready for the animator to find.
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// The object's name is the enum member's name, which ties a bone to its clips, so a
    /// differently named joint would not be animated.
    /// </summary>
    private static Transform Bone(Transform parent, FigureBone bone, Vector3 localPosition) =>
        Props.Anchor(bone.ToString(), localPosition, parent).Transform;
}
