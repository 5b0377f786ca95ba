namespace Corvane.Engine.Data;

/// <summary>A boolean variable; saved as an integer entry under its guid, 1 or 0.</summary>
public class BoolVariable : ScriptableVariable<bool>
{
    public override void Save()
    {
        Preferences.SetInt(Guid, Value ? 1 : 0);
        base.Save();
    }

    public override void Load()
    {
        if (Preferences.HasKey(Guid))
        {
            Value = Preferences.GetInt(Guid, Value ? 1 : 0) != 0;
        }
        base.Load();
    }
}
