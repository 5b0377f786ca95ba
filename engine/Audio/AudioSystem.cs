using System.Numerics;
using Corvane.Engine.Loop;

namespace Corvane.Engine.Audio;

/// <summary>
/// Keeps the enabled sources' time each frame (in real time, after the cameras have moved) and tells the backend
/// what to play and how loud. Positional volume and pan are computed here from the listener; a backend only
/// plays. Without a backend installed by the host, sound is silent and one information line says so.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();
    private IAudioBackend? _backend;

    private AudioSystem(EngineContext context)
    {
        context.Loop.AddStep(FrameOrder.Audio, _ => Step(context.Time.UnscaledDeltaTime));
        context.Disposing += _ => _backend?.Dispose();
    }

    public static AudioSystem Of(EngineContext context) => context.GetService(static c => new AudioSystem(c));

    public static AudioSystem Current => Of(EngineContext.Current);

    /// <summary>The device in use; the silent one when the host installed none.</summary>
    public IAudioBackend Backend => _backend ??= new SilentAudioBackend();

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The first enabled listener, or null (flat sound at full volume).</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[0] : null;

    /// <summary>Installs the device; what plays moves over to it.</summary>
    public void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        var old = _backend;
        _backend = backend;
        if (old is null || ReferenceEquals(old, backend))
        {
            return;
        }
        old.Dispose();
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].Resend(backend);
        }
    }

    internal void AddSource(AudioSource source) => _sources.Add(source);

    internal void RemoveSource(AudioSource source) => _sources.Remove(source);

    internal void AddListener(AudioListener listener) => _listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    /// <summary>Volume and pan of a source at <paramref name="position"/> heard from the current listener.</summary>
    public (float Attenuation, float Pan) Spatialise(AudioSource source, Vector3 position)
    {
        var listener = Listener;
        var blend = Math.Clamp(source.SpatialBlend, 0f, 1f);
        if (listener is null || blend <= 0f)
        {
            return (1f, Math.Clamp(source.StereoPan, -1f, 1f));
        }
        var lt = listener.Transform;
        var offset = position - lt.Position;
        var distance = offset.Length();
        var min = Math.Max(0.01f, source.MinDistance);
        var max = Math.Max(min + 0.01f, source.MaxDistance);
        var falloff = distance <= min ? 1f : distance >= max ? 0f : 1f - (distance - min) / (max - min);
        var side = distance > 1e-4f ? Vector3.Dot(offset / distance, lt.Right) : 0f;
        var attenuation = 1f + (falloff - 1f) * blend;
        var pan = Math.Clamp(source.StereoPan + side * blend, -1f, 1f);
        return (attenuation, pan);
    }

    /// <summary>Recomputes a voice's volume, pan and pitch; tells the backend when they changed and it is playing.</summary>
    internal void Refresh(AudioVoice voice, bool forcePush)
    {
        var source = voice.Source;
        var (attenuation, pan) = Spatialise(source, source.Transform.Position);
        var volume = source.BaseVolume(voice) * attenuation * Math.Clamp(Listener?.Volume ?? 1f, 0f, 1f);
        var pitch = source.Pitch;
        var changed = MathF.Abs(volume - voice.Volume) > 1e-4f || MathF.Abs(pan - voice.Pan) > 1e-4f || pitch != voice.Pitch;
        voice.Volume = volume;
        voice.Pan = pan;
        voice.Pitch = pitch;
        if (changed && forcePush)
        {
            Backend.Update(voice);
        }
    }

    /// <summary>Advances every enabled source by <paramref name="delta"/> real seconds.</summary>
    public void Step(float delta)
    {
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            if (i < _sources.Count)
            {
                _sources[i].Advance(delta, this);
            }
        }
        _backend?.EndFrame();
    }
}
