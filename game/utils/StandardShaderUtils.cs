/*
 * Sets up a material's surface state in two stages. The ChangeTransparency methods store the
 * wanted mode in the material's own float properties, and SetupMaterialBlendMode reads those back
 * and derives the keywords, blend factors, depth writing, queue and shadow pass from them. The
 * properties must therefore be written before the setup runs. Code that edits them directly has to
 * call the setup itself for the change to take effect on the derived state.
 */
using Corvane.Engine.Rendering;

namespace Corvane.Utils;

/// <summary>
/// Switches a lit material between opaque and transparent drawing: properties, keywords, render queue and shadow
/// pass change together, so no material is left half switched.
/// </summary>
public static class StandardShaderUtils
{
    public const string AlphaTestKeyword = "_ALPHATEST_ON";
    public const string AlphaPremultiplyKeyword = "_ALPHAPREMULTIPLY_ON";
    public const string RenderTypeTag = "RenderType";
    public const string ShadowCasterPass = "ShadowCaster";

    /// <summary>The emission of opaque materials: a dark green, in gamma space (0..1 channels).</summary>
    private static readonly Color _color = new(31f / 255f, 67f / 255f, 8f / 255f, 1f);

    /// <summary>
    /// Stored in the material as a float and cast back when read, so the numbers must stay as they
    /// are for materials that already hold them.
    /// </summary>
    public enum SurfaceType
    {
        Opaque = 0,
        Transparent = 1,
    }

    public enum BlendMode
    {
        Alpha = 0,
        Premultiply = 1,
        Additive = 2,
        Multiply = 3,
    }

    public static void ChangeTransparency(Material mat, bool transparent)
    {
        ArgumentNullException.ThrowIfNull(mat);
        if (transparent)
        {
            mat.SetFloat(ShaderProperty.Surface, (float)SurfaceType.Transparent);
            mat.SetFloat(ShaderProperty.Blend, (float)BlendMode.Alpha);
        }
        else
        {
            // The blend property is left alone, since the opaque branch of the setup never reads
            // it.
            mat.SetFloat(ShaderProperty.Surface, (float)SurfaceType.Opaque);
        }
        SetupMaterialBlendMode(mat);
    }

    /// <summary>As <see cref="ChangeTransparency"/>, also switching alpha clipping and the emission colour.</summary>
    public static void ChangeTransparency2(Material mat, bool transparent)
    {
        ArgumentNullException.ThrowIfNull(mat);
        if (transparent)
        {
            mat.SetFloat(ShaderProperty.AlphaClip, 0f);
            mat.SetFloat(ShaderProperty.Cutoff, 0f);
            mat.SetColor(ShaderProperty.EmissionColor, new Color(0f, 0f, 0f, 1f));
        }
        else
        {
            // Opaque here means alpha-clipped: the clip flag set to 1 makes the setup enable the
            // alpha test keyword, with 0.5 as the cutoff.
            mat.SetFloat(ShaderProperty.AlphaClip, 1f);
            mat.SetFloat(ShaderProperty.Cutoff, 0.5f);
            mat.SetColor(ShaderProperty.EmissionColor, VexoUtils.ConvertGammaToLinear(_color));
        }
        // Comes last because the setup it triggers reads the AlphaClip value written above.
        ChangeTransparency(mat, transparent);
    }

    public static void SetupMaterialBlendMode(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        // Done before the surface split, so clipping applies to opaque and transparent materials
        // alike. Only exactly 1 turns it on.
        if (material.GetFloat(ShaderProperty.AlphaClip) == 1f)
        {
            material.EnableKeyword(AlphaTestKeyword);
        }
        else
        {
            material.DisableKeyword(AlphaTestKeyword);
        }

        if ((int)material.GetFloat(ShaderProperty.Surface) == (int)SurfaceType.Opaque)
        {
            material.SetOverrideTag(RenderTypeTag, string.Empty);
            // One and Zero make the new colour replace what is already drawn: source × 1 +
            // destination × 0.
            material.SetInt(ShaderProperty.SrcBlend, (int)BlendFactor.One);
            material.SetInt(ShaderProperty.DstBlend, (int)BlendFactor.Zero);
            material.SetInt(ShaderProperty.ZWrite, 1);
            material.DisableKeyword(AlphaPremultiplyKeyword);
            material.RenderQueue = -1;
            material.SetShaderPassEnabled(ShadowCasterPass, true);
            return;
        }

        BlendFactor source;
        BlendFactor destination;
        var premultiply = false;
        // Each case picks the factors of source × first + destination × second; the shared steps
        // below then apply them.
        switch ((BlendMode)(int)material.GetFloat(ShaderProperty.Blend))
        {
            case BlendMode.Alpha:
                // A source of 0.8 with alpha 0.25 over 0.4 gives 0.8 × 0.25 + 0.4 × 0.75 = 0.5.
                source = BlendFactor.SrcAlpha;
                destination = BlendFactor.OneMinusSrcAlpha;
                break;
            case BlendMode.Premultiply:
                // The source is added at full weight because its colour is expected to carry its
                // alpha already, hence the extra keyword.
                source = BlendFactor.One;
                destination = BlendFactor.OneMinusSrcAlpha;
                premultiply = true;
                break;
            case BlendMode.Additive:
                // Sums both colours, so the result never gets darker: 0.3 over 0.4 gives 0.7.
                source = BlendFactor.One;
                destination = BlendFactor.One;
                break;
            case BlendMode.Multiply:
                // The source is scaled by what is behind it and nothing is added: 0.5 over 0.4
                // gives 0.2.
                source = BlendFactor.DstColor;
                destination = BlendFactor.Zero;
                break;
            default:
                return;
        }
        material.SetOverrideTag(RenderTypeTag, "Transparent");
        material.SetInt(ShaderProperty.SrcBlend, (int)source);
        material.SetInt(ShaderProperty.DstBlend, (int)destination);
        // Without depth writes, a see-through surface does not block things behind it that are
        // drawn later.
        material.SetInt(ShaderProperty.ZWrite, 0);
        if (premultiply)
        {
            material.EnableKeyword(AlphaPremultiplyKeyword);
        }
        else
        {
            // Clears the keyword that an earlier Premultiply setup may have left on the same
            // material.
            material.DisableKeyword(AlphaPremultiplyKeyword);
        }
        material.RenderQueue = Material.TransparentQueue;
        // The opaque branch turns this pass on again, so switching back restores the shadow.
        material.SetShaderPassEnabled(ShadowCasterPass, false);
    }
}
