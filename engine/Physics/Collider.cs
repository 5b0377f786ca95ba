using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Physics;

/// <summary>
/// A volume on the object's layer, solid or a trigger. Only colliders that are active and enabled take part in
/// queries and contacts. Trigger contacts (pairs where at least one side is a trigger) are found at each
/// physics step and sent to the <see cref="ITriggerHandler"/> behaviours of both objects:
/// <list type="bullet">
/// <item>a pair that starts to overlap raises enter, including when a collider is enabled (or its object
/// activated) already inside a volume;</item>
/// <item>a pair that stops overlapping raises exit at the next step;</item>
/// <item>a collider disabled, deactivated or destroyed raises exit at once for every pair it was in. Its own
/// object hears about it on every awakened behaviour, since they may already be switched off;</item>
/// <item>colliders on the same object never pair;</item>
/// <item>two colliders pair only when each one's <see cref="ContactLayers"/> holds the other's layer.</item>
/// </list>
/// </summary>
public abstract class Collider : Behaviour
{
    internal int WorldSlot = -1;
    internal PhysicsWorld? World;
    private WorldShape _shape;
    private int _shapeVersion;
    private bool _shapeValid;
    private Vector3 _center;

    public bool IsTrigger { get; set; }

    /// <summary>
    /// Layers of the colliders this one touches: trigger contacts and solid pushes form only between two colliders
    /// that each hold the other's layer. Queries take their own masks and do not look at it.
    /// </summary>
    public int ContactLayers { get; set; } = Physics.AllLayers;

    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            InvalidateShape();
        }
    }

    public int Layer => GameObject.Layer;

    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>World-space box around the shape as it is now.</summary>
    public Bounds Bounds
    {
        get
        {
            return Shape.Bounds;
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        ref readonly var shape = ref Shape;
        if (shape.IsBox)
        {
            return ShapeMath.ClosestOnBox(shape, point, out _);
        }
        var core = ShapeMath.ClosestOnSegment(shape.A, shape.B, point);
        var offset = point - core;
        var distance = offset.Length();
        return distance <= shape.Radius ? point : core + offset / distance * shape.Radius;
    }

    /// <summary>The first point of this collider along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        ref readonly var shape = ref Shape;
        hit = default;
        if (!ShapeMath.Raycast(shape, ray, maxDistance, out var distance, out var normal))
        {
            return false;
        }
        hit = new RaycastHit { Collider = this, Distance = distance, Normal = normal, Point = ray.GetPoint(distance) };
        return true;
    }

    /// <summary>Whether the two may touch at all, by their layers.</summary>
    internal static bool LayersMeet(Collider a, Collider b) =>
        (a.ContactLayers & (1 << (b.Layer & 31))) != 0 && (b.ContactLayers & (1 << (a.Layer & 31))) != 0;

    internal abstract void ComputeShape(out WorldShape shape);

    /// <summary>
    /// The world shape, recomputed only when the transform (or one above it) moved or a size changed: reading a
    /// transform's world placement leaves the chain above it clean, so any later change bumps its version.
    /// </summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            var t = Transform;
            if (!_shapeValid || _shapeVersion != t.Version)
            {
                ComputeShape(out _shape);
                _shapeVersion = t.Version;
                _shapeValid = true;
            }
            return ref _shape;
        }
    }

    protected void InvalidateShape() => _shapeValid = false;

    protected internal sealed override void OnEnable() => PhysicsWorld.Current.Register(this);

    // The world it joined, even if another context has become current since.
    protected internal sealed override void OnDisable() => World?.Unregister(this);

    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
