using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace orvik.corelib;

/// <summary>Plays the star animations one after another, each with its sound a little later.</summary>
public sealed class UIStarAnim : Behaviour
{
    /// <summary>Delays are counted in frames at this rate whatever the real frame rate is.</summary>
    public const int FramesPerSecond = 60;

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    /// <summary>Seconds between two stars, 0 to 1.</summary>
    public float timeOffset;

    /// <summary>Seconds from a star's start to its sound, 0 to 1.</summary>
    public float soundDelay = 0.5f;

    /// <summary>Clip name of the star sound; empty plays none.</summary>
    public string soundFX = "star";

    /// <summary>One animation per star.</summary>
    public List<UiClipPlayer> stars = new();

    /// <summary>The lit image of each star, in the order of <see cref="stars"/>.</summary>
    public List<Image> activeStars = new();
#pragma warning restore CA1051

    private readonly List<object> _spareSoundKeys = new();

    public void SetStar(int value)
    {
        for (var i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            var lit = i < activeStars.Count ? activeStars[i] : null;
            if (!Alive(star))
            {
                continue;
            }
            star.Play();
            star.Time = 0f;
            star.Sample();
            star.Stop();
            if (Alive(lit))
            {
                lit!.Enabled = i < value;
            }
            if (i < value)
            {
                var frames = (int)(timeOffset * i * FramesPerSecond);
                KAsync.DelayCall(() => PlayStar(star), frames, star);
                if (!string.IsNullOrEmpty(soundFX))
                {
                    var clip = soundFX;
                    KAsync.DelayCall(() => KSoundFX.Play(clip), frames + (int)(soundDelay * FramesPerSecond), SoundKey(i, lit));
                }
            }
            else
            {
                KAsync.Kill(star);
                KAsync.Kill(SoundKey(i, lit));
            }
        }
    }

    [Button]
    public void Play2() => SetStar(2);

    [Button]
    public void Play3() => SetStar(3);

    // Pending stars would play on a hidden or dead widget.
    protected override void OnDisable()
    {
        for (var i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            if (star is null)
            {
                continue;
            }
            KAsync.Kill(star);
            KAsync.Kill(SoundKey(i, i < activeStars.Count ? activeStars[i] : null));
        }
    }

    // Sounds are keyed by the star's lit image; a star listed without one gets a key of its own.
    private object SoundKey(int index, Image? lit)
    {
        if (lit is not null)
        {
            return lit;
        }
        while (_spareSoundKeys.Count <= index)
        {
            _spareSoundKeys.Add(new object());
        }
        return _spareSoundKeys[index];
    }

    private static void PlayStar(UiClipPlayer star)
    {
        if (!Alive(star))
        {
            return;
        }
        star.Play();
    }
}
