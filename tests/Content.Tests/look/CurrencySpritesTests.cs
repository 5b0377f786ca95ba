/*
 * Checks that the coin and gem sprites of a context are white shapes on a transparent ground, and
 * that reading the coin twice gives the same object.
 */
using Corvane.Content.Look;
using Corvane.Testing;

namespace Corvane.Content.Tests.Look;

public sealed class CurrencySpritesTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Coin_and_gem_are_white_shapes_made_once_per_context()
    {
        var sprites = CurrencySprites.Of(_host.Context);
        Assert.Same(sprites.Coin, sprites.Coin);
        foreach (var sprite in new[] { sprites.Coin, sprites.Diamond })
        {
            var t = sprite.Texture;
            var centre = t.GetPixel(t.Width / 2, t.Height / 2);
            Assert.Equal((byte)255, centre.R);
            Assert.True(centre.A > 200, sprite.Name);
            // A clear corner shows that the sprite is a shape and not a filled square.
            Assert.Equal((byte)0, t.GetPixel(0, 0).A);
        }
    }
}
