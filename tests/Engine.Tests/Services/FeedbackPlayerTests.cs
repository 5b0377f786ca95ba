/*
 * Runs a timed sequence of calls, a tween and an activation, and checks it against the frame
 * clock. The constructor builds one timeline for the tests: a call at 0 s, a tween from 0.2 to 1.2
 * s, a switch-on at 1.2 s and a last call at 1.5 s. Tests then call Play and step frames of 0.1 s,
 * reading the car's position, the figure's state and the list of calls.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Services;

public sealed class FeedbackPlayerTests : IDisposable
{
    private const float Tick = 0.1f;

    private readonly TestHost _host = new();
    private readonly FeedbackPlayer _player;
    private readonly GameObject _car;
    private readonly GameObject _figure;
    private readonly List<string> _calls = new();

    public FeedbackPlayerTests()
    {
        _player = _host.Spawn<FeedbackPlayer>("sequence");
        _car = new GameObject("car");
        _figure = new GameObject("figure");
        // Starts switched off, so that the activation step has a visible effect.
        _figure.SetActive(false);
        _player.Steps.Add(new FeedbackCall { Label = "start", Method = () => _calls.Add("start") });
        _player.Steps.Add(new FeedbackTween
        {
            Delay = 0.2f,
            Duration = 1f,
            Target = _car.Transform,
            From = Vector3.Zero,
            To = new Vector3(10f, 0f, 0f),
        });
        var show = new FeedbackSetActive { Delay = 1.2f, Active = true };
        show.Targets.Add(_figure);
        _player.Steps.Add(show);
        _player.Steps.Add(new FeedbackCall { Delay = 1.5f, Method = () => _calls.Add("end") });
        _player.Completed.AddListener(() => _calls.Add("completed"));
        _player.Initialization(_car);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Steps_begin_at_their_delays_and_tweens_follow_the_clock()
    {
        _player.Play();
        // A step due at once begins inside Play.
        Assert.Equal(new[] { "start" }, _calls);
        // The longest step end counts, not the sum: the tween ends at 0.2 + 1 = 1.2 s and the last
        // call comes at 1.5 s.
        Assert.Equal(1.5f, _player.TotalDuration, 4);

        _host.StepFrames(2, Tick);
        // At 0.2 s the tween begins at its start.
        Assert.Equal(0f, _car.Transform.Position.X, 3);
        _host.StepFrames(5, Tick);
        // After 7 frames the clock is at 0.7 s, 0.5 s into the tween, which is halfway to 10.
        Assert.Equal(5f, _car.Transform.Position.X, 3);
        Assert.False(_figure.ActiveSelf);

        _host.StepFrames(5, Tick);
        Assert.Equal(10f, _car.Transform.Position.X, 3);
        Assert.True(_figure.ActiveSelf);
        Assert.True(_player.IsPlaying);

        // These two frames reach 1.4 s, still short of the end; the next one reaches 1.5 s, where
        // the last call and the completion both fall.
        _host.StepFrames(2, Tick);
        Assert.True(_player.IsPlaying);
        _host.StepFrames(1, Tick);
        Assert.False(_player.IsPlaying);
        Assert.Equal(new[] { "start", "end", "completed" }, _calls);
    }

    [Fact]
    public void Stop_halts_where_it_stands_and_play_starts_over()
    {
        _player.Play();
        _host.StepFrames(7, Tick);
        _player.Stop();
        _host.StepFrames(20, Tick);
        Assert.Equal(5f, _car.Transform.Position.X, 3);
        Assert.False(_figure.ActiveSelf);
        Assert.DoesNotContain("completed", _calls);

        _player.Play();
        Assert.Equal(new[] { "start", "start" }, _calls);
        // At 0.2 s of the new run the tween begins again from its start and pulls the car back
        // from 5 to 0.
        _host.StepFrames(2, Tick);
        Assert.Equal(0f, _car.Transform.Position.X, 3);
    }

    [Fact]
    public void Game_time_scale_slows_the_sequence_unless_it_runs_unscaled()
    {
        Corvane.Engine.Loop.Time.TimeScale = 0.5f;
        _player.Play();
        _host.StepFrames(12, Tick);
        // 1.2 s of frames is 0.6 s of game time: 0.4 s into the tween.
        Assert.Equal(4f, _car.Transform.Position.X, 3);

        // Play starts over while the first run is still going. Now 12 frames count as the full 1.2
        // s, exactly the end of the tween, although the time scale is still 0.5.
        _player.UseUnscaledTime = true;
        _player.Play();
        _host.StepFrames(12, Tick);
        Assert.Equal(10f, _car.Transform.Position.X, 3);
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_rest_still_run()
    {
        // Placed first and without a delay, so it throws ahead of the other steps. The 16 frames
        // make 1.6 s, enough to pass the last step at 1.5 s.
        _player.Steps.Insert(0, new FeedbackCall { Method = () => throw new InvalidOperationException("bad step") });
        _player.Play();
        _host.StepFrames(16, Tick);
        Assert.Contains("end", _calls);
        Assert.True(_host.Log.Contains("bad step"));
    }
}
