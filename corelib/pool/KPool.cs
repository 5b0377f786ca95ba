using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace orvik.corelib;

/// <summary>
/// Reusable copies of object templates, one pool per template name. Hosts placed in scenes create and destroy
/// pools; the pools themselves are shared by everyone (they live on the engine context). Copies asked for in
/// advance are made a few per frame within <see cref="PREWARM_TIME_SLICE"/> of real time, by a step on the
/// per-frame queue of <see cref="KUpdate"/>.
/// </summary>
public sealed class KPool : Behaviour
{
    /// <summary>Real-time budget of one advance step: one frame at 90 frames per second.</summary>
    public const float PREWARM_TIME_SLICE = 1f / 90f;

    public const string PoolRootName = "KPool.Idle";

#pragma warning disable CA1051 // Authored field, set like an editor would.
    /// <summary>The groups of this host.</summary>
    public List<KPoolTemplate> templatePool = new();
#pragma warning restore CA1051

    private static readonly Action _prewarmStep = Prewarm;

    private static PoolState State => EngineContext.Current.GetService(static c => new PoolState(c));

    /// <summary>Persistent parent of idle instances that have no live authored parent.</summary>
    internal static Transform PoolRoot
    {
        get
        {
            var state = State;
            if (!EngineObject.Alive(state.Root))
            {
                var go = new GameObject(PoolRootName);
                go.DontDestroyOnLoad();
                state.Root = go.Transform;
            }
            return state.Root!;
        }
    }

    /// <summary>Takes an instance of the pool <paramref name="poolId"/>; null (silently) when there is no such pool.</summary>
    public static GameObject? Get(string poolId, Transform? parent) => Take(poolId, parent)?.go;

    /// <summary>
    /// Takes an instance and returns its <typeparamref name="T"/>. An instance without one goes straight back to
    /// its pool with a warning, so nothing is handed out that the caller could not return.
    /// </summary>
    public static T? Get<T>(string poolId, Transform? parent) where T : class
    {
        var inst = Take(poolId, parent);
        if (inst is null)
        {
            return null;
        }
        var component = inst.GetComponent<T>();
        if (component is null)
        {
            Log.Warning($"Pooled object {poolId} has no {typeof(T).Name}; it goes back to its pool");
            Return(inst.go);
        }
        return component;
    }

    /// <summary>Gives an instance back; true when it went back into its pool.</summary>
    public static bool Return(GameObject? go)
    {
        if (go is null)
        {
            return false;
        }
        var state = State;
        if (!state.UseMap.Remove(go, out var inst))
        {
            return false;
        }
        if (!EngineObject.Alive(go) || go.IsDestroyPending)
        {
            // A taken object destroyed by its user: forgotten, nothing goes back.
            return false;
        }
        if (!state.PoolMap.TryGetValue(inst.poolId, out var pool))
        {
            return false;
        }
        pool.Return(inst);
        return true;
    }

