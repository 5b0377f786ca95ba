namespace Corvane.Engine.Loop;

/// <summary>Frame time of one engine context. Advanced only by <see cref="EngineLoop"/>.</summary>
public sealed class EngineTime
{
    private readonly Func<double>? _realtimeClock;
    private float _timeScale = 1f;

    internal EngineTime(Func<double>? realtimeClock, float maximumDeltaTime)
    {
        _realtimeClock = realtimeClock;
        MaximumDeltaTime = maximumDeltaTime;
    }

    /// <summary>Scaled seconds of this frame (the fixed delta inside a physics step).</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start, as of the start of this frame (or of the current physics step).</summary>
    public double GameTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float MaximumDeltaTime { get; }

    public bool InFixedStep { get; private set; }

    /// <summary>Scale of game time; 0 pauses scaled time. Negative values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Real seconds since start, read live from the host's clock (frame time when headless).</summary>
    public double RealtimeSinceStartup => _realtimeClock?.Invoke() ?? UnscaledTime;

    private float _frameDelta;
    private double _frameGameTime;

    internal void BeginFrame(float unscaledDelta)
    {
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }
        unscaledDelta = Math.Min(unscaledDelta, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        _frameDelta = unscaledDelta * _timeScale;
        GameTime += _frameDelta;
        _frameGameTime = GameTime;
        DeltaTime = _frameDelta;
    }

    internal float FrameScaledDelta => _frameDelta;

    internal void BeginFixedStep(double fixedTime)
    {
        InFixedStep = true;
        DeltaTime = FixedDeltaTime;
        GameTime = fixedTime;
    }

    internal void EndFixedSteps()
    {
        InFixedStep = false;
        DeltaTime = _frameDelta;
        GameTime = _frameGameTime;
    }
}
