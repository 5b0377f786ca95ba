namespace Corvane;

/// <summary>Where a store-room worker is in its trip.</summary>
public enum StatusStaffFiller
{
    AtStorage = 0,
    isFilling = 1,
}
