namespace Corvane.Data;

/// <summary>Animator layer indexes of ride kinds.</summary>
public static class AnimationLayerIndex
{
    public const int BASE = 0;
    public const int SKATEBOARD = 1;
    public const int ROLLER_BLADE = 2;
}
