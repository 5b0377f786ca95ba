/*
 * Builds the world map from SceneTable.Levels, whose order sets a building's place, number and
 * wall colour. Build lays the lawn and the road, has Building raise one house per level, then sets
 * the light and, through Cameras, two virtual cameras. The view changes by priority alone: the
 * zoom camera rests at 5, under the overview's 20, and the relays raise it to 30 on WM_CAM_ZOOM
 * and put it back on WM_CAM_REVERT. The overview's priority must stay between those two numbers.
 */
using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Look;
using Corvane.Engine.Cameras;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Content.Scenes;

/// <summary>
/// The world map: a lawn with a road through a building for every level of the level list, each with its number
/// over it, an overview camera and a zoom camera that goes to the building touched.
/// </summary>
public static class WorldMapScene
{
    public const string Name = "WorldMap";

    /// <summary>Metres between two buildings along the road.</summary>
    public const float Spacing = 5f;

    /// <summary>
    /// Taken in turn by level index, so a seventh level starts again at the first colour.
    /// </summary>
    private static readonly Color[] Walls =
    {
        Palette.Food, Palette.Coffee, Palette.Clothes, Palette.Toys, Palette.Tickets, Palette.Staff,
    };

    public static string BuildingName(int level) => "Map Building " + (level + 1);

    /// <summary>Where level <paramref name="index"/>'s building stands among <paramref name="count"/>.</summary>
    public static Vector3 BuildingPosition(int index, int count)
    {
        // Centres the row on z = 0, where the overview camera looks, with level 0 at the +z end,
        // the side the cameras view from. With 3 levels z runs 5, 0, -5 while x goes -1.8, 1.8,
        // -1.8, to either side of the road.
        var z = ((count - 1) * 0.5f - index) * Spacing;
        return new Vector3(index % 2 == 0 ? -1.8f : 1.8f, 0f, z);
    }

    public static void Build(Scene scene)
    {
        var levels = SceneTable.Levels;
        // An empty list counts as one level and still gets a 15 m road. With 3 levels the road is
        // 25 m long and runs 7.5 m past the centres of the end buildings.
        var length = Math.Max(1, levels.Count) * Spacing + 10f;
        Props.Shape("Lawn", PrimitiveShape.Plane, Vector3.Zero, new Vector3(160f, 1f, length + 80f), new Material("Map Lawn", Palette.Lawn));
        Props.Shape("Road", PrimitiveShape.Plane, new Vector3(0f, 0.01f, 0f), new Vector3(1.6f, 1f, length), new Material("Map Road", Palette.SlateTop));
        for (var i = 0; i < levels.Count; i++)
        {
            Building(i, BuildingPosition(i, levels.Count));
        }

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Engine.Mathematics.Mathx.Euler(-55f, -35f, 0f);
        sun.AddComponent<Light>().Intensity = 0.62f;
        RenderWorld.Current.AmbientColor = new Color(0.42f, 0.45f, 0.52f);

        Cameras(levels.Count);
        var detect = new GameObject("Detect Building").AddComponent<DetectBuilding>();
        detect.mainCamera = null;
    }

    private static void Building(int level, Vector3 position)
    {
        var root = Props.Anchor(BuildingName(level), position);
        var t = root.Transform;
        var wall = new Material("Map Wall " + (level + 1), Walls[level % Walls.Length]);
        Props.Shape("Body", PrimitiveShape.Cube, new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 2.4f), wall, t);
        Props.Shape("Roof", PrimitiveShape.Cube, new Vector3(0f, 2.15f, 0f), new Vector3(3.3f, 0.3f, 2.7f), new Material("Map Roof", Palette.WallTrim), t);
        Props.Shape("Door", PrimitiveShape.Cube, new Vector3(0f, 0.6f, 1.21f), new Vector3(0.8f, 1.2f, 0.05f), new Material("Map Door", Palette.Wood), t);
        Props.Label("Number", new Vector3(0f, 3.1f, 0f), "LEVEL " + (level + 1), 0.7f, Palette.Trousers, parent: t);
        // One box takes in body and roof: it spans from 0.1 below the ground to the roof's top at
        // 2.3, and leaves the number outside.
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1.1f, 0f);
        box.Size = new Vector3(3.3f, 2.4f, 2.7f);
        root.AddComponent<MapBuilding>();
        root.AddComponent<TriggerOpenInfo>().level = level;
    }

    private static void Cameras(int count)
    {
        var centre = Props.Anchor("Map Centre", Vector3.Zero);
        var overview = new GameObject("Map Camera").AddComponent<VirtualCamera>();
        overview.Priority = 20;
        overview.Follow = centre.Transform;
        overview.LookAt = centre.Transform;
        // Height and distance grow with the level count to keep a longer road in view: 3 levels
        // put the camera 22.2 up and 16.8 towards +z.
        overview.FollowOffset = new Vector3(0f, 12f + count * 3.4f, 9f + count * 2.6f);
        overview.FieldOfView = 50f;

        var target = Props.Anchor("Zoom Target", Vector3.Zero);
        target.AddComponent<MapZoomTarget>();
        var zoom = new GameObject("Zoom Camera").AddComponent<VirtualCamera>();
        zoom.Priority = 5;
        zoom.Follow = target.Transform;
        zoom.LookAt = target.Transform;
        zoom.FollowOffset = new Vector3(0f, 7f, 8f);
        zoom.FieldOfView = 50f;

        // The screen asks for the zoom and for the way back; the cameras answer through these relays.
        Relay("Zoom Relay", ScreenWorldMap.WM_CAM_ZOOM, () => zoom.Priority = 30);
        Relay("Revert Relay", ScreenWorldMap.WM_CAM_REVERT, () => zoom.Priority = 5);
    }

    private static void Relay(string name, string eventName, Action response)
    {
        var go = new GameObject(name);
        // Kept inactive until the event name and the handler are set, so the listener is not
        // enabled without them.
        go.SetActive(false);
        var relay = go.AddComponent<KEventListener>();
        relay.eventName = eventName;
        relay.onEventHandler = new UiEvent();
        relay.onEventHandler.AddListener(response);
        go.SetActive(true);
    }
}
