using Corvane.Content.Look;
using Corvane.Content.Scenes;
using Corvane.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Assets;

/// <summary>
/// The interface sprites looked up by name: the customers' head-up icons for the reception and each store
/// category, and a money sprite for every money image type and level.
/// </summary>
public static class SpriteCatalogue
{
    public const string ListName = "SO_ListSprite_UI";

    /// <summary>The names the game asks the catalogue for.</summary>
    public static IEnumerable<string> LookedUpNames()
    {
        yield return KSprite.HUD_ICON_RECEPTION;
        foreach (var category in Enum.GetValues<StoreCategory>())
        {
            yield return KSprite.PREFIX_HUD_ICON + category;
        }
        foreach (var type in Enum.GetValues<KSprite.MoneyImageType>())
        {
            for (var level = 0; level < SceneTable.Levels.Count; level++)
            {
                yield return KSprite.MoneySpriteName(type, level);
            }
        }
    }

    public static ScriptableListSprite Build()
    {
        var list = new ScriptableListSprite { Name = ListName, Guid = "0d5f1c7e9a2b4e6f8c3d2a1b0e9f8d7c" };
        var sprites = list.DefaultValue.list;
        sprites.Add(HudIcons.Badge(KSprite.HUD_ICON_RECEPTION, Palette.Player, HudIcons.Glyph.Bell));
        sprites.Add(HudIcons.Badge(KSprite.PREFIX_HUD_ICON + StoreCategory.Stuff, Palette.Food, HudIcons.Glyph.Bag));
        sprites.Add(HudIcons.Badge(KSprite.PREFIX_HUD_ICON + StoreCategory.Meal, Palette.Coffee, HudIcons.Glyph.Cup));
        sprites.Add(HudIcons.Badge(KSprite.PREFIX_HUD_ICON + StoreCategory.PlayZone, Palette.Tickets, HudIcons.Glyph.Star));
        // One coin picture serves every money size; each name still gets its own sprite.
        var coin = Icons.Coin(64).Texture;
        foreach (var type in Enum.GetValues<KSprite.MoneyImageType>())
        {
            for (var level = 0; level < SceneTable.Levels.Count; level++)
            {
                sprites.Add(Sprite.Create(coin, new Rect(0, 0, coin.Width, coin.Height), new System.Numerics.Vector2(0.5f, 0.5f),
                    name: KSprite.MoneySpriteName(type, level)));
            }
        }
        return list;
    }

    /// <summary>The run's catalogue on an object of its own; it outlives the scene that makes it.</summary>
    public static KSprite Create()
    {
        var go = new GameObject("KSprite");
        go.SetActive(false);
        var catalogue = go.AddComponent<KSprite>();
        catalogue.sprites = Build();
        go.SetActive(true);
        return catalogue;
    }
}
