using System.Numerics;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Physics;

/// <summary>
/// The colliders and bodies of one engine context. Each physics step, after the behaviours' physics calls:
/// bodies move, then trigger contacts are found and their exits, then enters, are sent.
/// </summary>
public sealed class PhysicsWorld
{
    public const int StepOrder = 0;

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<TriggerEvent> _events = new();
    private readonly List<List<ITriggerHandler>> _handlerLists = new();
    private readonly List<TriggerPair> _gone = new();
    private HashSet<ulong> _pairKeys = new();
    private List<TriggerPair> _pairs = new();
    private HashSet<ulong> _nextKeys = new();
    private List<TriggerPair> _nextPairs = new();
    private WorldShape[] _shapes = new WorldShape[64];
    private SweepEntry[] _sweep = new SweepEntry[64];
    private int _handlerDepth;

    private PhysicsWorld(EngineContext context)
    {
        context.Loop.AddStep(FramePhase.FixedStep, StepOrder, Step, "Physics");
    }

    public static PhysicsWorld Of(EngineContext context) => context.GetService(static c => new PhysicsWorld(c));

    public static PhysicsWorld Current => Of(EngineContext.Current);

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders taking part now (active and enabled).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Trigger pairs in contact as of the last step.</summary>
    public int ContactCount => _pairs.Count;

    public Collider GetCollider(int index) => _colliders[index];

    internal void Register(Collider collider)
    {
        if (collider.WorldSlot >= 0)
        {
            return;
        }
        collider.WorldSlot = _colliders.Count;
        collider.World = this;
        _colliders.Add(collider);
    }

    /// <summary>Takes the collider out and sends exits for every contact it had, at once.</summary>
    internal void Unregister(Collider collider)
    {
        var slot = collider.WorldSlot;
        if (slot < 0 || !ReferenceEquals(collider.World, this))
        {
            return;
        }
        var last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[slot] = moved;
        moved.WorldSlot = slot;
        _colliders.RemoveAt(last);
        collider.WorldSlot = -1;
        collider.World = null;

        var firstGone = _gone.Count;
        var write = 0;
        for (var read = 0; read < _pairs.Count; read++)
        {
            var pair = _pairs[read];
            if (pair.Involves(collider))
            {
                _pairKeys.Remove(pair.Key);
                _gone.Add(pair);
                continue;
            }
            _pairs[write++] = pair;
        }
        _pairs.RemoveRange(write, _pairs.Count - write);
        // Handlers may switch off more colliders; each call only delivers what it added.
        var end = _gone.Count;
        for (var i = firstGone; i < end; i++)
        {
            var pair = _gone[i];
            var other = ReferenceEquals(pair.A, collider) ? pair.B : pair.A;
            Send(other, collider, enter: false, goingAway: false);
            Send(collider, other, enter: false, goingAway: true);
        }
        _gone.RemoveRange(firstGone, end - firstGone);
    }

    internal void Register(Rigidbody body)
    {
        if (!_bodies.Contains(body))
        {
            _bodies.Add(body);
        }
    }

    internal void Unregister(Rigidbody body) => _bodies.Remove(body);

    /// <summary>Whether <paramref name="a"/> and <paramref name="b"/> were in trigger contact at the last step.</summary>
    public bool InContact(Collider a, Collider b) => _pairKeys.Contains(new TriggerPair(a, b).Key);

    private void Step(float delta)
    {
        MoveBodies(delta);
        FindTriggerContacts();
        DeliverEvents();
    }

