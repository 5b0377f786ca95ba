using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Navigation;

/// <summary>A box at its object's placement that the walkable grid is baked from: a floor or an obstacle.</summary>
public abstract class NavMeshArea : Behaviour
{
    /// <summary>The footprint as last baked, so a move re-bakes where it was as well as where it is.</summary>
    internal Footprint Baked;

    private protected NavMeshArea(Vector3 size) => Size = size;

    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; }

    public Footprint Footprint => Footprint.Of(Transform, Center, Size);

    internal abstract bool IsFloor { get; }

    protected internal override void OnEnable() => NavigationWorld.Current.Add(this);

    protected internal override void OnDisable() => NavigationWorld.Current.Remove(this);
}
