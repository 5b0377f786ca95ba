using Corvane.Engine.Rendering;

namespace Corvane.Data;

/// <summary>Material property ids, taken once from the engine's property names.</summary>
public static class ShaderKey
{
    public static readonly int Transparent = ShaderProperty.ToId("_Transparent");
    public static readonly int Emission_Strenght = ShaderProperty.ToId("_Emission_Strenght");
    // The shader spells this property with a lower-case "p".
    public static readonly int FillPercentage = ShaderProperty.ToId("_Fillpercentage");
}
