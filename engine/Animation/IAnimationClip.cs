namespace Corvane.Engine.Animation;

/// <summary>A motion that can be sampled at any time: the figure clips are made by code, not authored.</summary>
public interface IAnimationClip
{
    string Name { get; }

    /// <summary>Seconds of one cycle (or of the whole motion when it does not loop).</summary>
    float Length { get; }

    bool Loops { get; }

    /// <summary>The bones it moves; blends leave the others alone.</summary>
    BoneMask Bones { get; }

    /// <summary>Writes the pose at <paramref name="time"/> seconds into <paramref name="pose"/> (every bone it moves).</summary>
    void Sample(float time, Pose pose);
}
