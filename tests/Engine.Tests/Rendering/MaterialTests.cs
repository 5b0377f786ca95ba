/*
 * Checks that a material keeps its render state consistent and that renderers can override its
 * values without changing it. SetBlendMode has to move blend factors, queue, depth writes,
 * keyword, tag and shadow pass as one, while BlendMode and IsTransparent are read back from the
 * stored state, so setting the properties one by one must work as well. The later tests cover who
 * owns the data: copies of a material and property blocks must not share storage with their
 * source.
 */
using Corvane.Engine.Rendering;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(MaterialBlendMode.Alpha, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, false)]
    [InlineData(MaterialBlendMode.Premultiplied, BlendFactor.One, BlendFactor.OneMinusSrcAlpha, true)]
    [InlineData(MaterialBlendMode.Additive, BlendFactor.One, BlendFactor.One, false)]
    [InlineData(MaterialBlendMode.Multiply, BlendFactor.DstColor, BlendFactor.Zero, false)]
    public void Switching_to_a_transparent_mode_sets_factors_queue_depth_writes_and_pass_together(
        MaterialBlendMode mode, BlendFactor src, BlendFactor dst, bool premultiplyKeyword)
    {
        var material = new Material("m");

        material.SetBlendMode(mode);

        Assert.Equal(mode, material.BlendMode);
        Assert.Equal(src, material.SourceBlend);
        Assert.Equal(dst, material.DestinationBlend);
        Assert.True(material.IsTransparent);
        Assert.False(material.ZWrite);
        Assert.Equal(Material.TransparentQueue, material.RenderQueue);
        // Premultiplied shares its destination factor with Alpha and its source factor with
        // Additive, and is the one row that expects the keyword.
        Assert.Equal(premultiplyKeyword, material.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"));
        Assert.Equal("Transparent", material.GetTag("RenderType"));
        Assert.False(material.GetShaderPassEnabled("ShadowCaster"));
        Assert.Equal(1f, material.GetFloat(ShaderProperty.Surface));
    }

    [Fact]
    public void Switching_back_to_opaque_restores_the_opaque_state()
    {
        var material = new Material("m");
        // Starting from Premultiplied means the keyword is on, so the switch back has something to
        // clear in every part of the state.
        material.SetBlendMode(MaterialBlendMode.Premultiplied);

        material.SetBlendMode(MaterialBlendMode.Opaque);

        Assert.Equal(MaterialBlendMode.Opaque, material.BlendMode);
        Assert.False(material.IsTransparent);
        Assert.True(material.ZWrite);
        // -1 means that no queue is set on the material; EffectiveRenderQueue then resolves it to
        // the geometry queue.
        Assert.Equal(-1, material.RenderQueue);
        Assert.Equal(Material.GeometryQueue, material.EffectiveRenderQueue);
        Assert.False(material.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"));
        Assert.Equal(string.Empty, material.GetTag("RenderType"));
        Assert.True(material.GetShaderPassEnabled("ShadowCaster"));
    }

    [Fact]
    public void Properties_set_by_name_or_id_meet_and_ints_read_as_numbers()
    {
        var material = new Material("m");
        var id = ShaderProperty.ToId("_Glow");

        material.SetInt("_Glow", 3);
        // Reading 1.9 as an int gives 1, so the fraction is cut off and not rounded to 2.
        material.SetFloat(ShaderProperty.Surface, 1.9f);

        Assert.Equal(id, ShaderProperty.ToId("_Glow"));
        Assert.Equal("_Glow", ShaderProperty.NameOf(id));
        Assert.Equal(3f, material.GetFloat(id));
        Assert.Equal(1, material.GetInt("_Surface"));
        Assert.True(material.HasProperty("_Glow"));
        Assert.False(material.HasProperty("_NeverSet"));
        // A missing float reads as 0, just like one set to 0, so HasProperty is needed to tell
        // them apart.
        Assert.Equal(0f, material.GetFloat("_NeverSet"));
    }

    [Fact]
    public void The_blend_is_read_from_the_factors_so_callers_setting_properties_directly_are_drawn_right()
    {
        var material = new Material("m");
        // SetBlendMode is left out on purpose of the test: factors One and One alone must be
        // recognised as Additive.
        material.SetInt(ShaderProperty.SrcBlend, (int)BlendFactor.One);
        material.SetInt(ShaderProperty.DstBlend, (int)BlendFactor.One);
        material.SetInt(ShaderProperty.ZWrite, 0);
        material.RenderQueue = 3000;

        Assert.Equal(MaterialBlendMode.Additive, material.BlendMode);
        Assert.True(material.IsTransparent);

        // A negative queue is stored as -1. The factors are still One and One, yet the material
        // stops being transparent, so without a queue the blend alone does not make it so.
        material.RenderQueue = -7;
        Assert.Equal(-1, material.RenderQueue);
        Assert.False(material.IsTransparent);
    }

    [Fact]
    public void A_copy_is_independent_of_its_source()
    {
        var source = new Material("m", new Color(1f, 0f, 0f));
        source.SetBlendMode(MaterialBlendMode.Alpha);
        var copy = new Material(source);

        copy.Color = new Color(0f, 0f, 1f);
        // Rewrites the factors, queue and tag of the copy; if the two shared any of these, the
        // source would lose its transparency or its tag.
        copy.SetBlendMode(MaterialBlendMode.Opaque);

        Assert.Equal(new Color(1f, 0f, 0f), source.Color);
        Assert.True(source.IsTransparent);
        Assert.False(copy.IsTransparent);
        Assert.Equal("Transparent", source.GetTag("RenderType"));
    }

    [Fact]
    public void Renderer_overrides_change_what_one_renderer_draws_and_leave_the_shared_material_alone()
    {
        var shared = new Material("shared", new Color(0.2f, 0.4f, 0.6f)) { EmissionColor = new Color(0.1f, 0f, 0f) };
        var a = _host.Spawn<MeshRenderer>("a");
        var b = _host.Spawn<MeshRenderer>("b");
        a.Material = shared;
        b.Material = shared;
        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderProperty.BaseColor, new Color(1f, 0f, 0f));

        a.SetPropertyBlock(block);
        // SetPropertyBlock took the values as they were, so reusing the block for green must leave
        // the renderer red.
        block.SetColor(ShaderProperty.BaseColor, new Color(0f, 1f, 0f));

        Assert.Equal(new Color(1f, 0f, 0f), a.Color);
        // The block holds no emission colour, so this one falls through to the shared material.
        Assert.Equal(new Color(0.1f, 0f, 0f), a.GetDrawColor(ShaderProperty.EmissionColor));
        Assert.Equal(shared.Color, b.Color);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), shared.Color);

        var saved = new MaterialPropertyBlock();
        // Fills the caller's block with the current overrides. It must be a snapshot: the blue set
        // next may not reach it, or putting it back would not restore red.
        a.GetPropertyBlock(saved);
        a.Color = new Color(0f, 0f, 1f);
        a.SetPropertyBlock(saved);
        Assert.Equal(new Color(1f, 0f, 0f), a.Color);

        // Null drops the overrides altogether, and the renderer shows the shared colour again.
        a.SetPropertyBlock(null);
        Assert.False(a.HasPropertyBlock);
        Assert.Equal(shared.Color, a.Color);
    }

    [Fact]
    public void Fading_a_material_drives_its_base_alpha()
    {
        // Typed as the interface so that the alpha is set the way a fade would set it; the cast
        // below is needed to read the colour.
        Corvane.Engine.Tweening.IFadeable material = new Material("m", new Color(1f, 1f, 1f));

        material.Alpha = 0.25f;

        Assert.Equal(0.25f, ((Material)material).Color.A);
    }
}
