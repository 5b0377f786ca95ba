using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Look;
using Corvane.Content.Scenes;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Stations;

/// <summary>
/// A hired staff member: the marked post it starts from and comes back to between tasks, and the staff member
/// standing on it, who goes to work the moment its zone is paid.
/// </summary>
public sealed class StaffBuilder(StationKind kind, AIZoneType duty) : IStationBuilder
{
    public const string PostName = "Staff Post";

    public StationKind Kind => kind;

    // The post is flat: its pad lies on it.
    public Vector3 ZoneOffset => Vector3.Zero;

    public void Build(StationLayout station, GameObject root, LevelBuild level)
    {
        var t = root.Transform;
        var post = Props.Shape(PostName, PrimitiveShape.Plane, new Vector3(0f, 0.006f, 0f), new Vector3(0.9f, 1f, 0.9f), level.Look.Marking, t);
        StaffTemplate.Hired(duty).Instantiate(t.Position, Quaternion.Identity, t);
    }
}
