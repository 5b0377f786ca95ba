namespace Corvane.Data;

/// <summary>Material property ids, computed once from the property names.</summary>
public static class ShaderKey
{
    public static readonly int Transparent = NameHash.Of("_Transparent");
    public static readonly int Emission_Strenght = NameHash.Of("_Emission_Strenght");
    // The shader spells this property with a lower-case "p".
    public static readonly int FillPercentage = NameHash.Of("_Fillpercentage");
}
