using Corvane.Engine.Data;

namespace Corvane;

/// <summary>The enabled unlock zones of the loaded level ("SO_ListUnlocker"): camera focus, compass and cheats look here.</summary>
public class SOListUnlocker : ScriptableList<Unlocker>
{
    public const string AssetName = "SO_ListUnlocker";
}
