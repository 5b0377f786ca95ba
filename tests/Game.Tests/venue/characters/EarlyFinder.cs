using Corvane.Engine.Scenes;

namespace Corvane.Game.Tests.Venue.Characters;

/// <summary>Looks an ability up from its own creation call, before the character's creation call ran.</summary>
internal sealed class EarlyFinder : Behaviour
{
    public Character? Target;
    public RecordingAbility? Found;

    protected override void Awake() => Found = Target?.FindAbility<RecordingAbility>();
}