    public static bool Return<T>(T? component) where T : Component
    {
        if (component is null)
        {
            return false;
        }
        GameObject go;
        try
        {
            go = component.GameObject;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        return Return(go);
    }

    public static void Return<T>(IEnumerable<T?>? components) where T : Component
    {
        if (components is null)
        {
            return;
        }
        foreach (var component in components)
        {
            if (component is not null)
            {
                Return(component);
            }
        }
    }

    /// <summary>Creates the pool of a template; null when the template is missing or its name is pooled already.</summary>
    public static TemplatePool? CreateTemplatePool(Template? template, KPoolPolicy? policy)
    {
        if (template is null)
        {
            Log.Warning("KPool: a group lists a missing template");
            return null;
        }
        var poolId = template.Name;
        var state = State;
        if (state.PoolMap.ContainsKey(poolId))
        {
            Log.Warning("PoolId existed: " + poolId);
            return null;
        }
        var pool = new TemplatePool(poolId, template, policy ?? new KPoolPolicy());
        state.PoolMap.Add(poolId, pool);
        if (pool.policy.prewarm != 0)
        {
            state.PrewarmQueue.Add(pool);
            SchedulePrewarm(state);
        }
        return pool;
    }

    /// <summary>Destroys a pool with all its instances, idle and taken.</summary>
    public static void DestroyTemplatePool(string poolId)
    {
        if (poolId is not null && State.PoolMap.TryGetValue(poolId, out var pool))
        {
            DestroyTemplatePool(pool);
        }
    }

    /// <summary>Destroys this very pool; a successor filed under the same name is left alone.</summary>
    internal static void DestroyTemplatePool(TemplatePool pool)
    {
        var state = State;
        if (!state.PoolMap.TryGetValue(pool.poolId, out var filed) || !ReferenceEquals(filed, pool))
        {
            return;
        }
        var taken = new List<GameObject>();
        foreach (var pair in state.UseMap)
        {
            if (pair.Value.poolId == pool.poolId)
            {
                taken.Add(pair.Key);
            }
        }
        for (var i = 0; i < taken.Count; i++)
        {
            state.UseMap.Remove(taken[i]);
            EngineObject.Destroy(taken[i]);
        }
        pool.Empty();
        state.PoolMap.Remove(pool.poolId);
        state.PrewarmQueue.Remove(pool);
    }

    /// <summary>One advance step: makes instances of waiting pools until the frame's real-time budget is spent.</summary>
    public static void Prewarm()
    {
        var state = State;
        var time = EngineContext.Current.Time;
        var start = time.RealtimeSinceStartup;
        var queue = state.PrewarmQueue;
        while (queue.Count > 0)
        {
            var pool = queue[0];
            while (pool.instCount < pool.policy.prewarm)
            {
                pool.Instantiate(true);
                if (time.RealtimeSinceStartup - start > PREWARM_TIME_SLICE)
                {
                    return;
                }
            }
            queue.RemoveAt(0);
        }
        UnschedulePrewarm(state);
    }

    /// <summary>Number of live pools (for diagnostics and tests).</summary>
    public static int PoolCount => State.PoolMap.Count;

    /// <summary>Number of instances currently handed out.</summary>
    public static int TakenCount => State.UseMap.Count;

    public static bool HasPool(string poolId) => poolId is not null && State.PoolMap.ContainsKey(poolId);

    internal static TemplatePool? FindPool(string poolId) =>
        poolId is not null && State.PoolMap.TryGetValue(poolId, out var pool) ? pool : null;

    internal static bool IsPrewarming => State.PrewarmRegistered;

    internal static void MarkTaken(TemplateInst inst) => State.UseMap[inst.go] = inst;

    protected override void Start()
    {
        for (var i = 0; i < templatePool.Count; i++)
        {
            templatePool[i]?.Init();
        }
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < templatePool.Count; i++)
        {
            templatePool[i]?.Destroy();
        }
    }

    private static TemplateInst? Take(string poolId, Transform? parent)
    {
        var pool = FindPool(poolId);
        return pool?.Take(parent);
    }

    private static void SchedulePrewarm(PoolState state)
    {
        // The queue ignores a second registration of the same step.
        KUpdate.OnUpdate(_prewarmStep, 0, false, 0);
        state.PrewarmRegistered = true;
    }

    private static void UnschedulePrewarm(PoolState state)
    {
        if (!state.PrewarmRegistered)
        {
            return;
        }
        KUpdate.RemoveUpdate(_prewarmStep);
        state.PrewarmRegistered = false;
    }

    private sealed class PoolState
    {
        public readonly Dictionary<string, TemplatePool> PoolMap = new(StringComparer.Ordinal);
        public readonly Dictionary<GameObject, TemplateInst> UseMap = new();
        // A list, not a queue: a destroyed pool must leave the line wherever it stands.
        public readonly List<TemplatePool> PrewarmQueue = new();
        public Transform? Root;
        public bool PrewarmRegistered;
        private readonly List<GameObject> _dead = new();

        public PoolState(EngineContext context)
        {
            // Copies handed out into a scene go down with it and are never returned: let go of them then.
            context.Scenes.SceneUnloaded += _ => ForgetDestroyed();
        }

        private void ForgetDestroyed()
        {
            foreach (var go in UseMap.Keys)
            {
                if (!EngineObject.Alive(go))
                {
                    _dead.Add(go);
                }
            }
            for (var i = 0; i < _dead.Count; i++)
            {
                UseMap.Remove(_dead[i]);
            }
            _dead.Clear();
        }
    }
}
