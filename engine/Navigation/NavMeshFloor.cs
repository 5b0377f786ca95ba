using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Navigation;

/// <summary>A walkable floor area: a rectangle of <see cref="Size"/> (x and z) at its object's placement and height.</summary>
public sealed class NavMeshFloor : Behaviour
{
    internal Footprint Baked;

    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = new(10f, 0f, 10f);

    public Footprint Footprint => Footprint.Of(Transform, Center, Size);

    protected internal override void OnEnable() => NavigationWorld.Current.Add(this);

    protected internal override void OnDisable() => NavigationWorld.Current.Remove(this);
}
