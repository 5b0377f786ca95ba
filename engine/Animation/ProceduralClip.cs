namespace Corvane.Engine.Animation;

/// <summary>A clip computed by a function of its phase (0 at the start of a cycle, 1 at its end).</summary>
public sealed class ProceduralClip : IAnimationClip
{
    private readonly Action<float, Pose> _sample;

    public ProceduralClip(string name, float length, bool loops, BoneMask bones, Action<float, Pose> sample)
    {
        Name = name;
        Length = length > 0f ? length : 1f;
        Loops = loops;
        Bones = bones;
        _sample = sample;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loops { get; }

    public BoneMask Bones { get; }

    public void Sample(float time, Pose pose)
    {
        var phase = Loops ? time / Length - MathF.Floor(time / Length) : Math.Clamp(time / Length, 0f, 1f);
        _sample(phase, pose);
    }
}