    private void MoveBodies(float delta)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsKinematic || !body.IsActiveAndEnabled)
            {
                body.TakePendingForce();
                continue;
            }
            var mass = body.Mass > 1e-6f ? body.Mass : 1e-6f;
            var velocity = body.Velocity + body.TakePendingForce() / mass * delta;
            if (body.UseGravity)
            {
                velocity += Gravity * delta;
            }
            if (body.Drag > 0f)
            {
                velocity /= 1f + body.Drag * delta;
            }
            var t = body.Transform;
            var position = t.Position + velocity * delta;
            var spin = body.AngularVelocity;
            var angle = spin.Length() * delta;
            if (angle > 1e-6f)
            {
                t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(spin), angle) * t.Rotation);
            }
            t.Position = position;
            var grounded = ResolveBody(body, ref velocity);
            if (grounded)
            {
                var keep = MathF.Max(0f, 1f - body.Friction * delta);
                velocity.X *= keep;
                velocity.Z *= keep;
                body.AngularVelocity *= keep;
            }
            body.Velocity = velocity;
        }
    }

    private bool ResolveBody(Rigidbody body, ref Vector3 velocity)
    {
        var collider = body.GetComponent<Collider>();
        if (collider is null || collider.IsTrigger || !collider.IsActiveAndEnabled)
        {
            return false;
        }
        var shape = collider.Shape;
        if (shape.IsBox)
        {
            var h = shape.HalfExtents;
            shape = WorldShape.Sphere(shape.Center, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        }
        var offset = Vector3.Zero;
        var grounded = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var other = _colliders[i];
            if (other.IsTrigger || ReferenceEquals(other.GameObject, body.GameObject))
            {
                continue;
            }
            var moved = shape.Translated(offset);
            // Bounds first: the body lookup walks the hierarchy.
            if (!moved.Bounds.Intersects(other.Shape.Bounds) || other.Transform.IsChildOf(body.Transform) ||
                other.AttachedRigidbody is { IsKinematic: false })
            {
                continue;
            }
            if (!ShapeMath.Penetration(moved, other.Shape, out var normal, out var depth))
            {
                continue;
            }
            offset += normal * depth;
            var into = Vector3.Dot(velocity, normal);
            if (into < 0f)
            {
                velocity -= normal * into;
            }
            grounded |= normal.Y > 0.5f;
        }
        if (offset != Vector3.Zero)
        {
            body.Transform.Position += offset;
        }
        return grounded;
    }

    /// <summary>
    /// One pass of pushing a controller's capsule out of the solid colliders it overlaps. True when it moved.
    /// </summary>
    internal bool PushOut(CharacterController controller, in WorldShape shape, float skin, ref Vector3 offset, ref CollisionFlags flags)
    {
        var moved = false;
        var current = shape;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var other = _colliders[i];
            if (other.IsTrigger || ReferenceEquals(other, controller) || ReferenceEquals(other.GameObject, controller.GameObject))
            {
                continue;
            }
            ref readonly var otherShape = ref other.Shape;
            // Within the skin counts as touching; a negative skin never narrows the overlap test.
            if (!Near(otherShape.Bounds, current.Bounds, MathF.Max(skin, 0f)))
            {
                continue;
            }
            // What the figure carries or wears never blocks it.
            if (other.Transform.IsChildOf(controller.Transform))
            {
                continue;
            }
            var padded = current;
            padded.Radius += skin;
            padded.Bounds = new Bounds(padded.Bounds.Min - new Vector3(skin), padded.Bounds.Max + new Vector3(skin));
            if (!ShapeMath.Penetration(padded, otherShape, out var normal, out var depth) || depth <= 1e-5f)
            {
                continue;
            }
            offset += normal * depth;
            current = current.Translated(normal * depth);
            moved = true;
            flags |= normal.Y > 0.7f ? CollisionFlags.Below : normal.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
        }
        return moved;
    }

    private static bool Near(in Bounds a, in Bounds b, float margin) =>
        a.Min.X <= b.Max.X + margin && a.Max.X >= b.Min.X - margin &&
        a.Min.Y <= b.Max.Y + margin && a.Max.Y >= b.Min.Y - margin &&
        a.Min.Z <= b.Max.Z + margin && a.Max.Z >= b.Min.Z - margin;

    private void FindTriggerContacts()
    {
        var count = _colliders.Count;
        if (_shapes.Length < count)
        {
            var size = Math.Max(count, _shapes.Length * 2);
            _shapes = new WorldShape[size];
            _sweep = new SweepEntry[size];
        }
        var triggers = 0;
        for (var i = 0; i < count; i++)
        {
            var c = _colliders[i];
            _shapes[i] = c.Shape;
            _sweep[i] = new SweepEntry(_shapes[i].Bounds.Min.X, c.InstanceId, i);
            if (c.IsTrigger)
            {
                triggers++;
            }
        }
        _nextKeys.Clear();
        _nextPairs.Clear();
        if (triggers > 0)
        {
            Array.Sort(_sweep, 0, count);
            for (var a = 0; a < count; a++)
            {
                var slotA = _sweep[a].Slot;
                var colliderA = _colliders[slotA];
                var maxX = _shapes[slotA].Bounds.Max.X;
                for (var b = a + 1; b < count && _sweep[b].MinX <= maxX; b++)
                {
                    var slotB = _sweep[b].Slot;
                    var colliderB = _colliders[slotB];
                    if (!colliderA.IsTrigger && !colliderB.IsTrigger)
                    {
                        continue;
                    }
                    if (ReferenceEquals(colliderA.GameObject, colliderB.GameObject) || !ShapeMath.Overlap(_shapes[slotA], _shapes[slotB]))
                    {
                        continue;
                    }
                    var pair = new TriggerPair(colliderA, colliderB);
                    if (_nextKeys.Add(pair.Key))
                    {
                        _nextPairs.Add(pair);
                    }
                }
            }
        }
        for (var i = 0; i < _pairs.Count; i++)
        {
            if (!_nextKeys.Contains(_pairs[i].Key))
            {
                _events.Add(new TriggerEvent(_pairs[i], enter: false));
            }
        }
        for (var i = 0; i < _nextPairs.Count; i++)
        {
            if (!_pairKeys.Contains(_nextPairs[i].Key))
            {
                _events.Add(new TriggerEvent(_nextPairs[i], enter: true));
            }
        }
        (_pairKeys, _nextKeys) = (_nextKeys, _pairKeys);
        (_pairs, _nextPairs) = (_nextPairs, _pairs);
    }

    private void DeliverEvents()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            // A handler may have switched a collider off meanwhile; its exit was sent then.
            if (e.Enter && !_pairKeys.Contains(e.Pair.Key))
            {
                continue;
            }
            // An exit still reaches an object that a handler switched off meanwhile (sent back to its pool by the
            // volume it left): it heard the enter, so it must hear the exit.
            Send(e.Pair.A, e.Pair.B, e.Enter, goingAway: !e.Enter && e.Pair.A.WorldSlot < 0);
            if (e.Enter && !_pairKeys.Contains(e.Pair.Key))
            {
                continue;
            }
            Send(e.Pair.B, e.Pair.A, e.Enter, goingAway: !e.Enter && e.Pair.B.WorldSlot < 0);
        }
        _events.Clear();
    }

    private void Send(Collider self, Collider other, bool enter, bool goingAway)
    {
        if (!self.GameObject.IsAlive)
        {
            return;
        }
        if (_handlerDepth == _handlerLists.Count)
        {
            _handlerLists.Add(new List<ITriggerHandler>());
        }
        var handlers = _handlerLists[_handlerDepth++];
        try
        {
            self.GameObject.GetComponents(handlers);
            for (var i = 0; i < handlers.Count; i++)
            {
                if (handlers[i] is not Behaviour b || !b.IsAlive)
                {
                    continue;
                }
                if (!(b.IsActiveAndEnabled || (goingAway && b.Awakened)))
                {
                    continue;
                }
                try
                {
                    if (enter)
                    {
                        handlers[i].OnTriggerEnter(other);
                    }
                    else
                    {
                        handlers[i].OnTriggerExit(other);
                    }
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, b);
                }
            }
        }
        finally
        {
            handlers.Clear();
            _handlerDepth--;
        }
    }

    /// <summary>Colliders that a query sees: the mask holds their layer, and triggers only when asked.</summary>
    internal static bool Visible(Collider c, int layerMask, TriggerQuery triggers) =>
        (triggers == TriggerQuery.Include || !c.IsTrigger) && (layerMask & (1 << (c.GameObject.Layer & 31))) != 0;

    public bool Raycast(in Ray ray, out RaycastHit hit, float maxDistance, int layerMask, TriggerQuery triggers)
    {
        hit = default;
        var found = false;
        var best = maxDistance;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Visible(c, layerMask, triggers))
            {
                continue;
            }
            if (ShapeMath.Raycast(c.Shape, ray, best, out var distance, out var normal) && (!found || distance < best))
            {
                found = true;
                best = distance;
                hit = new RaycastHit { Collider = c, Distance = distance, Normal = normal, Point = ray.GetPoint(distance) };
            }
        }
        return found;
    }

    public int RaycastAll(in Ray ray, Span<RaycastHit> results, float maxDistance, int layerMask, TriggerQuery triggers)
    {
        var count = 0;
        for (var i = 0; i < _colliders.Count && results.Length > 0; i++)
        {
            var c = _colliders[i];
            if (!Visible(c, layerMask, triggers))
            {
                continue;
            }
            if (!ShapeMath.Raycast(c.Shape, ray, maxDistance, out var distance, out var normal))
            {
                continue;
            }
            var hit = new RaycastHit { Collider = c, Distance = distance, Normal = normal, Point = ray.GetPoint(distance) };
            // Keep the nearest hits, nearest first.
            var at = count < results.Length ? count : results.Length;
            while (at > 0 && results[at - 1].Distance > distance)
            {
                at--;
            }
            if (at >= results.Length)
            {
                continue;
            }
            var last = Math.Min(count, results.Length - 1);
            for (var k = last; k > at; k--)
            {
                results[k] = results[k - 1];
            }
            results[at] = hit;
            if (count < results.Length)
            {
                count++;
            }
        }
        return count;
    }

    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask, TriggerQuery triggers)
    {
        var probe = WorldShape.Sphere(center, radius);
        var count = 0;
        for (var i = 0; i < _colliders.Count && count < results.Length; i++)
        {
            var c = _colliders[i];
            if (!Visible(c, layerMask, triggers))
            {
                continue;
            }
            if (ShapeMath.Overlap(probe, c.Shape))
            {
                results[count++] = c;
            }
        }
        return count;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask, TriggerQuery triggers)
    {
        var probe = WorldShape.Sphere(center, radius);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Visible(c, layerMask, triggers))
            {
                continue;
            }
            if (ShapeMath.Overlap(probe, c.Shape))
            {
                return true;
            }
        }
        return false;
    }

    private readonly struct TriggerEvent
    {
        public TriggerEvent(TriggerPair pair, bool enter)
        {
            Pair = pair;
            Enter = enter;
        }

        public TriggerPair Pair { get; }

        public bool Enter { get; }
    }
}
