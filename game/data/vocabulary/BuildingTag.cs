namespace Corvane.Data;

/// <summary>Tag of a world-map building.</summary>
public enum BuildingTag
{
    None = 0,
    BurgerBuilding = 1,
}
