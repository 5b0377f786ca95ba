namespace Corvane.Engine.Scenes;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object keeps existing as a C# object, so every
/// caller that may hold a stale reference checks <see cref="Alive"/> (or <see cref="IsAlive"/>) first.
/// </summary>
public abstract class EngineObject
{
    private static int _nextInstanceId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextInstanceId);
    }

    public int InstanceId { get; }

    public abstract string Name { get; set; }

    /// <summary>False once the object was destroyed (at the end of the frame its destroy was asked for).</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>A destroy has been asked for; the object goes at the end of this frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The alive check every caller uses: false for null and for a destroyed object.</summary>
    public static bool Alive(EngineObject? value) => value is not null && value.IsAlive;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? value)
    {
        if (value is null || !value.IsAlive || value.IsDestroyPending)
        {
            return;
        }
        value.IsDestroyPending = true;
        Loop.EngineContext.Current.Destroyer.Enqueue(value);
    }

    /// <summary>Destroys the object now. For tools and tear-down; game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? value)
    {
        if (value is null || !value.IsAlive)
        {
            return;
        }
        value.DestroyNow();
    }

    internal abstract void DestroyNow();

    internal void MarkDead() => IsAlive = false;

    public override string ToString() => Name;
}
