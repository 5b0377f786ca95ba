namespace Corvane.Game.Tests.Venue.Characters;

/// <summary>Pushes a capacity into a <see cref="CapacityTaker"/> once every ability is set up.</summary>
internal sealed class CapacitySource : CharacterAbility
{
    public int Capacity = 8;

    public override void PostInitialize() => _character?.FindAbility<CapacityTaker>()?.SetCapacity(Capacity);
}
