/*
 * Finds which colliders overlap a trigger, compares that with the previous step, and tells both
 * objects about the changes. FindTriggerContacts fills the event queue and makes the new pairs
 * current; DeliverEvents must run after it, and passes each event to Send. Handlers may disable
 * colliders while this runs, which re-enters Send through Unregister and edits the current pairs,
 * so delivery checks those pairs again.
 */
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Whether <paramref name="a"/> and <paramref name="b"/> were in trigger contact at the last step.</summary>
    public bool InContact(Collider a, Collider b) => _pairKeys.Contains(new TriggerPair(a, b).Key);

    /// <summary>
    /// Sweeps along X: with entries in order of their lowest X, each collider is compared only with
    /// later ones that start before it ends. If one ends at 3 and the next start at 2, 2.9 and 3.5,
    /// the inner loop stops at 3.5.
    /// </summary>
    private void FindTriggerContacts()
    {
        var count = _colliders.Count;
        // Both arrays share one size and grow at least twofold: a 65th collider takes them from 64
        // to 128.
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
            // Shapes are copied once by list slot, so the pair tests below all read the same
            // snapshot.
            _shapes[i] = c.Shape;
            _sweep[i] = new SweepEntry(_shapes[i].Bounds.Min.X, c.InstanceId, i);
            if (c.IsTrigger)
            {
                triggers++;
            }
        }
        _nextKeys.Clear();
        _nextPairs.Clear();
        // With no trigger present no pair can form, so the sort is skipped; the new set stays
        // empty and every old pair gets an exit.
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
                    if ((!colliderA.IsTrigger && !colliderB.IsTrigger) || !Collider.LayersMeet(colliderA, colliderB))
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
        // Old pairs missing from the new set become exits, queued ahead of the enters. Going from
        // AB, AC to AC, AD queues exit AB, then enter AD; AC raises nothing.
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
            // Checked again because the first side's handler may have just disabled a collider.
            // Unregister has then sent the exit to both sides, and an enter now would come after
            // it with no exit to follow.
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
        // A handler that disables a collider brings a nested Send while this loop still runs. Each
        // depth has its own reused list, so the inner call cannot overwrite the handlers being
        // walked here.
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
                // An earlier handler in this loop may have destroyed this one.
                if (handlers[i] is not Behaviour b || !b.IsAlive)
                {
                    continue;
                }
                // A collider that is leaving may have its behaviours switched off already, so for
                // it having awakened is enough.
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
                    // Logged and not rethrown, so the remaining handlers and events are still
                    // served.
                    Log.Exception(ex, b);
                }
            }
        }
        finally
        {
            // Runs on every way out: the list lets go of its handlers, and the depth drops back so
            // the outer Send's level stays matched to its list.
            handlers.Clear();
            _handlerDepth--;
        }
    }

    /// <summary>
    /// One change of contact, queued so that handlers run only after the search is over and the
    /// pair sets have been swapped.
    /// </summary>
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
