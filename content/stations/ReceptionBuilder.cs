/*
 * Builds the reception desk under the station's root, then lays the waiting line and hands its
 * points to the Reception component, which queues its customers on them.
 */
using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Look;
using Corvane.Content.Scenes;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Stations;

/// <summary>A small desk with a bell, and the marked line in front of it, running towards the entrance.</summary>
public sealed class ReceptionBuilder : IStationBuilder
{
    public const int LinePoints = 5;

    public StationKind Kind => StationKind.Reception;

    /// <summary>
    /// On the -z side, 1.15 m past the edge of the desk's top, which ends at z = -0.45.
    /// </summary>
    public Vector3 ZoneOffset => new(0f, 0f, -1.6f);

    public void Build(StationLayout station, GameObject root, LevelBuild level)
    {
        var t = root.Transform;
        var look = level.Look;
        var body = Props.Shape("Desk Body", PrimitiveShape.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(1.6f, 0.9f, 0.8f), look.Slate, t);
        Props.Solid(body);
        Props.Shadow(body, 1.2f);
        Props.Shape("Desk Top", PrimitiveShape.Cube, new Vector3(0f, 0.93f, 0f), new Vector3(1.7f, 0.06f, 0.9f), look.SlateTop, t);
        Props.Shape("Bell", PrimitiveShape.Sphere, new Vector3(0.45f, 1.02f, 0.1f), new Vector3(0.16f, 0.12f, 0.16f), look.Trim, t);

        // The marks and the queue come from this one call, so a change to LinePoints alters both
        // together.
        var points = WaitingLineMarks.Build(t, 1.2f, LinePoints, look.Marking);
        var reception = root.AddComponent<Reception>();
        reception.clientMoveBase.clientPoints = points;
    }
}
