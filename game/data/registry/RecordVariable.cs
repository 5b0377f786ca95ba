using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>An authored variable holding a record; it starts from an empty record, so a read never meets a missing one.</summary>
public abstract class RecordVariable<T> : ScriptableVariable<T> where T : class, new()
{
    protected RecordVariable()
    {
        DefaultValue = new T();
    }
}
