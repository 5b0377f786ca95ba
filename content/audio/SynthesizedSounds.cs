/*
 * Computes each game sound as an array of samples and wraps it in an AudioClip. Create is the way
 * in: it picks a private Make method by name, and that method fills a new buffer and returns it.
 * Pitched sounds are layered with Tone, while the pop, whoosh, click and drawer rattle are
 * computed sample by sample. The noise generators use fixed seeds, which keeps the results
 * repeatable. No state is shared between calls.
 */
using Corvane.Engine.Audio;
using static Corvane.Engine.Audio.Synth;

namespace Corvane.Content.Audio;

/// <summary>
/// The game's sounds, made from waves at start since no audio files ship: short effects and one light music
/// loop, built with the engine's synth. Deterministic: the same call gives the same samples.
/// </summary>
public static class SynthesizedSounds
{
    public const string Coins = "coins";
    public const string Pop = "pop";
    public const string Whoosh = "whoosh";
    public const string Click = "click";
    public const string CashRegister = "cash_register";
    public const string UnlockFanfare = "unlock_fanfare";
    public const string MusicLoop = "music_loop";

    /// <summary>
    /// Kept by hand beside the switch in Create: a new sound needs a constant, an entry here and an
    /// arm there.
    /// </summary>
    public static readonly string[] Names = { Coins, Pop, Whoosh, Click, CashRegister, UnlockFanfare, MusicLoop };

    /// <summary>Makes the named sound under <paramref name="clipName"/> (its own name when null); null for an unknown name.</summary>
    public static AudioClip? Create(string name, string? clipName = null)
    {
        // The match is exact, including case, so "Coins" finds nothing while "coins" does.
        float[]? samples = name switch
        {
            Coins => MakeCoins(),
            Pop => MakePop(),
            Whoosh => MakeWhoosh(),
            Click => MakeClick(),
            CashRegister => MakeCashRegister(),
            UnlockFanfare => MakeFanfare(),
            MusicLoop => MakeMusicLoop(),
            _ => null,
        };
        // The clip name is separate from the sound name so that one sound can serve several game
        // names, as Click does in SoundEffects.Clips. An unknown name passes its null on, and
        // CreateClips skips it.
        return samples is null ? null : AudioClip.Create(clipName ?? name, samples, Frequency);
    }

    private static float[] MakeCoins()
    {
        // Two notes, the second starting at 0.07 before the first ends at 0.12, each with a
        // quieter octave above. The second ends at 0.07 + 0.25 = 0.32, exactly the buffer's
        // length.
        var b = Buffer(0.32f);
        Tone(b, 0f, 0.12f, 1318.5f, 0.35f, 18f);
        Tone(b, 0f, 0.12f, 2637f, 0.12f, 24f);
        Tone(b, 0.07f, 0.25f, 1760f, 0.35f, 12f);
        Tone(b, 0.07f, 0.25f, 3520f, 0.1f, 18f);
        return b;
    }

