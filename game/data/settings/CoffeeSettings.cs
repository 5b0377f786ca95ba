namespace Corvane.Data;

/// <summary>Tuning of a coffee bar; times in seconds.</summary>
public class CoffeeSettings
{
#pragma warning disable CA1051 // Authored record fields, as the editor saves them.
    public float waitAtCoffee;
    public float waitAnimBartending;
    public float itemStackAtCoffee;
    public float waitAfterSpawnItem;
    public float waitSpawnMoney;
#pragma warning restore CA1051
}
