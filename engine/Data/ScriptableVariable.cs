namespace Corvane.Engine.Data;

/// <summary>
/// A data asset holding one value. Setting <see cref="Value"/> to a different value keeps the old one as
/// <see cref="PreviousValue"/>, notifies <see cref="OnValueChanged"/> and, when <see cref="Saved"/>, calls
/// <see cref="Save"/>. Setting the value it already holds does nothing. Saved variables restore themselves through
/// <see cref="Load"/> when initialised; the base <see cref="Save"/> stores nothing and the base <see cref="Load"/>
/// only records the current value as the previous one, so kinds that persist override both.
/// </summary>
public abstract class ScriptableVariable<T> : DataAsset
{
    private readonly DelegateList<Action<T>> _listeners = new();
    private T _value = default!;
    private T _defaultValue = default!;

    /// <summary>The value as authored. Setting it also sets the live value, without notifying.</summary>
    public T DefaultValue
    {
        get => _defaultValue;
        set
        {
            _defaultValue = value;
            _value = value;
            PreviousValue = value;
        }
    }

    /// <summary>The live value. The first read or write in a run initialises the asset (restoring a saved value).</summary>
    public T Value
    {
        get
        {
            EnsureInitialized();
            return _value;
        }
        set => SetValue(value);
    }

    public T PreviousValue { get; protected set; } = default!;

    /// <summary>Persist the value through the preferences store.</summary>
    public bool Saved { get; set; }

    public VariableResetMode ResetOn { get; set; }

    /// <summary>Raised with the new value after each real change.</summary>
    public event Action<T>? OnValueChanged
    {
        add => _listeners.Add(value);
        remove => _listeners.Remove(value);
    }

    public int ListenerCount => _listeners.Count;

    /// <summary>Sets the value; false when it already held it (then nobody is notified).</summary>
    public virtual bool SetValue(T value)
    {
        EnsureInitialized();
        if (AreEqual(_value, value))
        {
            return false;
        }
        PreviousValue = _value;
        _value = value;
        _listeners.Invoke(value, static (listener, v) => listener(v), this);
        if (Saved)
        {
            Save();
        }
        return true;
    }

    /// <summary>Returns to the authored value through the setter (listeners hear it when it differs).</summary>
    public virtual void ResetToDefault() => SetValue(_defaultValue);

    /// <summary>Writes the value to the preferences store. The base stores nothing.</summary>
    public virtual void Save()
    {
    }

    /// <summary>Reads the value back from the preferences store. The base only records the previous value.</summary>
    public virtual void Load() => PreviousValue = _value;

    /// <summary>Equality that decides whether a set is a change; references compare by identity for engine objects.</summary>
    protected virtual bool AreEqual(T current, T next) => EqualityComparer<T>.Default.Equals(current, next);

    protected override void OnInitialize()
    {
        if (Saved)
        {
            Load();
        }
        else if (ResetOn != VariableResetMode.Never)
        {
            ResetToDefault();
        }
    }

    protected internal override void OnSceneLoadedSingle()
    {
        if (ResetOn != VariableResetMode.SceneLoaded)
        {
            return;
        }
        if (Saved)
        {
            Load();
        }
        else
        {
            ResetToDefault();
        }
    }

    public override string ToString() => $"{Name} ({_value})";
}
