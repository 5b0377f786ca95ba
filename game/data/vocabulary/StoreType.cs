namespace Corvane.Data;

/// <summary>Kind of store. Saved as its integer: never reorder, append only.</summary>
public enum StoreType
{
    Threadly = 0,
    Brewlo = 1,
    Sprintex = 2,
    Satchelo = 3,
    ArcadeZone = 4,
    Sushi = 5,
    Perlume = 6,
    Beanwick = 7,
    Cinema = 8,
    Dayloop = 9,
    Blokko = 10,
    Cinema_Waiting = 11,
    Bunford = 12,
    None = 13,
}