    private static float[] MakePop()
    {
        var b = Buffer(0.1f);
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Frequency;
            // The pitch falls from 700 Hz to 250 Hz over the 0.1 seconds. A buffer longer than
            // about 0.155 seconds would take it below zero.
            var hz = 700f - 4500f * t;
            // Phase is summed in whole turns, because the pitch changes at each sample;
            // multiplying the current pitch by the time would bend the sweep wrongly.
            phase += hz / Frequency;
            // The last factor fades in over the first 80 samples, so the sound starts from zero
            // without a click; the exponential then lets it die away.
            b[i] = MathF.Sin(2f * MathF.PI * phase) * 0.5f * MathF.Exp(-t * 35f) * Math.Min(1f, i / 80f);
        }
        return b;
    }

    private static float[] MakeWhoosh()
    {
        var b = Buffer(0.4f);
        var noise = new SynthNoise(7);
        var low = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            // Here t is the share of the buffer, from 0 to 1, and not seconds, so the swell fits
            // any length and peaks halfway.
            var t = i / (float)b.Length;
            // The filter opens and closes with the swell, so the noise seems to pass by.
            var swell = MathF.Sin(MathF.PI * t);
            var cutoff = 0.02f + 0.25f * swell;
            // A one-pole low-pass filter: low moves towards the new noise by the cutoff share,
            // from 0.02 at the edges to 0.27 at the peak.
            low += (noise.Next() - low) * cutoff;
            b[i] = low * 0.9f * swell * swell;
        }
        return b;
    }

    private static float[] MakeClick()
    {
        var b = Buffer(0.04f);
        var noise = new SynthNoise(3);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Frequency;
            // A 2200 Hz tone with a little noise; by the end at 0.04 seconds the decay has brought
            // it to about 0.4 percent.
            b[i] = (MathF.Sin(2f * MathF.PI * 2200f * t) * 0.35f + noise.Next() * 0.15f) * MathF.Exp(-t * 140f);
        }
        return b;
    }

    private static float[] MakeCashRegister()
    {
        var b = Buffer(0.75f);
        var noise = new SynthNoise(11);
        // The drawer's rattle, then the bell.
        for (var i = 0; i < (int)(0.09f * Frequency); i++)
        {
            var t = i / (float)Frequency;
            // A 55 Hz on-off gate chops the noise into about five bursts in 0.09 seconds; the 0.3
            // keeps some sound between them.
            var gate = MathF.Sin(2f * MathF.PI * 55f * t) > 0f ? 1f : 0.3f;
            b[i] += noise.Next() * 0.25f * gate * MathF.Exp(-t * 20f);
        }
        // The bell starts at 0.08, just before the rattle ends at 0.09, and adds a fifth and an
        // octave above its base note, each quieter and fading faster.
        Tone(b, 0.08f, 0.66f, 2093f, 0.32f, 5f);
        Tone(b, 0.08f, 0.66f, 3136f, 0.16f, 7f);
        Tone(b, 0.08f, 0.66f, 4186f, 0.08f, 9f);
        return b;
    }

    private static float[] MakeFanfare()
    {
        var b = Buffer(1.05f);
        float[] notes = { 523.25f, 659.25f, 783.99f };
        for (var n = 0; n < notes.Length; n++)
        {
            // Notes start 0.11 apart but last 0.16, so each overlaps the next by 0.05 seconds.
            Tone(b, n * 0.11f, 0.16f, notes[n], 0.3f, 6f, SynthWave.Triangle);
        }
        // The closing chord enters at 0.33, where a fourth short note would have come, and ends at
        // 1.03, inside the 1.05 buffer.
        Tone(b, 0.33f, 0.7f, 1046.5f, 0.3f, 3f, SynthWave.Triangle);
        Tone(b, 0.33f, 0.7f, 783.99f, 0.15f, 3f, SynthWave.Triangle);
        Tone(b, 0.33f, 0.7f, 659.25f, 0.12f, 3f, SynthWave.Sine);
        return b;
    }

    /// <summary>Eight seconds at 120 beats a minute: C, A minor, F and G, a soft bass and a plucked arpeggio.</summary>
    private static float[] MakeMusicLoop()
    {
        const float BeatSeconds = 0.5f;
        var b = Buffer(16 * BeatSeconds);
        float[][] chords =
        {
            new[] { 261.63f, 329.63f, 392.00f },
            new[] { 220.00f, 261.63f, 329.63f },
            new[] { 174.61f, 220.00f, 261.63f },
            new[] { 196.00f, 246.94f, 293.66f },
        };
        for (var bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            // Bars last 2 seconds, so the last one starts at 6.
            var barStart = bar * 4 * BeatSeconds;
            for (var k = 0; k < 3; k++)
            {
                // Notes stop 0.02 seconds before the next bar, so the last ends at 7.98 and stays
                // inside the loop.
                Tone(b, barStart, 4 * BeatSeconds - 0.02f, chord[k], 0.05f, 0.4f);
            }
            for (var step = 0; step < 8; step++)
            {
                // The arpeggio plays an octave above the chord, and two octaves above on steps 3
                // and 7. In the first bar step 3 is 261.63 * 4, about 1046.5 Hz.
                var note = chord[step % 3] * (step % 4 == 3 ? 4f : 2f);
                Tone(b, barStart + step * BeatSeconds * 0.5f, BeatSeconds * 0.5f - 0.01f, note, 0.07f, 9f, SynthWave.Triangle);
            }
            for (var q = 0; q < 4; q++)
            {
                // The bass is the chord's first note an octave down, on every beat, with beats 0
                // and 2 stronger.
                Tone(b, barStart + q * BeatSeconds, BeatSeconds - 0.02f, chord[0] * 0.5f, q % 2 == 0 ? 0.16f : 0.1f, 6f);
            }
        }
        for (var i = 0; i < b.Length; i++)
        {
            // Layers add up in one buffer, so this keeps the mix within the sample range if their
            // levels are raised.
            b[i] = Math.Clamp(b[i], -1f, 1f);
        }
        return b;
    }
}
