using System.Numerics;

namespace Corvane.Engine.Data;

/// <summary>A 2D vector variable; saved as two float entries, the guid followed by "_x" and "_y".</summary>
public class Vector2Variable : ScriptableVariable<Vector2>
{
    public override void Save()
    {
        var v = Value;
        Preferences.SetFloat(Guid + "_x", v.X);
        Preferences.SetFloat(Guid + "_y", v.Y);
        base.Save();
    }

    public override void Load()
    {
        var key = Guid + "_x";
        if (Preferences.HasKey(key))
        {
            var v = Value;
            Value = new Vector2(Preferences.GetFloat(key, v.X), Preferences.GetFloat(Guid + "_y", v.Y));
        }
        base.Load();
    }
}
