using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Look;
using Corvane.Content.Scenes;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Loop;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using ProjectTools;

namespace Corvane.Content.Stations;

/// <summary>
/// A counter with a register: behind it the marked spot where the seller stands to serve, in front the line where
/// customers queue to pay. Its sales go onto the level's first money stack.
/// </summary>
public sealed class CashierBuilder : IStationBuilder
{
    public const string SellerSpotName = "Seller Spot";
    public const int LinePoints = 4;
    public const float SellerRadius = 0.75f;

    public StationKind Kind => StationKind.Cashier;

    public Vector3 ZoneOffset => new(0f, 0f, 1.7f);

    public void Build(StationLayout station, GameObject root, LevelBuild level)
    {
        var t = root.Transform;
        var look = level.Look;
        var body = Props.Shape("Counter Body", PrimitiveShape.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 1f, 1.2f), look.Slate, t);
        Props.Solid(body);
        Props.Shadow(body, 1.6f);
        var top = Props.Shape("Counter Top", PrimitiveShape.Cube, new Vector3(0f, 1.03f, 0f), new Vector3(2.3f, 0.06f, 1.3f), look.SlateTop, t);
        var register = Props.Shape("Register", PrimitiveShape.Cube, new Vector3(0.4f, 1.25f, 0f), new Vector3(0.6f, 0.4f, 0.5f), look.Trim, t);
        Props.FadeTogether(body, body, top, register);
        // Where the goods fly in and the customer's bag stands.
        var box = Props.Anchor("Box Point", new Vector3(-0.5f, 1.06f, 0.1f), t);

        var seller = Props.Anchor(SellerSpotName, new Vector3(0f, 0f, -1.1f), t);
        Props.Shape("Seller Marking", PrimitiveShape.Plane, new Vector3(0f, 0.008f, 0f), new Vector3(1.4f, 1f, 0.9f), look.Marking, seller.Transform);

        var points = WaitingLineMarks.Build(t, 1.1f, LinePoints, look.Marking);

        var cashier = root.AddComponent<Cashier>();
        cashier.storeType = station.Store;
        cashier.saveId = station.Id;
        cashier.boxPoint = box.Transform;
        cashier.clientMoveBase.clientPoints = points;
        cashier.moneySpawner = level.MoneyStacks.Count > 0 ? level.MoneyStacks[0] : null;
        var bag = EngineContext.Current.Templates.Find(GoodsTemplates.NameOf(PickableType.HandBag));
        cashier.handBagTemplates = bag is null ? Array.Empty<Template>() : new[] { bag };

        // The player standing on the marking serves; the counter itself turns away customers passing by.
        var sensor = seller.AddComponent<ProximitySensor>();
        sensor.Radius = SellerRadius;
        sensor.DetectLayers = (1 << PlayerTemplate.PlayerLayer) | (1 << StaffTemplate.StaffLayer);
        // A staff member's body is a trigger, so it blocks nobody.
        sensor.Triggers = TriggerQuery.Include;
        sensor.Detected += (go, _) => cashier.OnDetectCharacter(go.Transform);
        sensor.Lost += (go, _) => cashier.OnRemoveCharacter(go.Transform);

        var post = seller.AddComponent<SellerPost>();
        var duty = seller.AddComponent<AIPickupZone>();
        duty.pickupPos = seller.Transform;
        duty.zoneType = AIZoneType.Interaction;
        duty.aiInteraction = new InterfaceHolder<IAIInteraction>(post);
        duty.maxStaff = 1;
    }
}
