namespace Corvane.Engine.Data;

/// <summary>A text variable; saved as a string entry under its guid.</summary>
public class StringVariable : ScriptableVariable<string>
{
    public StringVariable() => DefaultValue = string.Empty;

    public override void Save()
    {
        Preferences.SetString(Guid, Value ?? string.Empty);
        base.Save();
    }

    public override void Load()
    {
        if (Preferences.HasKey(Guid))
        {
            Value = Preferences.GetString(Guid, Value ?? string.Empty);
        }
        base.Load();
    }
}
