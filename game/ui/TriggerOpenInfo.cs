using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>A building of the world map that opens the information panel when touched.</summary>
public sealed class TriggerOpenInfo : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    /// <summary>The level the building stands for: the panel shows its entry.</summary>
    public int level;
#pragma warning restore CA1051

    public void OnPress()
    {
        var screen = ScreenWorldMap.instance;
        if (screen is null)
        {
            Log.Warning($"{Name}: no world-map screen is live; no panel opens", this);
            return;
        }
        screen.OpenInfo(level);
    }
}
