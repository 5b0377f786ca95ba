/*
 * Tests sprite lookup by name through the static KSprite calls, and the component that puts a
 * money sprite on an Image. Each test gets its own TestHost and fills a catalogue with small
 * in-memory sprites through Catalogue, after which lookups go through static members and not
 * through the returned object. The current catalogue is therefore shared state, and the tests for
 * a second catalogue and for none at all depend on starting without one. The setter tests also
 * spawn a KSystem and step frames, because the sprite is not set at the moment of activation.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Game.Tests.UI;

public sealed class KSpriteTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Sprite Named(string name) =>
        Sprite.Create(new Texture(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), name: name);

    /// <summary>
    /// Builds the object inactive so that the sprite list is assigned before activation lets the
    /// component read it. Null entries are allowed and reach the list as they are.
    /// </summary>
    private static KSprite Catalogue(params Sprite?[] sprites)
    {
        var list = new ScriptableListSprite { Name = "SO_Sprites" };
        list.Value.list.AddRange(sprites!);
        var go = new GameObject("KSprite");
        go.SetActive(false);
        var catalogue = go.AddComponent<KSprite>();
        catalogue.sprites = list;
        go.SetActive(true);
        return catalogue;
    }

    [Theory]
    [InlineData("HUD_Icon_SHOP")]
    [InlineData("hud_icon_shop")]
    [InlineData("hud_icon_Shop")]
    public void Names_are_found_without_regard_to_case(string lookup)
    {
        var shop = Named("hud_icon_Shop");
        // The null sits before the wanted sprite, so the lookup succeeds only if indexing carries
        // on past an empty entry, and the empty warning list shows that it does so silently.
        Catalogue(Named("HUD_Icon_Reception"), null, shop);
        Assert.Same(shop, KSprite.GetSprite(lookup));
        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void Money_lookups_ask_for_type_and_level()
    {
        var hud = Named("Money_HUD_0");
        var large = Named("Money_Large_2");
        Catalogue(hud, large);
        Assert.Same(hud, KSprite.GetSprite(KSprite.MoneyImageType.Money_HUD, 0));
        Assert.Same(large, KSprite.GetSprite(KSprite.MoneyImageType.Money_Large, 2));
        // No sprite has this name, so the warning reveals the key built from type and level:
        // Money_Safe and 1 become MONEY_SAFE_1, in upper case.
        KSprite.GetSprite(KSprite.MoneyImageType.Money_Safe, 1);
        Assert.True(_host.Log.Contains("Not contains filename 'MONEY_SAFE_1' in data"));
    }

    [Fact]
    public void Missing_names_give_one_transparent_sprite()
    {
        Catalogue(Named("A"));
        var first = KSprite.GetSprite("nothing");
        var second = KSprite.GetSprite("other");

        // Two different missing names must share one instance, so callers can compare by reference
        // to detect the fallback.
        Assert.Same(first, second);
        Assert.Equal((4f, 4f), (first.Rect.Width, first.Rect.Height));
        Assert.Equal(new Vector2(0.5f, 0.5f), first.Pivot);
        Assert.Equal(100f, first.PixelsPerUnit);
        Assert.All(first.Texture.Pixels.ToArray(), p => Assert.Equal(Color32.Clear, p));
    }

    [Fact]
    public void A_second_catalogue_leaves_the_first_in_charge()
    {
        var a = Named("A");
        var first = Catalogue(a);
        var second = Catalogue(Named("B"));

        Assert.Same(first, KSprite._api);
        // A count of zero shows that the second catalogue indexed nothing, rather than merging its
        // sprite B into the first.
        Assert.Equal(0, second.Count);
        Assert.Same(a, KSprite.GetSprite("a"));
        Assert.Same(_host.Scenes.Persistent, first.GameObject.Scene);
    }

    [Fact]
    public void Names_equal_but_for_case_keep_the_first_and_warn()
    {
        var first = Named("Coin");
        Catalogue(first, Named("COIN"));
        // Both names fold to the same key, so list order decides: Coin comes before COIN and is
        // kept.
        Assert.Same(first, KSprite.GetSprite("coin"));
        Assert.True(_host.Log.Contains("repeats a name"));
    }

    [Fact]
    public void Lookups_before_any_catalogue_warn_and_stay_transparent()
    {
        var sprite = KSprite.GetSprite("HUD_Icon_Reception");
        // The overload taking type and level ends in the same fallback instance as the one taking
        // a name.
        Assert.Same(sprite, KSprite.GetSprite(KSprite.MoneyImageType.Money_UI, 0));
        Assert.True(_host.Log.Contains("no sprite catalogue yet"));
    }

    [Fact]
    public void An_empty_list_warns_and_every_lookup_falls_back()
    {
        var catalogue = Catalogue();
        Assert.True(_host.Log.Contains("List sprite for game is empty"));
        Assert.Same(catalogue.GetTransparentSprite(), KSprite.GetSprite("x"));
    }

    /// <summary>
    /// Leaves the object inactive, so the caller decides when the setter starts by activating it.
    /// </summary>
    private KImageSetter Setter(GameObject go, KSprite.MoneyImageType type)
    {
        go.SetActive(false);
        var setter = go.AddComponent<KImageSetter>();
        setter.imageType = type;
        return setter;
    }

    [Fact]
    public void The_image_setter_sets_its_money_sprite_a_frame_later_once_per_burst()
    {
        _host.Spawn<KSystem>("KSystem");
        var hud = Named("Money_UI_0");
        Catalogue(hud);
        var go = new GameObject("Money icon");
        var image = go.AddComponent<Image>();
        Setter(go, KSprite.MoneyImageType.Money_UI);
        var sets = 0;
        // On, off and on again within one frame: the sprite must still be null afterwards, since
        // setting it waits for a later frame.
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Null(image.Sprite);

        for (var i = 0; i < 3; i++)
        {
            var before = image.Sprite;
            _host.StepFrames(1);
            // Counts the frames in which the sprite reference changes. Going from null to the
            // money sprite gives the single change expected over three frames.
            if (!ReferenceEquals(before, image.Sprite))
            {
                sets++;
            }
        }
        Assert.Same(hud, image.Sprite);
        Assert.Equal(1, sets);
    }

    [Fact]
    public void A_pending_set_does_not_run_after_the_setter_goes()
    {
        _host.Spawn<KSystem>("KSystem");
        Catalogue(Named("Money_UI_0"));
        var go = new GameObject("Money icon");
        var image = go.AddComponent<Image>();
        Setter(go, KSprite.MoneyImageType.Money_UI);
        go.SetActive(true);
        // Switched off before any frame has run, so the set requested by the activation is still
        // pending when the setter goes.
        go.SetActive(false);

        _host.StepFrames(3);
        Assert.Null(image.Sprite);
    }

    [Fact]
    public void Without_an_image_the_setter_warns()
    {
        _host.Spawn<KSystem>("KSystem");
        Catalogue(Named("Money_UI_0"));
        var go = new GameObject("No image");
        Setter(go, KSprite.MoneyImageType.Money_UI);
        go.SetActive(true);
        _host.StepFrames(2);
        Assert.True(_host.Log.Contains("This game object not have Image component on it"));
    }
}
