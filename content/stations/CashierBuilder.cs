using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Look;
using Corvane.Content.Scenes;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Stations;

/// <summary>A counter with a register, and the spot behind it where the seller stands.</summary>
public sealed class CashierBuilder : IStationBuilder
{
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
        Props.Anchor("Seller Spot", new Vector3(0f, 0f, -1.1f), t);
    }
}
