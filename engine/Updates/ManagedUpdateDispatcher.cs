using Corvane.Engine.Loop;

namespace Corvane.Engine.Updates;

/// <summary>
/// Calls registered components from one list each frame, one each physics step and one late in the frame, instead
/// of each component being called by the engine on its own. A component registers for each of
/// <see cref="IManagedUpdate"/>, <see cref="IManagedFixedUpdate"/> and <see cref="IManagedLateUpdate"/> it
/// implements, usually when enabled, and unregisters when disabled. Registering or unregistering during a pass is
/// safe. Each call is guarded: a failure is logged as a warning and the pass goes on.
/// </summary>
public sealed class ManagedUpdateDispatcher
{
    private readonly UpdateList<IManagedUpdate> _updates = new();
    private readonly UpdateList<IManagedFixedUpdate> _fixedUpdates = new();
    private readonly UpdateList<IManagedLateUpdate> _lateUpdates = new();

    private ManagedUpdateDispatcher(EngineContext context)
    {
        var loop = context.Loop;
        loop.AddStep(FrameOrder.ManagedFixedUpdates, RunFixedUpdates);
        loop.AddStep(FrameOrder.ManagedUpdates, RunUpdates);
        loop.AddStep(FrameOrder.ManagedLateUpdates, RunLateUpdates);
    }

    public static ManagedUpdateDispatcher Of(EngineContext context) =>
        context.GetService(static c => new ManagedUpdateDispatcher(c));

    public int UpdateCount => _updates.Count;

    public int FixedUpdateCount => _fixedUpdates.Count;

    public int LateUpdateCount => _lateUpdates.Count;

    /// <summary>Registers <paramref name="callee"/> in every list whose interface it implements; repeats are ignored.</summary>
    public void Register(object callee)
    {
        if (callee is IManagedUpdate u)
        {
            _updates.Add(u);
        }
        if (callee is IManagedFixedUpdate f)
        {
            _fixedUpdates.Add(f);
        }
        if (callee is IManagedLateUpdate l)
        {
            _lateUpdates.Add(l);
        }
    }

    public void Unregister(object callee)
    {
        if (callee is IManagedUpdate u)
        {
            _updates.Remove(u);
        }
        if (callee is IManagedFixedUpdate f)
        {
            _fixedUpdates.Remove(f);
        }
        if (callee is IManagedLateUpdate l)
        {
            _lateUpdates.Remove(l);
        }
    }

    public bool IsRegistered(object callee) =>
        (callee is IManagedUpdate u && _updates.Contains(u))
        || (callee is IManagedFixedUpdate f && _fixedUpdates.Contains(f))
        || (callee is IManagedLateUpdate l && _lateUpdates.Contains(l));

    private void RunUpdates(float delta) => _updates.Run(delta, static (callee, d) => callee.ManagedUpdate(d));

    private void RunFixedUpdates(float delta) => _fixedUpdates.Run(delta, static (callee, d) => callee.ManagedFixedUpdate(d));

    private void RunLateUpdates(float delta) => _lateUpdates.Run(delta, static (callee, d) => callee.ManagedLateUpdate(d));
}
