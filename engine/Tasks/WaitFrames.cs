namespace Corvane.Engine.Tasks;

/// <summary>Waits a number of frames (1 is the next frame).</summary>
public sealed class WaitFrames : YieldInstruction
{
    public WaitFrames(int frames) => Frames = frames;

    public int Frames { get; }
}
