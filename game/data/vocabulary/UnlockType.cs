namespace Corvane.Data;

/// <summary>What an unlock opens; picks the upgrade title.</summary>
public enum UnlockType
{
    None = 0,
    Table = 1,
    Food = 2,
    Takeaway = 3,
    Packaging = 4,
    Reception = 5,
    HR = 6,
    Player = 7,
    Takeaway2 = 8,
    Toilet = 9,
    District = 10,
}
