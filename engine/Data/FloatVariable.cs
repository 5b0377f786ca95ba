namespace Corvane.Engine.Data;

/// <summary>A float variable; saved as a float entry under its guid.</summary>
public class FloatVariable : ScriptableVariable<float>
{
    public override void Save()
    {
        Preferences.SetFloat(Guid, Value);
        base.Save();
    }

    public override void Load()
    {
        if (Preferences.HasKey(Guid))
        {
            Value = Preferences.GetFloat(Guid, Value);
        }
        base.Load();
    }
}
