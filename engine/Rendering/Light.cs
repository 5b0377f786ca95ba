using Corvane.Engine.Scenes;

namespace Corvane.Engine.Rendering;

/// <summary>A directional light shining along its transform's forward. The first enabled one lights the world.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);
}
