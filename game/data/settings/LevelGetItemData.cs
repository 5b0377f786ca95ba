namespace Corvane.Data;

/// <summary>Items a customer takes from the shelves of a store ("SO_LevelGetItemData"), keyed by its shelf count.</summary>
public class LevelGetItemData : LevelItemTable
{
}
