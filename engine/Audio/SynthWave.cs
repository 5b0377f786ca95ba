namespace Corvane.Engine.Audio;

/// <summary>The shape of a synthesised note.</summary>
public enum SynthWave
{
    Sine,
    Triangle,
    Square,
}
