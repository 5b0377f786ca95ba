/*
 * Checks the sprite catalogue by creating it and then asking KSprite for sprites by name.
 * GetSprite reads shared static state, so Create has to run first. A fresh TestHost per test
 * supplies the log that shows whether a lookup warned.
 */
using Corvane.Content.Assets;
using Corvane.Engine.Rendering;
using Corvane.Testing;

namespace Corvane.Content.Tests.Assets;

public sealed class SpriteCatalogueTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_looked_up_name_has_a_painted_sprite()
    {
        var catalogue = SpriteCatalogue.Create();
        var fallback = catalogue.GetTransparentSprite();
        foreach (var name in SpriteCatalogue.LookedUpNames())
        {
            var sprite = KSprite.GetSprite(name.ToLowerInvariant());
            // Being a different object from the transparent sprite shows the name resolved to
            // something of its own; the pixel check then rejects one without a fully opaque pixel.
            Assert.NotSame(fallback, sprite);
            Assert.Contains(sprite.Texture.Pixels.ToArray(), p => p.A == 255);
        }
        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void Sprite_names_are_unique_without_regard_to_case()
    {
        // Upper-casing folds names that differ only in case into one, which makes the distinct
        // count fall short.
        var names = SpriteCatalogue.Build().Value.list.Select(s => s.Name.ToUpperInvariant()).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void Head_up_icons_are_round_badges_with_a_white_glyph()
    {
        SpriteCatalogue.Create();
        var icon = KSprite.GetSprite(KSprite.HUD_ICON_RECEPTION);
        var t = icon.Texture;
        Assert.Equal(Color32.Clear, t.GetPixel(0, 0));
        var pixels = t.Pixels.ToArray();
        Assert.Contains(pixels, p => p is { R: 255, G: 255, B: 255, A: 255 });
        // White has equal blue and red, so this pixel can only belong to the coloured badge.
        Assert.Contains(pixels, p => p.A == 255 && p.B > p.R);
    }
}
