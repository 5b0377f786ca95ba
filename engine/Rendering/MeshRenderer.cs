using Corvane.Engine.Scenes;

namespace Corvane.Engine.Rendering;

/// <summary>Draws a primitive shape in a flat colour at its object's placement.</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    public Color Color { get; set; } = Color.White;

    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);
}
