using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;

namespace orvik.corelib;

/// <summary>One pooled instance: its object, its pool handler and the last component a typed take asked for.</summary>
public sealed class TemplateInst
{
    public TemplateInst(string poolId, GameObject go)
    {
        this.poolId = poolId;
        this.go = go;
        handler = go.GetComponent<IKPoolHandler>();
    }

#pragma warning disable CA1051 // The instance record's fields.
    public readonly string poolId;
    public readonly GameObject go;
    public readonly IKPoolHandler? handler;
    public Component? cache;
#pragma warning restore CA1051

    /// <summary>Alive and not about to be destroyed: safe to hand out.</summary>
    public bool IsUsable => EngineObject.Alive(go) && !go.IsDestroyPending;

    /// <summary>The instance's component of type <typeparamref name="T"/>, cached for repeated takes of the same type.</summary>
    public T? GetComponent<T>() where T : class
    {
        if (!EngineObject.Alive(cache))
        {
            var found = go.GetComponent<T>();
            cache = found as Component;
            return found;
        }
        if (cache is T typed)
        {
            return typed;
        }
        Log.Warning($"GetComponent with different types will not have cache benefit {typeof(T)} | {cache!.GetType()}");
        return go.GetComponent<T>();
    }

    /// <summary>Destroys the object unless it is already gone.</summary>
    public void Destroy()
    {
        if (EngineObject.Alive(go))
        {
            EngineObject.Destroy(go);
        }
    }
}
