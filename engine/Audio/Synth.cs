namespace Corvane.Engine.Audio;

/// <summary>Builds mono sample buffers from waves, for sounds made in code where no audio files ship.</summary>
public static class Synth
{
    public const int Frequency = 44100;

    /// <summary>A silent buffer <paramref name="seconds"/> long.</summary>
    public static float[] Buffer(float seconds) => new float[(int)(seconds * Frequency)];

    /// <summary>Adds a note into <paramref name="into"/>: a short attack, an exponential decay and a short release.</summary>
    public static void Tone(float[] into, float start, float length, float hz, float gain, float decay, SynthWave wave = SynthWave.Sine)
    {
        var from = (int)(start * Frequency);
        var count = (int)(length * Frequency);
        var attack = Math.Max(1, (int)(0.004f * Frequency));
        for (var i = 0; i < count && from + i < into.Length; i++)
        {
            var t = i / (float)Frequency;
            var phase = t * hz;
            var s = wave switch
            {
                SynthWave.Triangle => 4f * MathF.Abs(phase - MathF.Floor(phase + 0.5f)) - 1f,
                SynthWave.Square => phase - MathF.Floor(phase) < 0.5f ? 0.6f : -0.6f,
                _ => MathF.Sin(2f * MathF.PI * phase),
            };
            var envelope = MathF.Exp(-t * decay) * Math.Min(1f, i / (float)attack);
            // A short release keeps a note from clicking when it is cut.
            var release = Math.Min(1f, (count - i) / (float)attack);
            into[from + i] += s * gain * envelope * release;
        }
    }
}
