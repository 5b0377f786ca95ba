namespace Corvane.Data;

/// <summary>Items a customer orders at a coffee bar ("SO_LevelGetCoffeeData"), keyed by its coffee-table count.</summary>
public class LevelGetCoffeeData : LevelItemTable
{
}
