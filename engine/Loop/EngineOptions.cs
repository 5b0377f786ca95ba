namespace Corvane.Engine.Loop;

/// <summary>What a host gives the engine when it creates a context.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the one random source; the same seed gives the same game.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Folder for saved progress and caches; a fresh temporary folder when null.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Seconds of real time, read live. Only the host reads the wall clock; headless runs use frame time.</summary>
    public Func<double>? RealtimeClock { get; init; }

    public string Version { get; init; } = "0.1.0";

    /// <summary>Fixed steps run at most this many times a frame; the rest of a long frame is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 5;

    /// <summary>A frame delta above this is clamped (a hitch or a breakpoint must not explode the simulation).</summary>
    public float MaximumDeltaTime { get; init; } = 1f / 3f;
}
