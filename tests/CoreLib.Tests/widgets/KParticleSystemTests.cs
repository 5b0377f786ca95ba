/*
 * Checks that KParticleSystem plays the chosen effects from their start and stops the others, by
 * index or by name. The constructor gives it three child effects as states, and the tests compare
 * which of them are both active and playing.
 */
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.Widgets;

public sealed class KParticleSystemTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly KParticleSystem _effects;

    public KParticleSystemTests()
    {
        _effects = _host.Spawn<KParticleSystem>("Effects");
        // Two effects share a name on purpose: Play by name must start indexes 1 and 2 together,
        // while PlayAt picks just one.
        foreach (var name in new[] { "FX_Idle", "FX_Win", "FX_Win" })
        {
            var go = new GameObject(name);
            go.Transform.SetParent(_effects.Transform, false);
            var fx = go.AddComponent<ParticleSystem>();
            // Off, so that an effect runs only because a test asked for it.
            fx.PlayOnAwake = false;
            _effects.states.Add(fx);
        }
        _host.StepFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private bool[] Playing() => _effects.states.Select(s => s.GameObject.ActiveSelf && s.IsPlaying).ToArray();

    [Fact]
    public void Play_at_plays_one_effect_from_its_beginning_and_stops_the_rest()
    {
        _effects.PlayAt(1);
        _host.StepSeconds(0.5f);
        Assert.Equal(new[] { false, true, false }, Playing());

        // Replaying the effect that is already running, half a second in, must return its time and
        // particle count to 0.
        _effects.PlayAt(1);
        Assert.Equal(0f, _effects.states[1].Time);
        Assert.Equal(0, _effects.states[1].ParticleCount);
        Assert.True(_effects.states[1].IsPlaying);

        // Index 9 lies beyond the three states: nothing is thrown, and every effect is stopped and
        // deactivated.
        _effects.PlayAt(9);
        Assert.Equal(new[] { false, false, false }, Playing());
        Assert.All(_effects.states, s => Assert.False(s.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData("FX_Win", new[] { false, true, true })]
    [InlineData("FX_Nothing", new[] { false, false, false })]
    public void Play_by_name_plays_every_effect_of_that_name(string name, bool[] expected)
    {
        // Starts FX_Idle first, so that an unknown name can be seen to stop what was playing.
        _effects.PlayAt(0);

        _effects.Play(name);

        Assert.Equal(expected, Playing());
    }

    [Fact]
    public void Missing_effects_are_skipped()
    {
        // Covers two kinds of gap, an entry that was null from the start and one whose object has
        // since been destroyed.
        _effects.states.Add(null!);
        EngineObject.Destroy(_effects.states[0].GameObject);
        _host.StepFrames(1);

        _effects.PlayAt(1);
        _effects.Play("FX_Win");
        _effects.Stop();
        KParticleSystem.Play(null);

        Assert.Empty(_host.Log.Warnings);
    }
}
