using System.Numerics;
using Corvane.Engine.Loop;

namespace Corvane.Engine.Physics;

/// <summary>
/// The colliders and bodies of one engine context. Each physics step, after the behaviours' physics calls:
/// bodies move, then trigger contacts are found and their exits, then enters, are sent.
/// </summary>
public sealed partial class PhysicsWorld
{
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
        context.Loop.AddStep(FrameOrder.Physics, Step);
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

    private void Step(float delta)
    {
        MoveBodies(delta);
        FindTriggerContacts();
        DeliverEvents();
    }
}
