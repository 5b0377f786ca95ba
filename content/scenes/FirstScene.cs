/*
 * Builds a complete showcase of the venue from fixed coordinates, with y up, the ground at zero
 * and the open side of the room towards positive z, where the camera stands. Build creates the
 * data registry and the materials first, then the room, furniture, money and unlock zone, then the
 * people, and last the light and cameras. The player has to exist before the follow camera, which
 * takes its transform as target. The private helpers each create one world-placed object, or in
 * Shadow's case add to an existing one.
 */
using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Look;
using Corvane.Engine.Cameras;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Scenes;

/// <summary>A first look at the venue: floor, walls, shelves of goods, a counter with money, an unlock zone and people.</summary>
public static class FirstScene
{
    public const string Name = "FirstScene";

    public static void Build(Scene scene)
    {
        // The run's data assets by name; inert when the scene is built again.
        DataAssetCatalog.CreateRegistry();

        // Each material is shared by the shapes that use it, so altering one later recolours them
        // together.
        var floor = new Material("Floor", Palette.Floor);
        var tile = new Material("Floor Tile", Palette.FloorTile);
        var wall = new Material("Wall", Palette.Wall);
        var trim = new Material("Wall Trim", Palette.WallTrim);
        var wood = new Material("Wood", Palette.Wood);
        var woodTop = new Material("Wood Top", Palette.WoodTop);
        var slate = new Material("Slate", Palette.Slate);
        var slateTop = new Material("Slate Top", Palette.SlateTop);
        var money = new Material("Money", Palette.Money);
        var moneyBand = new Material("Money Band", Palette.MoneyBand);
        var zone = new Material("Unlock Zone", Palette.UnlockZone) { EmissionColor = new Color(0.25f, 0.2f, 0.02f) };
        // Indexed by shelf number in the loop below, so it needs an entry for each of the three
        // shelves.
        Color[] goods = { Palette.Food, Palette.Clothes, Palette.Toys };

        // Half of the 0.1 thickness lies above the centre at -0.05, which brings the top face to y
        // = 0, where the figures stand.
        Shape("Floor", PrimitiveShape.Cube, new Vector3(0f, -0.05f, 0f), new Vector3(14f, 0.1f, 20f), floor);
        for (var x = 0; x < 7; x++)
        {
            for (var z = 0; z < 10; z++)
            {
                // Paints every other cell of a 7 by 10 grid of 2-unit cells, which covers the 14
                // by 20 floor exactly. Cell (0, 0) is centred at (-6, -9) and cell (6, 9) at (6,
                // 9), one unit in from the floor's edges.
                if ((x + z) % 2 == 0)
                {
                    // Raised by 0.002 so the tile does not flicker against the floor's top face.
                    Shape("Tile", PrimitiveShape.Plane, new Vector3(-6f + x * 2f, 0.002f, -9f + z * 2f), new Vector3(2f, 1f, 2f), tile);
                }
            }
        }
        Shape("Wall Back", PrimitiveShape.Cube, new Vector3(0f, 0.8f, -10f), new Vector3(14.4f, 1.6f, 0.4f), wall);
        Shape("Wall Left", PrimitiveShape.Cube, new Vector3(-7f, 0.8f, 0f), new Vector3(0.4f, 1.6f, 20f), wall);
        Shape("Wall Right", PrimitiveShape.Cube, new Vector3(7f, 0.8f, 0f), new Vector3(0.4f, 1.6f, 20f), wall);
        // The walls end at y = 1.6, and a 0.1 thick trim centred at 1.65 rests on that edge.
        Shape("Trim Back", PrimitiveShape.Cube, new Vector3(0f, 1.65f, -10f), new Vector3(14.5f, 0.1f, 0.5f), trim);
        Shape("Trim Left", PrimitiveShape.Cube, new Vector3(-7f, 1.65f, 0f), new Vector3(0.5f, 0.1f, 20f), trim);
        Shape("Trim Right", PrimitiveShape.Cube, new Vector3(7f, 1.65f, 0f), new Vector3(0.5f, 0.1f, 20f), trim);

        for (var i = 0; i < 3; i++)
        {
            var x = -4f + i * 4f;
            var shelf = Shape($"Shelf {i + 1}", PrimitiveShape.Cube, new Vector3(x, 0.5f, -6f), new Vector3(2.4f, 1f, 0.8f), wood);
            Shadow(shelf, 1.5f);
            Shape("Shelf Top", PrimitiveShape.Cube, new Vector3(x, 1.03f, -6f), new Vector3(2.5f, 0.06f, 0.9f), woodTop);
            var kind = new Material("Goods", goods[i]);
            for (var j = 0; j < 4; j++)
            {
                // The shelf top ends at 1.06, and goods 0.5 tall centred at 1.31 stand right on
                // it. The four offsets run from -0.9 to 0.9 in steps of 0.6, which centres the row
                // on the shelf.
                Shape("Goods", PrimitiveShape.Cube, new Vector3(x - 0.9f + j * 0.6f, 1.31f, -6f), new Vector3(0.4f, 0.5f, 0.4f), kind);
            }
        }

        var counter = Shape("Counter", PrimitiveShape.Cube, new Vector3(3.4f, 0.5f, 3f), new Vector3(2.2f, 1f, 1.2f), slate);
        Shadow(counter, 1.6f);
        Shape("Counter Top", PrimitiveShape.Cube, new Vector3(3.4f, 1.03f, 3f), new Vector3(2.3f, 0.06f, 1.3f), slateTop);
        for (var k = 0; k < 5; k++)
        {
            // A bundle is 0.13 tall and the step is 0.15, leaving a 0.02 gap between bundles. The
            // first starts at 0.005 and the fifth ends at 0.735, below the sparkles at 0.8.
            var y = 0.07f + k * 0.15f;
            Shape("Money", PrimitiveShape.Cube, new Vector3(2.4f, y, 5f), new Vector3(0.7f, 0.13f, 0.4f), money);
            // Slightly taller and deeper than the bundle, so the band shows on its faces instead
            // of coinciding with them.
            Shape("Money Band", PrimitiveShape.Cube, new Vector3(2.4f, y, 5f), new Vector3(0.16f, 0.14f, 0.41f), moneyBand);
        }
        Shape("Unlock Zone", PrimitiveShape.Cube, new Vector3(-1.6f, 0.02f, 5.6f), new Vector3(2.2f, 0.04f, 2.2f), zone);
        Label("Unlock Price", new Vector3(-1.6f, 0.9f, 5.6f), "$250", 0.6f);
        Sparkles("Unlock Sparkles", new Vector3(-1.6f, 0.05f, 5.6f), Color.White);
        Sparkles("Money Sparkles", new Vector3(2.4f, 0.8f, 5f), Palette.Money);
        var coin = new GameObject("Money Marker");
        coin.Transform.Position = new Vector3(2.4f, 1.7f, 5f);
        coin.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        var marker = coin.AddComponent<SpriteRenderer>();
        marker.Sprite = Icons.Coin();
        marker.Billboard = true;
        Label("Shop Sign", new Vector3(0f, 2.6f, -9.7f), "CORVANE MARKET", 0.9f, billboard: false);

        var player = Figures.Person("Player", Palette.Player, Palette.Skin(0));
        player.Transform.Position = new Vector3(0f, 0f, 2f);
        var staff = Figures.Person("Staff", Palette.Staff, Palette.Skin(1), cap: true);
        staff.Transform.Position = new Vector3(3.4f, 0f, 1.8f);
        // Half a turn points the figure's front to positive z, towards the counter, whose near
        // side is at z = 2.4.
        staff.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        for (var c = 0; c < 3; c++)
        {
            // The shift by 2 wraps round the three skin tones, so customers 0, 1 and 2 get tones
            // 2, 0 and 1.
            var customer = Figures.Person("Customer", Palette.CustomerShirt(c), Palette.Skin(c + 2));
            customer.Transform.Position = new Vector3(2.2f - c * 1.8f, 0f, -3.6f + c * 0.7f);
            customer.Transform.Rotation = Mathx.Euler(0f, 20f * c, 0f);
        }

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathx.Euler(-55f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.62f;
        // This is a setting of the current render world, not of an object built here, so it
        // replaces the ambient colour set before.
        RenderWorld.Current.AmbientColor = new Color(0.42f, 0.45f, 0.52f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 14f, 13f);
        // Must follow the position, since the direction to look in depends on where the camera
        // stands.
        camera.Transform.LookAt(new Vector3(0f, 0f, 1f));
        var cam = camera.AddComponent<Camera>();
        cam.ClearColor = Palette.Sky;
        camera.AddComponent<CameraBrain>();

        // The three-quarter follow camera; a focus camera of lower priority waits for something to show.
        var follow = new GameObject("Follow Camera").AddComponent<VirtualCamera>();
        follow.Priority = 10;
        follow.Follow = player.Transform;
        follow.LookAt = player.Transform;
        follow.FollowOffset = new Vector3(0f, 13f, 12f);
        follow.Damping = 0.35f;
        follow.FieldOfView = 45f;
        var focus = new GameObject("Focus Camera").AddComponent<VirtualCamera>();
        // No target is set here, and the priority of 5 stays under the follow camera's 10. To show
        // something, give it a target and raise its priority above 10.
        focus.Priority = 5;
        focus.FollowOffset = new Vector3(0f, 9f, 8f);
        focus.Damping = 0.2f;
        focus.FieldOfView = 45f;
    }

    private static GameObject Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return go;
    }

