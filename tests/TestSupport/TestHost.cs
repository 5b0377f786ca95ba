using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;

namespace Corvane.Testing;

/// <summary>
/// A headless engine for tests: a fresh context with captured logs, a seeded random source, a data folder of its
/// own and a fixed frame delta. Dispose it at the end of the test (the data folder is deleted unless kept).
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    private readonly TempFolder? _ownFolder;

    public TestHost(int seed = 1, string? dataFolder = null, Func<double>? realtimeClock = null)
    {
        _ownFolder = dataFolder is null ? new TempFolder() : null;
        DataFolder = dataFolder ?? _ownFolder!.Path;
        Context = EngineContext.Create(new EngineOptions
        {
            Seed = seed,
            DataFolder = DataFolder,
            RealtimeClock = realtimeClock,
        });
        Log = new CapturedLog();
        Context.Logger.AddSink(Log);
    }

    public EngineContext Context { get; }

    public CapturedLog Log { get; }

    public string DataFolder { get; }

    public SceneManager Scenes => Context.Scenes;

    public int Frame => Context.Time.FrameCount;

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="delta"/> seconds each.</summary>
    public void StepFrames(int frames = 1, float delta = DefaultDelta)
    {
        for (var i = 0; i < frames; i++)
        {
            Context.Loop.Step(delta);
        }
    }

    /// <summary>Steps frames until the condition holds; false if it still does not after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600, float delta = DefaultDelta)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Context.Loop.Step(delta);
        }
        return condition();
    }

    /// <summary>Steps whole frames of game time covering <paramref name="seconds"/>.</summary>
    public void StepSeconds(float seconds, float delta = DefaultDelta) =>
        StepFrames((int)MathF.Ceiling(seconds / delta - 1e-4f), delta);

    /// <summary>Starts async code on the loop as a behaviour's code would, through <see cref="LoopTask.Start"/>.</summary>
    public Task RunOnLoop(Func<Task> body) => LoopTask.Start(body);

    /// <summary>A new object at the root of the active scene with a component of type T.</summary>
    public T Spawn<T>(string name = "Test") where T : Component, new() => new GameObject(name).AddComponent<T>();

    public void Dispose()
    {
        Context.Dispose();
        _ownFolder?.Dispose();
    }
}
