/*
 * Turns state changes of a behaviour into its Awake, OnEnable, OnDisable and OnDestroy calls.
 * GameObject calls in when activity changes or a component is added or removed. Flags on the
 * behaviour keep Awake to one run and pair OnDisable with an earlier OnEnable. A callback's
 * exception is logged and the transition carries on.
 */
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;

namespace Corvane.Engine.Scenes;

/// <summary>Delivers the life-cycle calls of behaviours, each under its own guard.</summary>
internal static class Lifecycle
{
    public static void AwakeIfNeeded(Behaviour b)
    {
        if (b.Awakened)
        {
            return;
        }
        // Set before the call, so an Enable made from inside Awake, or after Awake threw, does not
        // run it again.
        b.Awakened = true;
        try
        {
            b.Awake();
        }
        catch (Exception e)
        {
            Log.Exception(e, b);
        }
    }

    /// <summary>Becomes active and enabled: Awake if first time, then OnEnable, then Start is queued.</summary>
    public static void Enable(Behaviour b)
    {
        AwakeIfNeeded(b);
        if (b.EnabledDelivered || !b.IsAlive || !b.Enabled || !b.GameObject.ActiveInHierarchy)
        {
            // Awake may have disabled or destroyed it.
            return;
        }
        b.EnabledDelivered = true;
        var context = EngineContext.Current;
        context.Behaviours.Add(b);
        try
        {
            b.OnEnable();
        }
        catch (Exception e)
        {
            Log.Exception(e, b);
        }
        // OnEnable may have disabled the behaviour, which clears EnabledDelivered; while
        // StartQueued is set, enabling again queues no second Start.
        if (!b.Started && !b.StartQueued && b.EnabledDelivered)
        {
            b.StartQueued = true;
            context.Behaviours.QueueStart(b);
        }
    }

    public static void Disable(Behaviour b)
    {
        if (!b.EnabledDelivered)
        {
            return;
        }
        // Cleared before OnDisable runs, so a nested Disable returns at the check above.
        b.EnabledDelivered = false;
        var context = EngineContext.Current;
        context.Behaviours.Remove(b);
        context.Routines.StopAll(b);
        b.CancelDisableToken();
        try
        {
            b.OnDisable();
        }
        catch (Exception e)
        {
            Log.Exception(e, b);
        }
    }

    public static void Destroyed(Behaviour b)
    {
        Disable(b);
        b.CancelDestroyToken();
        // A behaviour whose object was never active had no Awake, so it gets no OnDestroy.
        if (!b.Awakened)
        {
            return;
        }
        try
        {
            b.OnDestroy();
        }
        catch (Exception e)
        {
            Log.Exception(e, b);
        }
    }
}
