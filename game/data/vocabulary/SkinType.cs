namespace Corvane.Data;

/// <summary>Player skins. Saved as its integer: never reorder, append only.</summary>
public enum SkinType
{
    BurgerUniform = 0,
    CafeUniform = 1,
    Tidelord = 2,
    CEOMan = 3,
    CEOLady = 4,
    Zanpo = 5,
    Forgeman = 6,
    ChefMan = 7,
    ChefLady = 8,
    Suvira = 9,
    Prince = 10,
    Princess = 11,
    Shark = 12,
    Brawla = 13,
    Tresko = 14,
    BurgerMan = 15,
}
