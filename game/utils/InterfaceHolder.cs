using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;

namespace ProjectTools;

/// <summary>An authored reference to a component, read as the interface <typeparamref name="T"/>.</summary>
public class InterfaceHolder<T> where T : class
{
    public Component? value;

    public InterfaceHolder()
    {
    }

    public InterfaceHolder(Component value)
    {
        this.value = value;
    }

    /// <summary>The component as <typeparamref name="T"/>; null when unset, destroyed or of another type (logged).</summary>
    public T? Value
    {
        get
        {
            if (!EngineObject.Alive(value))
            {
                return null;
            }
            if (value is T typed)
            {
                return typed;
            }
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "value cannot be cast to {0}. It is of type {1}", typeof(T).Name, value!.GetType().Name), value);
            return null;
        }
    }
}
