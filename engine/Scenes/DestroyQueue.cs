namespace Corvane.Engine.Scenes;

/// <summary>Destroys asked for during a frame, carried out together at its end.</summary>
internal sealed class DestroyQueue
{
    private readonly Queue<EngineObject> _pending = new();

    public void Enqueue(EngineObject value) => _pending.Enqueue(value);

    /// <summary>Destroys everything queued, including what OnDestroy calls queue meanwhile.</summary>
    public void Flush()
    {
        while (_pending.Count > 0)
        {
            var value = _pending.Dequeue();
            if (value.IsAlive)
            {
                value.DestroyNow();
            }
        }
    }
}
