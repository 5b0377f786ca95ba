namespace Corvane.Engine.Rendering;

/// <summary>
/// Colours and numbers that one renderer draws with instead of its material's, so a shared material is never
/// changed for one object.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<int, Color> _colors = new();
    private readonly Dictionary<int, float> _floats = new();

    public bool IsEmpty => _colors.Count == 0 && _floats.Count == 0;

    public void SetColor(int id, Color value) => _colors[id] = value;

    public void SetColor(string name, Color value) => SetColor(ShaderProperty.ToId(name), value);

    public void SetFloat(int id, float value) => _floats[id] = value;

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.ToId(name), value);

    public bool TryGetColor(int id, out Color value) => _colors.TryGetValue(id, out value);

    public bool TryGetFloat(int id, out float value) => _floats.TryGetValue(id, out value);

    /// <summary>The colour set under <paramref name="id"/>, or transparent black.</summary>
    public Color GetColor(int id) => _colors.TryGetValue(id, out var value) ? value : Color.Clear;

    public float GetFloat(int id) => _floats.TryGetValue(id, out var value) ? value : 0f;

    public void Clear()
    {
        _colors.Clear();
        _floats.Clear();
    }

    /// <summary>Replaces this block's content by a copy of <paramref name="source"/>'s.</summary>
    public void CopyFrom(MaterialPropertyBlock source)
    {
        if (ReferenceEquals(source, this))
        {
            return;
        }
        Clear();
        foreach (var pair in source._colors)
        {
            _colors[pair.Key] = pair.Value;
        }
        foreach (var pair in source._floats)
        {
            _floats[pair.Key] = pair.Value;
        }
    }
}
