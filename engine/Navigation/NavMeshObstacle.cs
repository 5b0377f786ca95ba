using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Navigation;

/// <summary>
/// A box that agents walk round (a station, a wall, a closed door). Enabling, disabling or moving it re-bakes
/// only the cells it covers.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    internal Footprint Baked;

    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public Footprint Footprint => Footprint.Of(Transform, Center, Size);

    protected internal override void OnEnable() => NavigationWorld.Current.Add(this);

    protected internal override void OnDisable() => NavigationWorld.Current.Remove(this);
}
