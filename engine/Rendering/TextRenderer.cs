using Corvane.Engine.Tweening;

namespace Corvane.Engine.Rendering;

/// <summary>
/// Text drawn in the world at its object's position, the block centred vertically on it. Billboarded text
/// always faces the camera; otherwise it lies in the object's X-Y plane, reading along +X with +Y up, so it
/// reads right for a camera with the same rotation as the object. "\n" breaks lines.
/// </summary>
public sealed class TextRenderer : Renderer, IFadeable
{
    private string _text = string.Empty;
    private float _fontSize = 0.5f;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(_text, value, StringComparison.Ordinal))
            {
                _text = value;
                Version++;
            }
        }
    }

    /// <summary>Changes whenever <see cref="Text"/> does, so the renderer prepares a text once, not every frame.</summary>
    public int Version { get; private set; }

    /// <summary>Height of a line in world units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) && value > 0f ? value : _fontSize;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public WorldTextAlignment Alignment { get; set; } = WorldTextAlignment.Center;

    public bool Billboard { get; set; } = true;

    internal override void Register(RenderWorld world) => world.Add(this);

    internal override void Unregister(RenderWorld world) => world.Remove(this);
}
