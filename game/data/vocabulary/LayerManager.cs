namespace Corvane.Data;

/// <summary>Physics layers the game code names.</summary>
public static class LayerManager
{
    public const int CUSTOMER = 7;
}
