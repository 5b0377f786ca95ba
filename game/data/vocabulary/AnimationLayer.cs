namespace Corvane.Data;

/// <summary>Animator layers of handled weapons.</summary>
public static class AnimationLayer
{
    public const int RIFLE_HANDLING = 1;
    public const int MELEE_HANDLING = 2;
}
