/*
 * Tests how an AudioSource keeps time, and how AudioSystem shares voices with its device and works
 * out volume and pan. Each test starts with an enabled source holding a silent clip of exactly one
 * second, so playback times follow from the frames stepped. HoldingBackend stands in for a device
 * where voice ownership matters; the other playback tests use the host's silent backend. The last
 * test leaves sources aside and checks the samples that Synth and SynthNoise produce.
 */
using System.Numerics;
using Corvane.Engine.Audio;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly AudioSource _source;
    private readonly AudioClip _second = AudioClip.Silent("second", 1f);

    public AudioSourceTests()
    {
        _source = _host.Spawn<AudioSource>("speaker");
        _source.Clip = _second;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A device that notes which voices it holds something for.</summary>
    private sealed class HoldingBackend : IAudioBackend
    {
        /// <summary>
        /// Start adds a voice and only Release removes it. Stop and Pause leave the set alone, so
        /// it shows what the device still has to keep, not what is sounding.
        /// </summary>
        public HashSet<AudioVoice> Held { get; } = new();

        public string Name => "holding";

        public bool IsSilent => false;

        public void Start(AudioVoice voice) => Held.Add(voice);

        public void Stop(AudioVoice voice)
        {
        }

        public void Pause(AudioVoice voice)
        {
        }

        public void Resume(AudioVoice voice)
        {
        }

        public void Update(AudioVoice voice)
        {
        }

        public void Release(AudioVoice voice) => Held.Remove(voice);

        public void EndFrame()
        {
        }

        public void Dispose()
        {
        }
    }

    [Fact]
    public void A_destroyed_source_lets_the_device_go_of_its_voices_and_a_disabled_one_keeps_them()
    {
        var device = new HoldingBackend();
        // Set before anything plays, so that all the voices below are started on this device.
        AudioSystem.Of(_host.Context).UseBackend(device);
        var kept = _host.Spawn<AudioSource>("kept");
        kept.Clip = _second;
        kept.Play();
        _source.Play();
        _source.PlayOneShot(AudioClip.Silent("ding", 0.5f));
        // One voice each for the two main clips and one for the one-shot.
        Assert.Equal(3, device.Held.Count);

        kept.Enabled = false;
        EngineObject.Destroy(_source.GameObject);
        // Lets the destruction take effect. Both voices of the destroyed source must be released,
        // while the disabled one, which can be enabled again, keeps its own.
        _host.StepFrames(1);

        Assert.Single(device.Held);
        Assert.Same(kept, device.Held.Single().Source);
    }

    [Fact]
    public void The_silent_backend_keeps_time_and_says_so_once()
    {
        _source.Play();
        _host.StepFrames(30, 1f / 60f);
        Assert.True(_source.IsPlaying);
        // 30 frames at 1/60 s are half of the one second clip.
        Assert.Equal(0.5f, _source.Time, 3);
        var other = _host.Spawn<AudioSource>("other");
        other.Clip = AudioClip.Silent("x", 2f);
        other.Play();
        // 61 frames in all, just past the clip's end: the source stops by itself and its time goes
        // back to 0. The other clip lasts 2 s and plays on.
        _host.StepFrames(31, 1f / 60f);
        Assert.False(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);
        Assert.True(other.IsPlaying);
        // Two sources have played, but the notice comes only once.
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Info, "Sound is silent"));
        Assert.True(AudioSystem.Of(_host.Context).Backend.IsSilent);
    }

    [Fact]
    public void Loops_wrap_pitch_speeds_up_and_pause_holds_the_time()
    {
        _source.Loop = true;
        _source.Pitch = 2f;
        _source.Play();
        _host.StepFrames(45, 1f / 60f);
        // 0.75 s at double speed is 1.5 s into a 1 s loop.
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.5f, _source.Time, 3);
        _source.Pause();
        // Half a second passes while paused and must not count. IsPlaying is false here, so
        // IsPaused is what tells a pause from a stop.
        _host.StepFrames(30);
        Assert.False(_source.IsPlaying);
        Assert.True(_source.IsPaused);
        Assert.Equal(0.5f, _source.Time, 3);
        _source.UnPause();
        _host.StepFrames(6, 1f / 60f);
        // 6 frames are 0.1 s, doubled by the pitch to 0.2 s, added to the held 0.5 s.
        Assert.Equal(0.7f, _source.Time, 3);
        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);
    }

    [Fact]
    public void Time_runs_in_real_seconds_whatever_the_time_scale()
    {
        // At scale 0 scaled time stands still, so the 0.5 s below can only come from unscaled
        // time.
        Corvane.Engine.Loop.Time.TimeScale = 0f;
        _source.Play();
        _host.StepFrames(30, 1f / 60f);
        Assert.Equal(0.5f, _source.Time, 3);
    }

    [Fact]
    public void A_new_clip_stops_the_old_one_and_one_shots_play_beside_it()
    {
        _source.Play();
        _host.StepFrames(10);
        // Assigning another clip stops playback and rewinds; the new clip does not start by
        // itself.
        _source.Clip = AudioClip.Silent("third", 3f);
        Assert.False(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);

        _source.PlayOneShot(AudioClip.Silent("ding", 0.2f));
        _source.PlayOneShot(AudioClip.Silent("ding", 0.4f), 0.5f);
        Assert.Equal(2, _source.OneShotCount);
        // IsPlaying speaks for the main clip alone, so running one-shots don't turn it on.
        Assert.False(_source.IsPlaying);
        // 15 frames are 0.25 s: the 0.2 s one-shot is over and the 0.4 s one still runs. Stop then
        // ends it along with the main clip.
        _host.StepFrames(15, 1f / 60f);
        Assert.Equal(1, _source.OneShotCount);
        _source.Stop();
        Assert.Equal(0, _source.OneShotCount);
    }

    [Fact]
    public void A_disabled_source_refuses_to_play()
    {
        _source.Enabled = false;
        _source.Play();
        Assert.False(_source.IsPlaying);
        Assert.True(_host.Log.Contains("Can not play a disabled audio source."));
        _source.Enabled = true;
        _source.Play();
        // An inactive object silences its source just as disabling the component does.
        _source.GameObject.SetActive(false);
        Assert.False(_source.IsPlaying);
    }

    [Theory]
    // Flat sources are heard the same everywhere.
    [InlineData(0f, 30f, 0f, 1f, 0f)]
    // Fully positional: full volume inside the near distance, silent beyond the far one, linear between.
    [InlineData(1f, 0.5f, 0f, 1f, 1f)]
    [InlineData(1f, 20.5f, 0f, 0.5f, 1f)]
    [InlineData(1f, 50f, 0f, 0f, 1f)]
    [InlineData(1f, 0f, -10f, 0.7692f, 0f)]
    [InlineData(0.5f, -20.5f, 0f, 0.75f, -0.5f)]
    public void Positional_volume_and_pan_come_from_the_listener(float blend, float x, float z, float volume, float pan)
    {
        // The expected volumes fit a near distance of 1 and a far one of 40: at 20.5 that is (40 -
        // 20.5) / 39 = 0.5, and at 10 it is 30 / 39 = 0.7692. A blend of 0.5 goes halfway from the
        // flat volume of 1 to 0.5, giving 0.75. Pan follows the side, 1 for right and -1 for left,
        // scaled by the blend; straight ahead it is 0.
        var listener = new GameObject("ears").AddComponent<AudioListener>();
        listener.Transform.Position = Vector3.Zero;
        _source.SpatialBlend = blend;
        _source.Transform.Position = new Vector3(x, 0f, z);
        var (attenuation, p) = AudioSystem.Of(_host.Context).Spatialise(_source, _source.Transform.Position);
        Assert.Equal(volume, attenuation, 3);
        Assert.Equal(pan, p, 3);
    }

    [Fact]
    public void A_synthesised_note_fades_in_and_out_and_stays_inside_its_buffer()
    {
        // The buffer holds 0.1 s; the note starts at 0.05 s and lasts 0.2 s, so only its first
        // quarter fits.
        var buffer = Synth.Buffer(0.1f);
        // The note runs past the buffer's end: it must stop there, not throw.
        Synth.Tone(buffer, 0.05f, 0.2f, 440f, 0.5f, 0f, SynthWave.Square);
        var from = (int)(0.05f * Synth.Frequency);
        Assert.All(buffer[..from], s => Assert.Equal(0f, s));
        // The first sample of the note must be near zero. A square wave that began at full height
        // would click.
        Assert.InRange(MathF.Abs(buffer[from]), 0f, 0.01f);
        var peak = 0f;
        foreach (var s in buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.Equal(0.3f, peak, 3);

        // Equal seeds must give the same sequence, number by number, with each value between -1
        // and 1.
        var a = new SynthNoise(5);
        var b = new SynthNoise(5);
        for (var i = 0; i < 100; i++)
        {
            var next = a.Next();
            Assert.Equal(next, b.Next());
            Assert.InRange(next, -1f, 1f);
        }
    }
}
