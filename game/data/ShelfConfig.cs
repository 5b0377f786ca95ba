using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>The settings of the shelves.</summary>
public class ShelfConfig : ScriptableVariable<ShelfSettings>
{
    public ShelfConfig()
    {
        DefaultValue = new ShelfSettings();
    }
}
