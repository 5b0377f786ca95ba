/*
 * Builds the world map's screen from SceneTable.Levels. Build adds ScreenWorldMap first, then
 * gives it a lock pin per level, a hidden info card and an enter button per level, in arrays that
 * share the order of the level list. Entry fills one level's part of the card and calls Stores,
 * which appends to the screen's store list. Pins look up their buildings among the loaded scenes,
 * so the map scene has to be loaded before this view is built.
 */
using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Look;
using Corvane.Content.Scenes;
using Corvane.Data;
using Corvane.Engine.Loop;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Content.Views;

/// <summary>
/// The world map's screen: its title, a lock pinned over every building, and the card a touched building opens:
/// the level, whether it is open, its stores with a lock on each not open yet, and the way in.
/// </summary>
public static class WorldMapView
{
    public const string Name = GameManager.WorldMapView;

    public static readonly Template Template = new(Name, Build);

    private static void Build(GameObject root)
    {
        UiTree.EnsureRect(root).FillParent();
        // Created before the rest because Entry passes it on to Stores, which adds to its
        // storeInfos while the card is still being built.
        var screen = root.AddComponent<ScreenWorldMap>();
        var title = UiParts.Rect("Title", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(560f, 116f));
        UiParts.Panel(title, UiParts.Ink.WithAlpha(0.75f)).RaycastTarget = false;
        UiParts.Text("Text", title.Transform, "WORLD MAP", 64f, Vector2.Zero, new Vector2(540f, 110f)).Bold = true;

        var levels = SceneTable.Levels;
        var pins = UiTree.Create("Pins", root.Transform);
        pins.FillParent();
        // Index i belongs to levels[i] here and in the entries and enter arrays below. Skipping a
        // level in one of them would shift its locks or buttons to the wrong level.
        var locks = new GameObject?[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            locks[i] = Pin(pins.Transform, i);
        }
        screen.levelLock = locks;

        var card = UiParts.Rect("Info", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(860f, 560f));
        UiParts.Panel(card, UiParts.Card);
        screen.mallInfo = card.GameObject;
        screen.btnClose = Close(card.Transform);
        var entries = new GameObject[levels.Count];
        var enter = new Button?[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            (entries[i], enter[i]) = Entry(card.Transform, levels[i], screen);
        }
        screen.btnEnterStore = enter;
        // Shows the entry whose index equals the level and hides the others: with three levels, 1
        // gives off, on, off. An index outside the array hides them all. The card itself is not
        // switched here.
        screen.onOpenInfo = level =>
        {
            for (var i = 0; i < entries.Length; i++)
            {
                entries[i].SetActive(i == level);
            }
        };
        // The card starts closed. The screen holds it as mallInfo, since the handler above changes
        // only the entries inside it.
        card.GameObject.SetActive(false);
    }

    /// <summary>A lock over the building of <paramref name="level"/>, placed by projecting the building to the screen.</summary>
    private static GameObject Pin(Transform parent, int level)
    {
        // The name counts from one, so level 0 gets "Lock 1". The zero position is provisional, as
        // MapLocator places the pin.
        var rect = UiParts.Rect("Lock " + (level + 1), parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        var disc = rect.GameObject.AddComponent<Image>();
        disc.Sprite = UiSprites.Current.Circle;
        disc.Color = UiParts.Ink.WithAlpha(0.85f);
        // The pin lies over the building, so neither its disc nor its glyph may catch the touch
        // meant for what is below.
        disc.RaycastTarget = false;
        var glyph = UiParts.Rect("Glyph", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f));
        var image = glyph.GameObject.AddComponent<Image>();
        image.Sprite = ButtonGlyphs.Current.Lock;
        image.RaycastTarget = false;
        // The object is off while MapLocator is added, so the building is assigned before the
        // component is first active. Without this it could start with no building to follow.
        rect.GameObject.SetActive(false);
        var locator = rect.GameObject.AddComponent<MapLocator>();
        locator.building = FindBuilding(level);
        rect.GameObject.SetActive(true);
        return rect.GameObject;
    }

