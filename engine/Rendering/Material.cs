using Corvane.Engine.Tweening;

namespace Corvane.Engine.Rendering;

/// <summary>
/// What a surface looks like: colours and numbers by property id, keywords, tags, shader passes and a render
/// queue. Integer properties are stored as numbers, so <see cref="GetFloat(int)"/> reads what
/// <see cref="SetInt(int,int)"/> wrote and the reverse. The renderer reads the blend state from "_SrcBlend",
/// "_DstBlend" and "_ZWrite" and draws queues of <see cref="TransparentQueueStart"/> and above after the
/// opaque ones, back to front.
/// </summary>
public sealed class Material : IFadeable
{
    /// <summary>The queue a material of the default shader draws in when <see cref="RenderQueue"/> is -1.</summary>
    public const int GeometryQueue = 2000;
    public const int AlphaTestQueue = 2450;
    public const int TransparentQueue = 3000;
    public const int TransparentQueueStart = 2501;

    private readonly Dictionary<int, float> _numbers = new();
    private readonly Dictionary<int, Color> _colors = new();
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _tags = new(StringComparer.Ordinal);
    private readonly HashSet<string> _disabledPasses = new(StringComparer.OrdinalIgnoreCase);
    private int _renderQueue = -1;

    public Material(string name = "Material")
    {
        Name = name;
        _colors[ShaderProperty.BaseColor] = Color.White;
        _colors[ShaderProperty.EmissionColor] = Color.Black;
        _numbers[ShaderProperty.Surface] = 0f;
        _numbers[ShaderProperty.Blend] = 0f;
        _numbers[ShaderProperty.SrcBlend] = (float)BlendFactor.One;
        _numbers[ShaderProperty.DstBlend] = (float)BlendFactor.Zero;
        _numbers[ShaderProperty.ZWrite] = 1f;
        _numbers[ShaderProperty.AlphaClip] = 0f;
        _numbers[ShaderProperty.Cutoff] = 0.5f;
    }

    public Material(string name, Color color)
        : this(name)
    {
        Color = color;
    }

