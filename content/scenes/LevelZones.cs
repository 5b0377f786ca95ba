/*
 * Turns the layout lists of a level into scene objects, one private builder for each kind of
 * place. Each builder sets an anchor at the layout's position, hangs visible parts under it, then
 * adds the sensor or trigger volume and the component that reacts to it. The behaviour itself
 * lives in those components; here they get their references and numbers. The anchor is switched
 * off before they are added and on again as the last step, so they start with their fields set. No
 * state is kept between places, and an empty list builds nothing.
 */
using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Look;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.UI;
using Corvane.Utils;

namespace Corvane.Content.Scenes;

/// <summary>Builds a level's walk-through places: upgrade rings, uniform racks, sliding doors and gates.</summary>
public static class LevelZones
{
    /// <summary>
    /// The upgrade ring's walk-in volume. Cut off, the player slides on for about 0.2 units: the volume is wide
    /// enough that this never carries the player out again at once.
    /// </summary>
    public const float UpgradeAreaSize = 2.6f;

    /// <summary>
    /// The rail stands 0.95 behind the anchor, outside this radius, so the sensor is centred on the
    /// mat and not on the uniforms.
    /// </summary>
    public const float RackSensorRadius = 0.8f;
    public const float DoorSensorRadius = 2.4f;

    /// <summary>The gates' volumes, the one kind of volume a customer's body touches.</summary>
    public const int GateLayer = 9;

    /// <summary>Figures that open doors: the player, customers and staff.</summary>
    public static readonly int FigureLayers = (1 << PlayerTemplate.PlayerLayer) | (1 << LayerManager.CUSTOMER) | (1 << StaffTemplate.StaffLayer);

    public static void Build(ZonesLayout zones, LevelLook look)
    {
        foreach (var area in zones.UpgradeAreas)
        {
            UpgradeArea(area);
        }
        foreach (var rack in zones.UniformRacks)
        {
            UniformRack(rack, look);
        }
        foreach (var door in zones.SlidingDoors)
        {
            SlidingDoor(door, look);
        }
        foreach (var gate in zones.Gates)
        {
            Gate(gate, look);
        }
    }

    private static void UpgradeArea(UpgradeAreaLayout layout)
    {
        var root = Props.Anchor(layout.Name, layout.Position);
        // Off until the pad, the canvas and the zone are all in place; a component added to an
        // active object could start before its fields are filled.
        root.SetActive(false);
        Props.TriggerPad(root, UpgradeAreaSize, UpgradeAreaSize);
        root.AddComponent<AreaUpgradePlayer>();

        // The ring lies flat on the floor and pulses while the player stands in it.
        var ring = Props.Anchor("Ring", new Vector3(0f, 0.03f, 0f), root.Transform);
        // A quarter turn about X lays the upright canvas flat on the floor.
        ring.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        var canvas = ring.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // World units, as the canvas is in world space: 2.2 inside a volume of 2.6 lets the volume
        // reach 0.2 past the ring on each side.
        canvas.RectTransform.SizeDelta = new Vector2(2.2f, 2.2f);
        var image = UiTree.Create("Ring Image", ring.Transform);
        image.FillParent();
        var img = image.GameObject.AddComponent<Image>();
        img.Sprite = UiSprites.Current.Ring;
        img.Color = Palette.Player;
        var icon = UiTree.Create("Star", ring.Transform);
        icon.SizeDelta = new Vector2(0.9f, 0.9f);
        var star = icon.GameObject.AddComponent<Image>();
        star.Sprite = UiSprites.Current.Star;
        star.Color = Palette.UnlockZone;
        var zone = root.AddComponent<InteractionZone>();
        zone.canvas = canvas;
        // The zone gets the ring's image, not the star's.
        zone.img = img;
        zone.scaleValue = 0.12f;
        zone.scaleDuration = 0.6f;
        Props.Label("Upgrade Sign", new Vector3(0f, 0.4f, 1.45f), "UPGRADES", 0.5f, Palette.Player, parent: root.Transform);
        root.SetActive(true);
    }

