using Corvane.Engine.Logging;
using Corvane.Engine.Loop;

namespace Corvane.Engine.Services;

/// <summary>
/// Stand-in for the publisher's ads-and-analytics kit, which does nothing on desktop but report ready. A started
/// kit calls its ready callbacks on a later frame, never inside <see cref="Start"/>, as the real one does;
/// callers that cannot wait forever keep their own time-out. A callback registered after ready is called on the
/// next frame.
/// </summary>
public sealed class PublisherKit
{
    private readonly EngineContext _context;
    private readonly List<Action> _callbacks = new();
    private bool _hooked;
    private int _framesLeft;

    private PublisherKit(EngineContext context) => _context = context;

    public static PublisherKit Of(EngineContext context) => context.GetService(static c => new PublisherKit(c));

    public static PublisherKit Current => Of(EngineContext.Current);

    /// <summary>Frames from <see cref="Start"/> to ready; at least 1. Tests may hold it back with a large value.</summary>
    public int ReadyAfterFrames { get; set; } = 2;

    public bool IsStarted { get; private set; }

    public bool IsReady { get; private set; }

    public void RegisterReadyCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callbacks.Add(callback);
        if (IsReady)
        {
            Schedule(1);
        }
    }

    public void Start()
    {
        if (IsStarted)
        {
            Log.Info("The publisher kit is already started.");
            return;
        }
        IsStarted = true;
        Log.Info("Publisher kit started (desktop stand-in).");
        Schedule(Math.Max(1, ReadyAfterFrames));
    }

    private void Schedule(int frames)
    {
        _framesLeft = frames;
        if (!_hooked)
        {
            // The step stays hooked: taking it out from inside its own call would skip the next one that frame.
            _hooked = true;
            _context.Loop.AddStep(FrameOrder.PublisherKit, _ => Tick());
        }
    }

    private void Tick()
    {
        if (_framesLeft <= 0 || --_framesLeft > 0)
        {
            return;
        }
        IsReady = true;
        var callbacks = _callbacks.ToArray();
        _callbacks.Clear();
        foreach (var callback in callbacks)
        {
            Guard.Run(callback);
        }
    }
}