    /// <summary>A copy with every property, keyword, tag, pass switch and the queue of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        foreach (var pair in source._numbers)
        {
            _numbers[pair.Key] = pair.Value;
        }
        foreach (var pair in source._colors)
        {
            _colors[pair.Key] = pair.Value;
        }
        _keywords.UnionWith(source._keywords);
        foreach (var pair in source._tags)
        {
            _tags[pair.Key] = pair.Value;
        }
        _disabledPasses.UnionWith(source._disabledPasses);
        _renderQueue = source._renderQueue;
    }

    public string Name { get; set; }

    /// <summary>The base colour, "_BaseColor".</summary>
    public Color Color
    {
        get => GetColor(ShaderProperty.BaseColor);
        set => SetColor(ShaderProperty.BaseColor, value);
    }

    /// <summary>Light the surface gives off regardless of lighting, "_EmissionColor".</summary>
    public Color EmissionColor
    {
        get => GetColor(ShaderProperty.EmissionColor);
        set => SetColor(ShaderProperty.EmissionColor, value);
    }

    /// <summary>The base colour's alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>-1 draws in the shader's own queue (<see cref="GeometryQueue"/>).</summary>
    public int RenderQueue
    {
        get => _renderQueue;
        set => _renderQueue = value < -1 ? -1 : value;
    }

    public int EffectiveRenderQueue => _renderQueue < 0 ? GeometryQueue : _renderQueue;

    public bool IsTransparent => EffectiveRenderQueue >= TransparentQueueStart;

    /// <summary>Whether the surface writes depth ("_ZWrite" is not 0).</summary>
    public bool ZWrite => GetFloat(ShaderProperty.ZWrite) != 0f;

    public BlendFactor SourceBlend => (BlendFactor)GetInt(ShaderProperty.SrcBlend);

    public BlendFactor DestinationBlend => (BlendFactor)GetInt(ShaderProperty.DstBlend);

    /// <summary>The blend the factors describe; factors that name no known mode read as alpha blending.</summary>
    public MaterialBlendMode BlendMode => (SourceBlend, DestinationBlend) switch
    {
        (BlendFactor.One, BlendFactor.Zero) => MaterialBlendMode.Opaque,
        (BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha) => MaterialBlendMode.Alpha,
        (BlendFactor.One, BlendFactor.OneMinusSrcAlpha) => MaterialBlendMode.Premultiplied,
        (BlendFactor.One, BlendFactor.One) or (BlendFactor.SrcAlpha, BlendFactor.One) => MaterialBlendMode.Additive,
        (BlendFactor.DstColor, BlendFactor.Zero) => MaterialBlendMode.Multiply,
        _ => MaterialBlendMode.Alpha,
    };

    public bool HasProperty(int id) => _numbers.ContainsKey(id) || _colors.ContainsKey(id);

    public bool HasProperty(string name) => HasProperty(ShaderProperty.ToId(name));

    public void SetFloat(int id, float value) => _numbers[id] = value;

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.ToId(name), value);

    /// <summary>The number under <paramref name="id"/>, or 0.</summary>
    public float GetFloat(int id) => _numbers.TryGetValue(id, out var value) ? value : 0f;

    public float GetFloat(string name) => GetFloat(ShaderProperty.ToId(name));

    public void SetInt(int id, int value) => _numbers[id] = value;

    public void SetInt(string name, int value) => SetInt(ShaderProperty.ToId(name), value);

    /// <summary>The number under <paramref name="id"/>, truncated, or 0.</summary>
    public int GetInt(int id) => (int)GetFloat(id);

    public int GetInt(string name) => GetInt(ShaderProperty.ToId(name));

    public void SetColor(int id, Color value) => _colors[id] = value;

    public void SetColor(string name, Color value) => SetColor(ShaderProperty.ToId(name), value);

    /// <summary>The colour under <paramref name="id"/>, or transparent black.</summary>
    public Color GetColor(int id) => _colors.TryGetValue(id, out var value) ? value : Color.Clear;

    public Color GetColor(string name) => GetColor(ShaderProperty.ToId(name));

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public void SetOverrideTag(string tag, string value)
    {
        if (string.IsNullOrEmpty(value))
        {
            _tags.Remove(tag);
        }
        else
        {
            _tags[tag] = value;
        }
    }

    /// <summary>The tag's override, or <paramref name="fallback"/> when none is set.</summary>
    public string GetTag(string tag, string fallback = "") => _tags.TryGetValue(tag, out var value) ? value : fallback;

    public void SetShaderPassEnabled(string pass, bool enabled)
    {
        if (enabled)
        {
            _disabledPasses.Remove(pass);
        }
        else
        {
            _disabledPasses.Add(pass);
        }
    }

    /// <summary>Passes are enabled unless switched off.</summary>
    public bool GetShaderPassEnabled(string pass) => !_disabledPasses.Contains(pass);

    /// <summary>
    /// Switches the material to a blend mode in one consistent step: surface and blend numbers, blend factors,
    /// depth writes, queue, the premultiply keyword, the "RenderType" tag and the shadow pass.
    /// </summary>
    public void SetBlendMode(MaterialBlendMode mode)
    {
        if (mode == MaterialBlendMode.Opaque)
        {
            SetFloat(ShaderProperty.Surface, 0f);
            SetOverrideTag("RenderType", string.Empty);
            SetInt(ShaderProperty.SrcBlend, (int)BlendFactor.One);
            SetInt(ShaderProperty.DstBlend, (int)BlendFactor.Zero);
            SetInt(ShaderProperty.ZWrite, 1);
            DisableKeyword("_ALPHAPREMULTIPLY_ON");
            RenderQueue = -1;
            SetShaderPassEnabled("ShadowCaster", true);
            return;
        }
        var (blend, src, dst) = mode switch
        {
            MaterialBlendMode.Premultiplied => (1, BlendFactor.One, BlendFactor.OneMinusSrcAlpha),
            MaterialBlendMode.Additive => (2, BlendFactor.One, BlendFactor.One),
            MaterialBlendMode.Multiply => (3, BlendFactor.DstColor, BlendFactor.Zero),
            _ => (0, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha),
        };
        SetFloat(ShaderProperty.Surface, 1f);
        SetFloat(ShaderProperty.Blend, blend);
        SetOverrideTag("RenderType", "Transparent");
        SetInt(ShaderProperty.SrcBlend, (int)src);
        SetInt(ShaderProperty.DstBlend, (int)dst);
        SetInt(ShaderProperty.ZWrite, 0);
        if (mode == MaterialBlendMode.Premultiplied)
        {
            EnableKeyword("_ALPHAPREMULTIPLY_ON");
        }
        else
        {
            DisableKeyword("_ALPHAPREMULTIPLY_ON");
        }
        RenderQueue = TransparentQueue;
        SetShaderPassEnabled("ShadowCaster", false);
    }

    public override string ToString() => Name;
}