    private static void UniformRack(UniformRackLayout layout, LevelLook look)
    {
        var root = Props.Anchor(layout.Name, layout.Position);
        var t = root.Transform;
        Props.Shape("Rack Mat", PrimitiveShape.Plane, new Vector3(0f, 0.006f, 0f), new Vector3(1.4f, 1f, 1.4f), look.Marking, t);
        // The rail stands behind the mat, its uniforms facing whoever walks over it.
        var rack = Props.Anchor("Rack", new Vector3(0f, 0f, -0.95f), t).Transform;
        Props.Shape("Post Left", PrimitiveShape.Cylinder, new Vector3(-0.65f, 0.8f, 0f), new Vector3(0.08f, 1.6f, 0.08f), look.Trim, rack);
        Props.Shape("Post Right", PrimitiveShape.Cylinder, new Vector3(0.65f, 0.8f, 0f), new Vector3(0.08f, 1.6f, 0.08f), look.Trim, rack);
        Props.Shape("Bar", PrimitiveShape.Cube, new Vector3(0f, 1.55f, 0f), new Vector3(1.36f, 0.06f, 0.06f), look.Trim, rack);
        // One material for the three uniforms of this rack.
        var shirt = UniformColour(layout.Uniform);
        // Centres at x = -0.4, 0 and 0.4; at 0.34 wide they leave gaps of 0.06. Their tops reach
        // 1.5, just under the bar's lower edge at 1.52.
        for (var i = 0; i < 3; i++)
        {
            // A uniform on a hanger, in the shirt colour of the skin it puts on.
            Props.Shape("Uniform", PrimitiveShape.Cube, new Vector3(-0.4f + i * 0.4f, 1.15f, 0f), new Vector3(0.34f, 0.7f, 0.12f), shirt, rack);
        }
        Props.Label("Rack Sign", new Vector3(0f, 0.35f, 0.5f), "UNIFORMS", 0.5f, Palette.Trousers, parent: t);

        root.SetActive(false);
        var sensor = root.AddComponent<ProximitySensor>();
        sensor.Radius = RackSensorRadius;
        // The mask takes bits, not layer numbers, hence the shift. The tag is set as well, so
        // customers and staff do not change clothes here.
        sensor.DetectLayers = 1 << PlayerTemplate.PlayerLayer;
        sensor.DetectTags.Add("Player");
        var relay = root.AddComponent<DispatchUtils>();
        // CafeUniform leads to the sandwich skin and every other value to the burger skin. A
        // further uniform needs its own branch here, while its rack colour follows from ShirtOf.
        if (layout.Uniform == SkinType.CafeUniform)
        {
            sensor.Detected += relay.DispatchChangeSandwichSkin;
        }
        else
        {
            sensor.Detected += relay.DispatchChangeBurgerSkin;
        }
        root.SetActive(true);
    }

    private static Material UniformColour(SkinType uniform) => new("Uniform " + uniform, SkinModels.ShirtOf(uniform));

