namespace Corvane.Engine.Rendering;

/// <summary>Draws a primitive shape at its object's placement.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>The base colour drawn; setting it overrides the colour for this renderer only.</summary>
    public Color Color
    {
        get => GetDrawColor(ShaderProperty.BaseColor);
        set => SetOverrideColor(ShaderProperty.BaseColor, value);
    }

    internal override void Register(RenderWorld world) => world.Add(this);

    internal override void Unregister(RenderWorld world) => world.Remove(this);
}
