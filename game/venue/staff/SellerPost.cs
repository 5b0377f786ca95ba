using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>A counter's serving spot as a chore: a staff member standing there serves for the player.</summary>
public class SellerPost : Behaviour, IAIInteraction
{
    public Action? Complete { get; set; }

    // Always wanted while the counter is open; the zone closes with the counter.
    public bool CheckAvailable() => IsActiveAndEnabled;
}
