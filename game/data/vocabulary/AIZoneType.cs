namespace Corvane.Data;

/// <summary>Kinds of staff task zone.</summary>
public enum AIZoneType
{
    PickupItems = 0,
    Interaction = 1,
}
