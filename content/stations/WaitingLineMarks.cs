using System.Numerics;
using Corvane.Content.Look;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Stations;

/// <summary>A station's waiting line as a player sees it: marked standing points running out in front of it.</summary>
public static class WaitingLineMarks
{
    public const float Spacing = 0.9f;

    /// <summary>
    /// <paramref name="count"/> points under <paramref name="station"/>, from <paramref name="first"/> on along +z
    /// (the station's front), each with its mark and facing the station; point 0 is the head of the line.
    /// </summary>
    public static Transform?[] Build(Transform station, float first, int count, Material mark)
    {
        var line = Props.Anchor("Waiting Line", Vector3.Zero, station);
        var points = new Transform?[count];
        for (var i = 0; i < count; i++)
        {
            var point = Props.Anchor("Line Point " + i, new Vector3(0f, 0f, first + i * Spacing), line.Transform);
            point.Transform.Rotation = Mathx.LookRotation(new Vector3(0f, 0f, -1f));
            Props.Shape("Line Mark", PrimitiveShape.Plane, new Vector3(0f, 0.007f, 0f), new Vector3(0.6f, 1f, 0.6f), mark, point.Transform);
            points[i] = point.Transform;
        }
        return points;
    }
}
