using Corvane.Engine.Animation;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>A station's prop (a mop, a tool): where it rests, its animator, and the hand bone that holds it at work.</summary>
public class ItemAnimationHolder
{
    public Transform? holder;
    public Animator? anim;
    public FigureBone boneToAssign = FigureBone.RightHand;
}
