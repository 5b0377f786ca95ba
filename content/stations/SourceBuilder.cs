using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Look;
using Corvane.Content.Scenes;
using Corvane.Content.Templates;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Stations;

/// <summary>A pallet on a marking that lays out its goods when the level starts.</summary>
public sealed class SourceBuilder : IStationBuilder
{
    public const string GoodsSourceName = "Goods Source";

    public StationKind Kind => StationKind.Source;

    // The pallet is low: its pad stays on it.
    public Vector3 ZoneOffset => Vector3.Zero;

    public void Build(StationLayout station, GameObject root, LevelBuild level)
    {
        var t = root.Transform;
        var look = level.Look;
        Props.Shape("Marking", PrimitiveShape.Plane, new Vector3(0f, 0.008f, 0f), new Vector3(2.2f, 1f, 2.2f), look.Marking, t);
        Props.Solid(Props.Shape("Pallet", PrimitiveShape.Cube, new Vector3(0f, 0.08f, 0f), new Vector3(1.5f, 0.16f, 1.5f), look.Wood, t));
        var source = Props.Anchor(GoodsSourceName, new Vector3(0f, 0.16f, 0f), t);
        GoodsSourceTemplate.Build(source, station.Goods);
    }
}
