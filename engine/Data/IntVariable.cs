namespace Corvane.Engine.Data;

/// <summary>An integer variable; saved as an integer entry under its guid.</summary>
public class IntVariable : ScriptableVariable<int>
{
    public override void Save()
    {
        Preferences.SetInt(Guid, Value);
        base.Save();
    }

    public override void Load()
    {
        if (Preferences.HasKey(Guid))
        {
            Value = Preferences.GetInt(Guid, Value);
        }
        base.Load();
    }
}
