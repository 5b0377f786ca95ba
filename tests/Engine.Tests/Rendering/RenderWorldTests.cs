/*
 * Checks that the RenderWorld lists just what should be drawn, and how text, sprites and blob
 * shadows work out their own values. Components enter its lists when added to an active object and
 * leave them when disabled, deactivated or destroyed. The world belongs to the current host, so a
 * new TestHost brings an empty one.
 */
using System.Numerics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Rendering;

public sealed class RenderWorldTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Everything_drawn_is_listed_while_enabled_and_active_and_leaves_when_destroyed()
    {
        var world = RenderWorld.Current;
        var go = new GameObject("thing");
        var mesh = go.AddComponent<MeshRenderer>();
        var text = go.AddComponent<TextRenderer>();
        var sprite = go.AddComponent<SpriteRenderer>();
        var fx = go.AddComponent<ParticleSystem>();
        var shadow = go.AddComponent<BlobShadow>();
        var light = go.AddComponent<Light>();

        Assert.Contains(mesh, world.Meshes);
        Assert.Contains(text, world.Texts);
        Assert.Contains(sprite, world.Sprites);
        Assert.Contains(fx, world.ParticleSystems);
        Assert.Contains(shadow, world.Shadows);
        Assert.Same(light, world.MainLight);

        go.SetActive(false);
        Assert.Empty(world.Meshes);
        Assert.Empty(world.Texts);
        Assert.Null(world.MainLight);
        go.SetActive(true);
        // Disabling one component takes out only that one; the mesh on the same object stays
        // listed.
        text.Enabled = false;
        Assert.DoesNotContain(text, world.Texts);
        Assert.Contains(mesh, world.Meshes);

        EngineObject.Destroy(go);
        // The lists are checked after a frame, which gives the destruction time to be carried out.
        _host.StepFrames(1);
        Assert.Empty(world.Meshes);
        Assert.Empty(world.Sprites);
        Assert.Empty(world.ParticleSystems);
        Assert.Empty(world.Shadows);
    }

    [Fact]
    public void A_renderer_without_a_material_draws_with_the_world_default_and_a_fresh_context_starts_clean()
    {
        var mesh = _host.Spawn<MeshRenderer>();
        Assert.Same(RenderWorld.Current.DefaultMaterial, mesh.DrawMaterial);
        Assert.Equal(Color.White, mesh.Color);

        // From here RenderWorld.Current is the new host's world, so the mesh spawned above does
        // not show up in it.
        using var other = new TestHost();
        Assert.Empty(RenderWorld.Current.Meshes);
        Assert.Equal(RenderWorld.DefaultScreenWidth, Screen.Width);
    }

    /// <summary>
    /// At height 3 the radius has lost 0.1 and the opacity half. Carried on in a straight line,
    /// height 10 would give a radius of 0.167 and a negative opacity; the last row expects both to
    /// stop, at 0.3 and 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.35f)]
    [InlineData(3f, 0.4f, 0.175f)]
    [InlineData(10f, 0.3f, 0f)]
    public void A_blob_shadow_shrinks_and_fades_as_its_object_rises(float height, float radius, float opacity)
    {
        var shadow = _host.Spawn<BlobShadow>();

        var (r, o) = shadow.Evaluate(height);

        Assert.Equal(radius, r, 3);
        Assert.Equal(opacity, o, 3);
    }

    [Fact]
    public void Text_changes_are_versioned_and_a_sprite_sizes_itself_from_its_pixels()
    {
        var text = _host.Spawn<TextRenderer>();
        var before = text.Version;
        text.Text = "+25";
        text.Text = "+25";
        text.Text = null!;

        // The first "+25" and the null, stored as empty text, each count as a change; the repeated
        // "+25" does not.
        Assert.Equal(before + 2, text.Version);
        Assert.Equal(string.Empty, text.Text);

        var sprite = _host.Spawn<SpriteRenderer>();
        Assert.Equal(Vector2.Zero, sprite.Size);
        sprite.Sprite = Sprite.FromTexture(new Texture(200, 100));
        // 200 by 100 pixels become 2 by 1 units, so 100 pixels make one unit.
        Assert.Equal(new Vector2(2f, 1f), sprite.Size);
        sprite.Alpha = 0.5f;
        Assert.Equal(0.5f, sprite.Color.A);
    }
}
