using Corvane.Engine.Loop;

namespace Corvane.Engine.Updates;

/// <summary>Static view of the current context's <see cref="ManagedUpdateDispatcher"/>.</summary>
public static class ManagedUpdates
{
    public static void Register(object callee) => ManagedUpdateDispatcher.Of(EngineContext.Current).Register(callee);

    public static void Unregister(object callee) => ManagedUpdateDispatcher.Of(EngineContext.Current).Unregister(callee);
}
