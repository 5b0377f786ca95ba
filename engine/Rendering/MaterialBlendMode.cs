namespace Corvane.Engine.Rendering;

/// <summary>How a material's colour is combined with what is already drawn.</summary>
public enum MaterialBlendMode
{
    Opaque = 0,
    Alpha = 1,
    Premultiplied = 2,
    Additive = 3,
    Multiply = 4,
}
