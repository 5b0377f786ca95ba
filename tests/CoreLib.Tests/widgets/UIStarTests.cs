/*
 * Covers two star widgets: UIStar, which swaps sprites and colours at once, and UIStarAnim, which
 * plays star clips one after another with sounds between them. The animated tests build their
 * widget through Stars, call SetStar, and then step frames to see which clips and pooled sound
 * sources are playing at each moment. A KSystem is spawned before each test, and the sound player
 * is reached through the static KSoundFX.api. Timing rests on an offset of half a second, or 30
 * frames.
 */
using Corvane.Engine.Audio;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.Widgets;

public sealed class UIStarTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _played = new();

    public UIStarTests()
    {
        _host.Spawn<KSystem>("KSystem");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A value of 5 with three images lights all three and must not run past the list.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    public void Stars_below_the_value_are_on_and_the_rest_off(int value, int expectedOn)
    {
        var on = UiSprites.Current.Star;
        var off = UiSprites.Current.Circle;
        var star = _host.Spawn<UIStar>("Rating");
        star.on = on;
        star.off = off;
        for (var i = 0; i < 3; i++)
        {
            star.images.Add(UiTree.Create($"Star{i}", star.Transform).GameObject.AddComponent<Image>());
        }

        star.SetStar(value);

        for (var i = 0; i < 3; i++)
        {
            var lit = i < expectedOn;
            Assert.Same(lit ? on : off, star.images[i].Sprite);
            Assert.Equal(lit ? new Color(1f, 1f, 1f, 1f) : new Color(0.5f, 0.5f, 0.5f, 0.5f), star.images[i].Color);
        }
    }

    /// <summary>
    /// Both objects are filled while inactive, so their lists are complete when they are enabled.
    /// The sound lasts 10 s and the star clips 5 s, longer than any test here steps, so whatever
    /// has started still counts as playing. A litImages below count leaves activeStars shorter than
    /// stars.
    /// </summary>
    private UIStarAnim Stars(int count, int litImages)
    {
        var sfx = new GameObject("SoundFX");
        sfx.SetActive(false);
        var player = sfx.AddComponent<KSoundFX>();
        player.clips.Add(AudioClip.Silent("star", 10f));
        sfx.SetActive(true);

        var go = UiTree.Create("Stars").GameObject;
        go.SetActive(false);
        var anim = go.AddComponent<UIStarAnim>();
        anim.timeOffset = 0.5f;
        for (var i = 0; i < count; i++)
        {
            var starGo = UiTree.Create($"Star{i}", go.Transform).GameObject;
            var clip = starGo.AddComponent<UiClipPlayer>();
            var name = $"star{i}";
            clip.AddClip(new UiClip(name, 5f, false));
            anim.stars.Add(clip);
            if (i < litImages)
            {
                anim.activeStars.Add(UiTree.Create("Lit", starGo.Transform).GameObject.AddComponent<Image>());
            }
        }
        go.SetActive(true);
        _host.StepFrames(1);
        return anim;
    }

    private static bool[] Playing(UIStarAnim anim) => anim.stars.Select(s => s.IsPlaying).ToArray();

    /// <summary>
    /// Counts busy sources in the shared pool, so it gives the number of star sounds started so
    /// far.
    /// </summary>
    private static int SoundsPlaying() => KSoundFX.api!.AudioPool.Count(s => s.IsPlaying);

    [Fact]
    public void Stars_play_in_turn_with_their_sounds_and_a_lower_value_cancels_the_rest()
    {
        var anim = Stars(3, 3);
        anim.SetStar(3);
        // Replaces the first request before any frame has run. No clip plays yet, but the lit
        // images already follow the new value: two on, the third off.
        anim.SetStar(2);

        Assert.Equal(new[] { false, false, false }, Playing(anim));
        Assert.Equal(new[] { true, true, false }, anim.activeStars.Select(i => i.Enabled));

        _host.StepFrames(1);
        Assert.Equal(new[] { true, false, false }, Playing(anim));

        // One frame short of the half second, so the second star is still waiting and no sound has
        // been heard.
        _host.StepFrames(29);
        Assert.Equal(new[] { true, false, false }, Playing(anim));
        Assert.Equal(0, SoundsPlaying());
        // Thirty frames after the first star, the second starts and the first sound plays. Sounds
        // trail by one offset: the second comes 30 frames later still.
        _host.StepFrames(1);
        Assert.Equal(new[] { true, true, false }, Playing(anim));
        Assert.Equal(1, SoundsPlaying());

        _host.StepFrames(30);
        Assert.Equal(2, SoundsPlaying());
        // Another full second is time enough for a third star, had the first request survived.
        _host.StepFrames(60);
        Assert.False(anim.stars[2].IsPlaying);
        Assert.Equal(2, SoundsPlaying());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pending_stars_are_cancelled_with_the_widget(bool destroy)
    {
        var anim = Stars(3, 3);
        anim.SetStar(3);
        _host.StepFrames(1);

        if (destroy)
        {
            EngineObject.Destroy(anim.GameObject);
        }
        else
        {
            anim.Enabled = false;
        }
        // Ninety frames are 1.5 s, enough for both waiting stars. Only the star started before the
        // cancel reports playing, and its sound, due after the offset, never comes.
        _host.StepFrames(90);

        Assert.Equal(new[] { true, false, false }, Playing(anim));
        Assert.Equal(0, SoundsPlaying());
        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void Fewer_lit_images_than_stars_still_animates_every_star()
    {
        var anim = Stars(3, 1);

        anim.SetStar(3);
        // Stars start on frames 1, 31 and 61. The second and third have no lit image to go with
        // them and must play all the same.
        _host.StepFrames(61);

        Assert.Equal(new[] { true, true, true }, Playing(anim));
        Assert.Empty(_host.Log.Warnings);
    }
}
