namespace Corvane.Game.Tests.Venue.Characters;

/// <summary>Like a carry stack: a capacity set before its own set-up is dropped.</summary>
internal sealed class CapacityTaker : CharacterAbility
{
    public int Capacity;

    public void SetCapacity(int capacity)
    {
        if (AbilityInitialized)
        {
            Capacity = capacity;
        }
    }
}
