/*
 * Checks how StandardShaderUtils turns settings into a material's render state: blend factors,
 * depth writes, queue, keywords, tag and shadow pass. SetupMaterialBlendMode takes its choice from
 * floats stored on the material, so the tests set these before the call. ChangeTransparency and
 * ChangeTransparency2 take a flag instead and are tested in both directions.
 */
using Corvane.Engine.Rendering;
using Corvane.Utils;

namespace Corvane.Game.Tests.Utils;

public sealed class StandardShaderUtilsTests
{
    /// <summary>
    /// The four modes differ in factors and keyword only; the rest of the state is the same for
    /// them. Mode 1 has One as source factor because premultiplied colour already contains its
    /// alpha, while mode 0 leaves that multiplication to blending.
    /// </summary>
    [Theory]
    [InlineData(0, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, false)]
    [InlineData(1, BlendFactor.One, BlendFactor.OneMinusSrcAlpha, true)]
    [InlineData(2, BlendFactor.One, BlendFactor.One, false)]
    [InlineData(3, BlendFactor.DstColor, BlendFactor.Zero, false)]
    public void Transparent_blend_modes_set_factors_queue_and_shadows(int blend, BlendFactor src, BlendFactor dst, bool premultiply)
    {
        var mat = new Material();
        mat.SetFloat("_Surface", 1f);
        mat.SetFloat("_Blend", blend);

        StandardShaderUtils.SetupMaterialBlendMode(mat);

        Assert.Equal(src, mat.SourceBlend);
        Assert.Equal(dst, mat.DestinationBlend);
        Assert.Equal(premultiply, mat.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"));
        Assert.Equal("Transparent", mat.GetTag("RenderType"));
        Assert.False(mat.ZWrite);
        Assert.Equal(3000, mat.RenderQueue);
        Assert.False(mat.GetShaderPassEnabled("ShadowCaster"));
        Assert.True(mat.IsTransparent);
    }

    [Fact]
    public void An_unknown_blend_changes_only_the_alpha_test_keyword()
    {
        var mat = new Material();
        mat.SetFloat("_Surface", 1f);
        // Outside the modes 0 to 3, so no blend state may be applied, though alpha clipping is
        // still handled.
        mat.SetFloat("_Blend", 7f);
        mat.SetFloat("_AlphaClip", 1f);
        // Read before the call, because the test asks that these stay unchanged, not that they
        // have a certain value.
        var src = mat.SourceBlend;
        var dst = mat.DestinationBlend;
        var zWrite = mat.ZWrite;

        StandardShaderUtils.SetupMaterialBlendMode(mat);

        Assert.True(mat.IsKeywordEnabled("_ALPHATEST_ON"));
        Assert.Equal(-1, mat.RenderQueue);
        Assert.Equal("", mat.GetTag("RenderType"));
        Assert.True(mat.GetShaderPassEnabled("ShadowCaster"));
        Assert.Equal((src, dst, zWrite), (mat.SourceBlend, mat.DestinationBlend, mat.ZWrite));
    }

    [Fact]
    public void Going_opaque_again_restores_depth_queue_and_shadows()
    {
        var mat = new Material();
        // Going transparent first gives the second call something to undo; on a new material the
        // checks might pass with nothing done.
        StandardShaderUtils.ChangeTransparency(mat, true);
        StandardShaderUtils.ChangeTransparency(mat, false);

        Assert.Equal(-1, mat.RenderQueue);
        Assert.True(mat.ZWrite);
        Assert.True(mat.GetShaderPassEnabled("ShadowCaster"));
        Assert.Equal(BlendFactor.One, mat.SourceBlend);
        Assert.Equal(BlendFactor.Zero, mat.DestinationBlend);
        Assert.False(mat.IsTransparent);
    }

    [Fact]
    public void The_second_switch_sets_clipping_and_a_dim_emission()
    {
        var mat = new Material();
        StandardShaderUtils.ChangeTransparency2(mat, true);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), mat.GetColor("_EmissionColor"));
        Assert.False(mat.IsKeywordEnabled("_ALPHATEST_ON"));

        StandardShaderUtils.ChangeTransparency2(mat, false);
        var emission = mat.GetColor("_EmissionColor");
        Assert.True(mat.IsKeywordEnabled("_ALPHATEST_ON"));
        Assert.Equal(0.5f, mat.GetFloat("_Cutoff"));
        // 31, 67, 8 out of 255 in gamma space: every channel stays below one.
        Assert.InRange(emission.R, 0.01f, 0.02f);
        // By the sRGB curve 67 / 255 = 0.263 becomes about 0.056 in linear space. Likewise red
        // comes to about 0.014 and blue to about 0.0024.
        Assert.InRange(emission.G, 0.05f, 0.06f);
        Assert.InRange(emission.B, 0.001f, 0.003f);
        // Alpha is not a colour channel and stays at one.
        Assert.Equal(1f, emission.A);
    }

    [Fact]
    public void A_missing_material_is_an_argument_error()
    {
        var error = Assert.Throws<ArgumentNullException>(() => StandardShaderUtils.SetupMaterialBlendMode(null!));
        Assert.Equal("material", error.ParamName);
    }
}
