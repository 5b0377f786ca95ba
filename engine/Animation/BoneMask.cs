/*
 * Each flag is 1 shifted by its FigureBone value, so Head (3) is 8, and Pose.BlendToward tests the
 * same bit against its array index; renumbering a bone moves both together.
 */
namespace Corvane.Engine.Animation;

/// <summary>Which bones a blend may change.</summary>
[Flags]
public enum BoneMask
{
    None = 0,
    Body = 1 << FigureBone.Body,
    Hips = 1 << FigureBone.Hips,
    Spine = 1 << FigureBone.Spine,
    Head = 1 << FigureBone.Head,
    LeftArm = 1 << FigureBone.LeftArm,
    RightArm = 1 << FigureBone.RightArm,
    LeftHand = 1 << FigureBone.LeftHand,
    RightHand = 1 << FigureBone.RightHand,
    LeftLeg = 1 << FigureBone.LeftLeg,
    RightLeg = 1 << FigureBone.RightLeg,
    /// <summary>
    /// Named groups are unions of single-bone flags, so masks combine with | without counting a
    /// bone twice.
    /// </summary>
    Arms = LeftArm | RightArm | LeftHand | RightHand,
    Legs = LeftLeg | RightLeg,
    UpperBody = Spine | Head | Arms,
    All = Body | Hips | UpperBody | Legs,
}