    /// <summary>
    /// Searches only the root objects of the loaded scenes, not their children, and returns the
    /// first exact name match, or null when there is none. A building moved under a parent object
    /// would no longer be found.
    /// </summary>
    private static Transform? FindBuilding(int level)
    {
        var name = WorldMapScene.BuildingName(level);
        foreach (var scene in EngineContext.Current.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                if (root.Name == name)
                {
                    return root.Transform;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Anchored to the card's top right corner, so the button keeps its place there if the card's
    /// size changes.
    /// </summary>
    private static Button Close(Transform card)
    {
        var button = UiParts.RoundButton("Close", card, new Vector2(1f, 1f), new Vector2(-60f, -60f), 88f, Palette.Trousers);
        UiParts.Text("X", button.Transform, "X", 48f, Vector2.Zero, new Vector2(80f, 80f)).Bold = true;
        return button;
    }

    /// <summary>One level's part of the card: its name and state, its stores, and its enter button.</summary>
    private static (GameObject, Button) Entry(Transform card, LevelData level, ScreenWorldMap screen)
    {
        // Entries fill the whole card and lie on top of each other, so they are readable only
        // while one is active.
        var entry = UiTree.Create("Level " + level.Number, card);
        entry.FillParent();
        UiParts.Text("Name", entry.Transform, "LEVEL " + level.Number, 72f, new Vector2(0f, 190f), new Vector2(640f, 100f), Palette.Player).Bold = true;
        // A level without a layout has nothing to enter yet, so it promises a later opening; one
        // with a layout names the condition for unlocking it.
        var state = level.Layout is null ? "Opens soon" : "Reach MAX stars in the level before to open it";
        var locked = UiParts.Text("Locked", entry.Transform, state, 38f, new Vector2(0f, -170f), new Vector2(780f, 70f), UiParts.Ink);
        Stores(entry.Transform, level, screen);
        // Shares its position (0, -170) with the locked text, so only one of the two may show at a
        // time; MapEntryState gets both objects for that.
        var enter = UiParts.Button("Enter", entry.Transform, "Enter", new Vector2(0f, -170f), Palette.Money);
        // The enter button shows for an unlocked level, the reason it is shut for the others.
        var shown = entry.GameObject.AddComponent<MapEntryState>();
        // Index identifies the level for the logic, while Number is used only in names and labels.
        shown.level = level.Index;
        shown.enter = enter.GameObject;
        shown.locked = locked.GameObject;
        return (entry.GameObject, enter);
    }

    /// <summary>The level's store types, each with a lock icon while it has not opened.</summary>
    private static void Stores(Transform entry, LevelData level, ScreenWorldMap screen)
    {
        var types = new List<StoreType>();
        // A missing layout counts as having no stations and so ends in the "to come" text below.
        foreach (var station in level.Layout?.Stations ?? Array.Empty<StationLayout>())
        {
            // Keeps each type once, in the order of its first station: Stations of types A, None,
            // B, A give A, B.
            if (station.Store != StoreType.None && !types.Contains(station.Store))
            {
                types.Add(station.Store);
            }
        }
        if (types.Count == 0)
        {
            UiParts.Text("No Stores", entry, "Stores: to come", 40f, new Vector2(0f, 40f), new Vector2(700f, 70f), UiParts.Ink);
            return;
        }
        for (var i = 0; i < types.Count; i++)
        {
            // Centres the badges around 0: two stand at -125 and 125, three at -250, 0 and 250. At
            // 230 wide they leave gaps of 20. Three reach 365 to either side, within the card's
            // 430; four would reach 490.
            var x = (i - (types.Count - 1) * 0.5f) * 250f;
            var badge = UiParts.Rect(types[i].ToString(), entry, new Vector2(0.5f, 0.5f), new Vector2(x, 40f), new Vector2(230f, 120f));
            UiParts.Panel(badge, Palette.Player).RaycastTarget = false;
            UiParts.Text("Label", badge.Transform, types[i].ToString().ToUpperInvariant(), 36f, new Vector2(0f, -20f), new Vector2(220f, 60f)).Bold = true;
            var icon = UiParts.Rect("Lock", badge.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(56f, 56f));
            var image = icon.GameObject.AddComponent<Image>();
            image.Sprite = ButtonGlyphs.Current.Lock;
            image.Color = Palette.UnlockZone;
            image.RaycastTarget = false;
            // The list is shared by all levels, so a type sold in two levels has two entries, each
            // with its own lock icon.
            screen.storeInfos.Add(new StoreInfo { iconStore = icon.GameObject, storeType = types[i] });
        }
    }
}
