using Corvane.Engine.Scenes;

namespace Corvane.Engine.Rendering;

/// <summary>
/// Something drawn at its object's placement with a material. Per-renderer overrides
/// (<see cref="SetPropertyBlock"/>) change the colours this renderer draws with and leave the shared material alone.
/// </summary>
public abstract class Renderer : Behaviour
{
    private readonly MaterialPropertyBlock _overrides = new();
    private bool _visible = true;

    /// <summary>The shared material; null draws with the world's default material.</summary>
    public Material? Material { get; set; }

    /// <summary>A renderer can be hidden without disabling its component.</summary>
    public bool Visible
    {
        get => _visible;
        set => _visible = value;
    }

    /// <summary>Breaks ties among transparent renderers at the same distance; higher draws later.</summary>
    public int SortingOrder { get; set; }

    public bool HasPropertyBlock => !_overrides.IsEmpty;

    /// <summary>The material drawn with: <see cref="Material"/> or the world's default.</summary>
    public Material DrawMaterial => Material ?? RenderWorld.Current.DefaultMaterial;

    /// <summary>Copies <paramref name="block"/> in as this renderer's overrides; null clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null)
        {
            _overrides.Clear();
        }
        else
        {
            _overrides.CopyFrom(block);
        }
    }

    /// <summary>Copies this renderer's overrides into <paramref name="destination"/>.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        destination.CopyFrom(_overrides);
    }

    /// <summary>The colour drawn for a property: the override when set, else the material's.</summary>
    public Color GetDrawColor(int propertyId) =>
        _overrides.TryGetColor(propertyId, out var value) ? value : DrawMaterial.GetColor(propertyId);

    public float GetDrawFloat(int propertyId) =>
        _overrides.TryGetFloat(propertyId, out var value) ? value : DrawMaterial.GetFloat(propertyId);

    /// <summary>Sets one override colour, keeping the other overrides.</summary>
    public void SetOverrideColor(int propertyId, Color value) => _overrides.SetColor(propertyId, value);

    internal abstract void Register(RenderWorld world);

    internal abstract void Unregister(RenderWorld world);

    protected internal override void OnEnable() => Register(RenderWorld.Current);

    protected internal override void OnDisable() => Unregister(RenderWorld.Current);
}