    private static void SlidingDoor(DoorLayout layout, LevelLook look)
    {
        var root = Props.Anchor(layout.Name, layout.Position);
        root.Transform.Rotation = Mathx.Euler(0f, layout.Yaw, 0f);
        var half = layout.Width * 0.5f;
        var glass = new Material(layout.Name + " Glass", new Color(0.62f, 0.84f, 0.96f, 0.55f));
        // The glass colour's alpha of 0.55 shows as see-through only with alpha blending.
        glass.SetBlendMode(MaterialBlendMode.Alpha);
        // Each leaf is half the doorway wide and centred a quarter of the width from the middle:
        // at width 2 the centres are -0.5 and 0.5, and the leaves meet at 0.
        var left = Props.Anchor("Left Leaf", new Vector3(-half * 0.5f, 0f, 0f), root.Transform);
        Props.Shape("Glass", PrimitiveShape.Cube, new Vector3(0f, 1f, 0f), new Vector3(half, 2f, 0.08f), glass, left.Transform);
        Props.Shape("Frame", PrimitiveShape.Cube, new Vector3(0f, 2.02f, 0f), new Vector3(half, 0.08f, 0.12f), look.Trim, left.Transform);
        var right = Props.Anchor("Right Leaf", new Vector3(half * 0.5f, 0f, 0f), root.Transform);
        Props.Shape("Glass", PrimitiveShape.Cube, new Vector3(0f, 1f, 0f), new Vector3(half, 2f, 0.08f), glass, right.Transform);
        Props.Shape("Frame", PrimitiveShape.Cube, new Vector3(0f, 2.02f, 0f), new Vector3(half, 0.08f, 0.12f), look.Trim, right.Transform);
        // Hung on the root, not on a leaf, so it stays put while the leaves slide.
        Props.Shape("Lintel", PrimitiveShape.Cube, new Vector3(0f, 2.15f, 0f), new Vector3(layout.Width + 0.5f, 0.2f, 0.3f), look.Trim, root.Transform);

        root.SetActive(false);
        var sensor = root.AddComponent<ProximitySensor>();
        sensor.Radius = DoorSensorRadius;
        sensor.Center = new Vector3(0f, 0.9f, 0f);
        sensor.DetectLayers = FigureLayers;
        // Customers' and staff's bodies are triggers.
        sensor.Triggers = TriggerQuery.Include;
        var door = root.AddComponent<AutoSlideDoor>();
        door.objectSensor = sensor;
        door.leftDoor = left.Transform;
        door.rightDoor = right.Transform;
        // Nine tenths of a leaf's width: at width 2 a leaf is 1 wide and slides 0.9, so its last
        // 0.1 still shows in the doorway.
        door.slideAmount = half * 0.9f;
        door.slideSpeed = 6f;
        root.SetActive(true);
    }

    /// <summary>
    /// The doorway runs along local Z here, but along local X in SlidingDoor, so the same Yaw turns
    /// the two a quarter apart.
    /// </summary>
    private static void Gate(DoorLayout layout, LevelLook look)
    {
        var root = Props.Anchor(layout.Name, layout.Position);
        root.Transform.Rotation = Mathx.Euler(0f, layout.Yaw, 0f);
        var half = layout.Width * 0.5f;
        var leaves = new Transform[2];
        for (var i = 0; i < 2; i++)
        {
            // The sign mirrors the leaves. At width 2 the left hinge sits at z = -1 and its leaf
            // is centred 0.5 inwards; at 0.95 long it ends 0.025 short of the middle, which leaves
            // a gap of 0.05 between the leaves.
            var side = i == 0 ? -1f : 1f;
            // Each leaf turns on its post at the doorway's edge.
            var hinge = Props.Anchor(i == 0 ? "Gate Left" : "Gate Right", new Vector3(0f, 0f, side * half), root.Transform);
            // The post belongs to the root, so it does not turn with the hinge. The position set
            // afterwards replaces the one passed in and moves the post out by its radius of 0.06,
            // clear of the opening.
            Props.Shape("Post", PrimitiveShape.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.12f, 1.1f, 0.12f), look.Trim, root.Transform)
                .Transform.LocalPosition = new Vector3(0f, 0.55f, side * (half + 0.06f));
            Props.Shape("Leaf", PrimitiveShape.Cube, new Vector3(0f, 0.55f, -side * half * 0.5f), new Vector3(0.06f, 0.7f, half - 0.05f), look.Wood, hinge.Transform);
            Props.Shape("Rail", PrimitiveShape.Cube, new Vector3(0f, 0.95f, -side * half * 0.5f), new Vector3(0.08f, 0.08f, half - 0.05f), look.WoodTop, hinge.Transform);
            leaves[i] = hinge.Transform;
        }

        root.SetActive(false);
        // Set on the root while it is off, before the collider is added, so the volume comes into
        // play on the gate layer.
        root.Layer = GateLayer;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Spans the doorway's width, reaches 0.9 to either side of the gate and, centred at 0.8,
        // stands from the floor up to 1.6.
        trigger.Size = new Vector3(1.8f, 1.6f, layout.Width);
        trigger.Center = new Vector3(0f, 0.8f, 0f);
        var gate = root.AddComponent<GateController>();
        gate.gate1 = leaves[0];
        gate.gate2 = leaves[1];
        root.SetActive(true);
    }
}
