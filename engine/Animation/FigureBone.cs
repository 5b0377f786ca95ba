namespace Corvane.Engine.Animation;

/// <summary>
/// The parts of a figure that procedural clips move. An animator finds each as the first object of the same
/// name below it (a figure made of primitives names its parts so).
/// </summary>
public enum FigureBone
{
    Body = 0,
    Hips = 1,
    Spine = 2,
    Head = 3,
    LeftArm = 4,
    RightArm = 5,
    LeftHand = 6,
    RightHand = 7,
    LeftLeg = 8,
    RightLeg = 9,
}
