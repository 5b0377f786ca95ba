using Corvane.Engine.Logging;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;

namespace Corvane.Engine.Loop;

/// <summary>
/// Everything one run of the engine owns: time, scenes, behaviours, routines, waits, log, random source and the
/// services that later layers add (physics, navigation, tweens...). Statics such as <see cref="Time"/> read
/// <see cref="Current"/>; a test creates a fresh context and so starts from a clean slate.
/// </summary>
public sealed class EngineContext : IDisposable
{
    private static EngineContext? _current;
    private readonly Dictionary<Type, object> _services = new();

    private EngineContext(EngineOptions options)
    {
        Options = options;
        Time = new EngineTime(options.RealtimeClock, options.MaximumDeltaTime);
        Logger = new Logger(() => Time.FrameCount);
        Random = new RandomSource(options.Seed);
#pragma warning disable RS0030 // Only names a throwaway folder when no data folder is given; no state depends on it.
        var folder = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "corvane-" + Guid.NewGuid().ToString("N"));
#pragma warning restore RS0030
        // One that cannot be made (a file in its place, no rights) must not stop the game: the preferences store
        // reports it when it opens, once a log listens, and the run saves nothing.
        Data.DataFolderLock.TryPrepareFolder(folder, out _);
        Application = new ApplicationState(options.Version, folder);
        SyncContext = new MainThreadContext();
        Routines = new RoutineScheduler(Time);
        FrameWaits = new FrameWaits(Time, SyncContext);
        Behaviours = new BehaviourRegistry();
        Destroyer = new DestroyQueue();
        Loop = new EngineLoop(this);
    }

    /// <summary>The context the statics read. One is made with default options on first use if none was created.</summary>
    public static EngineContext Current => _current ?? Create(new EngineOptions());

    public static bool HasCurrent => _current is not null;

    public EngineOptions Options { get; }

    public EngineTime Time { get; }

    public ApplicationState Application { get; }

    public Logger Logger { get; }

    public RandomSource Random { get; }

    public EngineLoop Loop { get; }

    public SceneManager Scenes { get; private set; } = null!;

    public TemplateRegistry Templates { get; } = new();

    public MainThreadContext SyncContext { get; }

    internal RoutineScheduler Routines { get; }

    internal FrameWaits FrameWaits { get; }

    internal BehaviourRegistry Behaviours { get; }

    internal DestroyQueue Destroyer { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>Raised when the context is disposed, so services can let go of what they hold.</summary>
    public event Action<EngineContext>? Disposing;

    /// <summary>Makes a fresh context and makes it <see cref="Current"/>.</summary>
    public static EngineContext Create(EngineOptions? options = null)
    {
        var context = new EngineContext(options ?? new EngineOptions());
        _current = context;
        // Scenes place objects through Current, so it must be set before the manager exists.
        context.Scenes = new SceneManager();
        return context;
    }

    /// <summary>A service of this context, made on first use by <paramref name="create"/>.</summary>
    public T GetService<T>(Func<EngineContext, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }
        var made = create(this);
        _services[typeof(T)] = made;
        return made;
    }

    public T? FindService<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var existing) ? (T)existing : null;

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        IsDisposed = true;
        FrameWaits.CancelAll();
        Guard.Each(Disposing, this);
        if (ReferenceEquals(_current, this))
        {
            _current = null;
        }
    }
}
