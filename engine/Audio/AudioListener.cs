using Corvane.Engine.Scenes;

namespace Corvane.Engine.Audio;

/// <summary>Where sound is heard from; the first enabled listener counts. Usually on the main camera.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Overall volume 0..1 for everything heard.</summary>
    public float Volume { get; set; } = 1f;

    protected internal override void OnEnable() => AudioSystem.Current.AddListener(this);

    protected internal override void OnDisable() => AudioSystem.Current.RemoveListener(this);
}
