using System.Numerics;

namespace Corvane.Engine.Data;

/// <summary>A 3D vector variable; saved as three float entries, the guid followed by "_x", "_y" and "_z".</summary>
public class Vector3Variable : ScriptableVariable<Vector3>
{
    public override void Save()
    {
        var v = Value;
        Preferences.SetFloat(Guid + "_x", v.X);
        Preferences.SetFloat(Guid + "_y", v.Y);
        Preferences.SetFloat(Guid + "_z", v.Z);
        base.Save();
    }

    public override void Load()
    {
        var key = Guid + "_x";
        if (Preferences.HasKey(key))
        {
            var v = Value;
            Value = new Vector3(
                Preferences.GetFloat(key, v.X),
                Preferences.GetFloat(Guid + "_y", v.Y),
                Preferences.GetFloat(Guid + "_z", v.Z));
        }
        base.Load();
    }
}
