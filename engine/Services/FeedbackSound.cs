using Corvane.Engine.Audio;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Services;

/// <summary>Plays a clip as a one-shot when the step begins, on <see cref="Source"/> or on one made on the owner.</summary>
public sealed class FeedbackSound : FeedbackStep
{
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public AudioSource? Source { get; set; }

    protected internal override void Initialise(GameObject owner)
    {
        if (Source is null || !Source.IsAlive)
        {
            Source = owner.GetComponent<AudioSource>() ?? owner.AddComponent<AudioSource>();
        }
    }

    protected internal override void Begin()
    {
        if (Source is not null && Source.IsAlive && Source.IsActiveAndEnabled)
        {
            Source.PlayOneShot(Clip, Volume);
        }
    }
}
