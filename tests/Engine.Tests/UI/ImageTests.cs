/*
 * Checks the meshes that an image builds for filled, sliced and aspect-keeping drawing, and the
 * textures and sprites that feed them. Image tests change properties and call GetMesh again, then
 * compare area, triangle count, positions and texture coordinates. Positions are relative to the
 * centre of the rectangle, and texture coordinates grow downwards, so a bottom corner has the
 * larger v.
 */
using System.Numerics;
using Corvane.Engine.Rendering;
using Corvane.Engine.UI;
using Corvane.Testing;
using static Corvane.Engine.Tests.UI.UiFixture;
using static Corvane.Testing.Approx;

namespace Corvane.Engine.Tests.UI;

public sealed class ImageTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Image _image;

    /// <summary>
    /// The rectangle of 200 by 100 has an area of 20000 and corners at ±100 and ±50, the numbers
    /// the tests build on.
    /// </summary>
    public ImageTests()
    {
        var canvas = ScreenCanvas();
        _image = Panel("img", canvas, Vector2.Zero, new Vector2(200f, 100f));
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f)]
    [InlineData(FillMethod.Horizontal, 1, 0.5f)]
    [InlineData(FillMethod.Vertical, 0, 0.75f)]
    // Sweeps are cut in the rectangle's own 0..1 space; these amounts end on a diagonal or an edge's middle,
    // where the share of area equals the share of the turn.
    [InlineData(FillMethod.Radial360, 0, 0.25f)]
    [InlineData(FillMethod.Radial360, 2, 0.875f)]
    [InlineData(FillMethod.Radial180, 1, 0.5f)]
    [InlineData(FillMethod.Radial90, 3, 0.5f)]
    public void Filled_images_cover_the_fill_amount_of_their_rectangle(FillMethod method, int origin, float amount)
    {
        _image.Type = ImageType.Filled;
        _image.FillMethod = method;
        _image.FillOrigin = origin;
        _image.FillAmount = amount;
        // The covered area stands for the fill amount: 0.25 must give 5000, whichever side or
        // angle the fill starts from.
        Assert.Equal(20000f * amount, _image.GetMesh().Area(), 0);
        _image.FillAmount = 1f;
        Assert.Equal(20000f, _image.GetMesh().Area(), 0);
        // An empty fill must give no triangles at all, not merely triangles without area.
        _image.FillAmount = 0f;
        Assert.Equal(0, _image.GetMesh().TriangleCount);
    }

    [Fact]
    public void Radial_fill_on_a_square_covers_the_angle_share()
    {
        _image.RectTransform.SizeDelta = new Vector2(100f, 100f);
        _image.Type = ImageType.Filled;
        _image.FillMethod = FillMethod.Radial360;
        // An eighth of a turn from the middle of an edge cuts off a triangle with two sides of 50,
        // so 50 × 50 / 2 = 1250, an eighth of 10000.
        _image.FillAmount = 0.125f;
        // From the bottom edge's middle, one eighth of a turn clockwise reaches the bottom-left corner.
        Assert.Equal(10000f * 0.125f, _image.GetMesh().Area(), 1);
        _image.FillAmount = 0.5f;
        Assert.Equal(5000f, _image.GetMesh().Area(), 1);
        foreach (var v in _image.GetMesh().Vertices)
        {
            // Clockwise from the bottom goes through the left half first.
            Assert.True(v.Position.X <= 1e-3f, $"{v.Position}");
        }
    }

    [Fact]
    public void Sliced_images_keep_their_corners_and_shrink_them_when_too_small()
    {
        var texture = new Texture(64, 64);
        // A border of 16 in a texture of 64 is a quarter of it, hence the texture coordinates 0.25
        // and 0.75 below.
        _image.Sprite = Sprite.FromTexture(texture, new Vector4(16f, 16f, 16f, 16f));
        _image.Type = ImageType.Sliced;
        var mesh = _image.GetMesh();
        // Nine pieces of two triangles each.
        Assert.Equal(18, mesh.TriangleCount);
        // The bottom-left corner quad is 16×16 with texture corners (0, 1) to (0.25, 0.75).
        var v = mesh.Vertices;
        Near(new Vector2(-100f, -50f), v[0].Position);
        Near(new Vector2(0f, 1f), v[0].Uv);
        // Vertex 2 is the corner of the quad opposite vertex 0, 16 units in and up from it.
        Near(new Vector2(-84f, -34f), v[2].Position);
        Near(new Vector2(0.25f, 0.75f), v[2].Uv);

        // Two borders of 16 do not fit in a width of 20, so each shrinks to 10 and the left one
        // ends at X = 0. The height has room, so the corner stays 16 high and ends at -34.
        _image.RectTransform.SizeDelta = new Vector2(20f, 100f);
        var corner = _image.GetMesh().Vertices[2].Position;
        Near(new Vector2(0f, -34f), corner);
        // The full 20 × 100, so the shrunken pieces neither overlap nor leave a gap.
        Assert.Equal(2000f, _image.GetMesh().Area(), 1);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        // The largest square inside 200 by 100 is 100 by 100, centred, so its left edge moves in
        // to -50.
        _image.Sprite = Sprite.FromTexture(new Texture(50, 50));
        _image.PreserveAspect = true;
        var mesh = _image.GetMesh();
        Assert.Equal(10000f, mesh.Area(), 1);
        Near(new Vector2(-50f, -50f), mesh.Vertices[0].Position);
    }

    [Fact]
    public void Sprites_cut_from_a_texture_map_to_their_part_of_it()
    {
        var texture = new Texture(100, 50);
        texture.SetPixel(3, 4, new Color32(1, 2, 3));
        Assert.Equal(new Color32(1, 2, 3), texture.GetPixel(3, 4));
        // Read after SetPixel, so the change seen below comes from Apply.
        var before = texture.Version;
        texture.Apply();
        Assert.NotEqual(before, texture.Version);
        // Starting at 50, a width of 80 would run past the texture's 100, so the sprite is cut to
        // the 50 that remain.
        _image.Sprite = Sprite.Create(texture, new Rect(50f, 0f, 80f, 25f), new Vector2(0.5f, 0.5f));
        Assert.Equal(50f, _image.Sprite.Rect.Width);
        var v = _image.GetMesh().Vertices;
        // Top half of the right half; v grows downwards.
        Near(new Vector2(0.5f, 0.5f), v[0].Uv);
        Near(new Vector2(1f, 0f), v[2].Uv);
    }

    [Fact]
    public void Encoded_textures_take_their_size_from_the_header_and_anything_else_is_refused()
    {
        var png = TestImages.Png(320, 200);
        var texture = Texture.FromEncoded(png)!;
        Assert.Equal((320, 200), (texture.Width, texture.Height));
        // The size is known although no pixels have been decoded.
        Assert.False(texture.HasPixels);
        Assert.Equal((64, 48), (Texture.FromEncoded(TestImages.Jpeg(64, 48))!.Width, Texture.FromEncoded(TestImages.Jpeg(64, 48))!.Height));
        Assert.Null(Texture.FromEncoded("<html>not an image</html>"u8.ToArray()));
        // Twelve bytes hold the PNG signature but end before the width and height, so there is no
        // size to read.
        Assert.Null(Texture.FromEncoded(png[..12]));
    }

    [Fact]
    public void Generated_shapes_are_white_with_soft_edges_and_the_panel_slices_at_its_corners()
    {
        var sprites = UiSprites.Of(_host.Context);
        // Asking twice must give the same sprite, not a newly drawn copy.
        Assert.Same(sprites.Circle, sprites.Circle);
        foreach (var sprite in new[] { sprites.RoundedPanel, sprites.Circle, sprites.Star, sprites.Ring, sprites.Arrow })
        {
            var t = sprite.Texture;
            var centre = t.GetPixel(t.Width / 2, t.Height / 2);
            var corner = t.GetPixel(0, 0);
            // Holds for the ring too: its centre may be transparent, which is why it skips the
            // alpha check below, but the colour there must still be white.
            Assert.Equal((byte)255, centre.R);
            Assert.Equal((byte)0, corner.A);
            if (sprite != sprites.Ring)
            {
                Assert.True(centre.A > 200, sprite.Name);
            }
        }
        var panel = sprites.RoundedPanel;
        Assert.True(panel.HasBorder);
        // The two side borders must leave a strip between them that slicing can stretch.
        Assert.True(panel.Border.X * 2 < panel.Texture.Width);
        // Straight edges are solid between the rounded corners.
        Assert.Equal((byte)255, panel.Texture.GetPixel(panel.Texture.Width / 2, 0).A);
    }
}