    private static void Label(string name, Vector3 position, string text, float size, bool billboard = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var label = go.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        // Upright signs that do not turn to the camera get the player's blue; billboards get the
        // dark trouser colour.
        label.Color = billboard ? Palette.Trousers : Palette.Player;
        label.Billboard = billboard;
    }

    /// <summary>A gentle looping fountain of additive sparkles, the look of things worth walking to.</summary>
    private static void Sparkles(string name, Vector3 position, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var fx = go.AddComponent<ParticleSystem>();
        // A material of its own for each effect, because the blend mode is set on the material and
        // would affect other users.
        var glow = new Material(name, color);
        glow.SetBlendMode(MaterialBlendMode.Additive);
        fx.Material = glow;
        fx.Duration = 1f;
        fx.RateOverTime = 14f;
        fx.StartLifetime = new FloatRange(0.8f, 1.3f);
        fx.StartSpeed = new FloatRange(1.2f, 2.2f);
        fx.StartSize = new FloatRange(0.25f, 0.45f);
        fx.StartColor = color;
        fx.SizeOverLifetime = new FloatRange(1f, 0.2f);
        fx.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        fx.GravityModifier = 0.1f;
        fx.ShapeRadius = 0.9f;
        fx.ShapeAngle = 12f;
        // Runs the effect ahead by more than the longest lifetime of 1.3 seconds, so it appears
        // already full: 14 sparkles a second living about 1.05 seconds makes roughly 15 at once.
        fx.Simulate(1.5f);
        fx.Play();
    }

    private static void Shadow(GameObject go, float radius)
    {
        var shadow = go.AddComponent<BlobShadow>();
        shadow.Radius = radius;
        shadow.Opacity = 0.25f;
    }
}
