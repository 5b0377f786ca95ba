using Corvane.Engine.Scenes;

namespace Corvane.Content.Views;

/// <summary>Shows a level's enter button on the world map's card when the level is unlocked, the reason it is shut otherwise.</summary>
public sealed class MapEntryState : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public int level;
    public GameObject? enter;
    public GameObject? locked;
#pragma warning restore CA1051

    protected override void OnEnable()
    {
        var open = ScreenWorldMap.instance?.IsUnlocked(level) ?? false;
        enter?.SetActive(open);
        locked?.SetActive(!open);
    }
}
