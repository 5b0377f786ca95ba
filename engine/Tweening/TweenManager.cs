using Corvane.Engine.Loop;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Tweening;

/// <summary>
/// Runs the tweens of one engine context once per frame, after the behaviours' per-frame calls. A tween made
/// before this step in a frame moves on by that frame's time already; one made during the step (from a tween's
/// callback) starts with the next frame. Tweens on a destroyed scene object are killed, and so are sequences with a
/// member on one. Killed tweens go back to a
/// pool of their kind at the next step, so a running game allocates nothing per tween. Kills and completes, also
/// of all tweens at once, are safe from inside any tween's callback.
/// </summary>
public sealed class TweenManager
{
    /// <summary>The ease of a tween that was given none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly EngineContext _context;
    private readonly List<Tween> _active = new();
    private readonly Dictionary<Type, Stack<Tween>> _pools = new();

    private TweenManager(EngineContext context)
    {
        _context = context;
        context.Loop.AddStep(FrameOrder.Tweens, Step);
    }

    public static TweenManager Of(EngineContext context) => context.GetService(static c => new TweenManager(c));

    internal RandomSource Random => _context.Random;

    /// <summary>Tweens running on their own (sequences count once), not yet collected after a kill.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++)
            {
                if (_active[i].IsActive && !_active[i].IsNested)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Readies room for this many tweens and sequences, so the first ones cost no allocation.</summary>
    public void SetCapacity(int tweeners, int sequences)
    {
        _active.Capacity = Math.Max(_active.Capacity, tweeners + sequences);
        Prewarm<Vector3Tweener>(tweeners);
        Prewarm<Sequence>(sequences);
    }

    /// <summary>A fresh tween of kind T, running from the next step.</summary>
    public T Spawn<T>() where T : Tween, new()
    {
        var pool = PoolOf(typeof(T));
        var tween = pool.Count > 0 ? (T)pool.Pop() : new T();
        tween.InPool = false;
        tween.Activate(this);
        tween.InManagerList = true;
        _active.Add(tween);
        return tween;
    }

    /// <summary>Moves every tween on by the frame's time; tweens on real time by the unscaled time.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _active[i];
            if (!tween.IsActive || tween.IsNested)
            {
                continue;
            }
            if (tween.Target is EngineObject { IsAlive: false } || (tween is Sequence s && s.HasDestroyedMemberTarget()))
            {
                tween.KillNow();
                continue;
            }
            tween.Advance(tween.IndependentUpdate ? unscaledDelta : scaledDelta);
        }
        Collect();
    }

    /// <summary>Kills every tween whose id or target is <paramref name="idOrTarget"/>; the number killed.</summary>
    public int Kill(object idOrTarget, bool complete = false) => Apply(idOrTarget, Match.IdOrTarget, complete ? Op.KillComplete : Op.Kill);

    public int KillById(object id, bool complete = false) => Apply(id, Match.Id, complete ? Op.KillComplete : Op.Kill);

    /// <summary>Kills the tweens on <paramref name="target"/>, and sequences that move it.</summary>
    public int KillByTarget(object target, bool complete = false) => Apply(target, Match.Target, complete ? Op.KillComplete : Op.Kill);

    public int Complete(object idOrTarget, bool withCallbacks = true) =>
        Apply(idOrTarget, Match.IdOrTarget, withCallbacks ? Op.Complete : Op.CompleteSilently);

    public int CompleteById(object id, bool withCallbacks = true) => Apply(id, Match.Id, withCallbacks ? Op.Complete : Op.CompleteSilently);

    public int CompleteByTarget(object target, bool withCallbacks = true) =>
        Apply(target, Match.Target, withCallbacks ? Op.Complete : Op.CompleteSilently);

    public int RewindByTarget(object target) => Apply(target, Match.Target, Op.Rewind);

    public int KillAll(bool complete = false) => Apply(null, Match.All, complete ? Op.KillComplete : Op.Kill);

    /// <summary>Completes every tween; one looping without end goes to its end value (see <see cref="Tween"/>).</summary>
    public int CompleteAll(bool withCallbacks = true) => Apply(null, Match.All, withCallbacks ? Op.Complete : Op.CompleteSilently);

    public bool IsTweening(object idOrTarget)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween.IsActive && !tween.IsNested && !tween.IsComplete && Matches(tween, idOrTarget, Match.IdOrTarget))
            {
                return true;
            }
        }
        return false;
    }

    private int Apply(object? key, Match match, Op op)
    {
        // Tweens made by callbacks during this walk are left alone: they did not exist when it was asked for.
        var count = _active.Count;
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = _active[i];
            if (!tween.IsActive || tween.IsNested || (match != Match.All && !Matches(tween, key!, match)))
            {
                continue;
            }
            n++;
            switch (op)
            {
                case Op.Kill:
                    tween.Kill();
                    break;
                case Op.KillComplete:
                    tween.Kill(complete: true);
                    break;
                case Op.Complete:
                    tween.Complete();
                    break;
                case Op.CompleteSilently:
                    tween.Complete(withCallbacks: false);
                    break;
                default:
                    tween.Rewind();
                    break;
            }
        }
        return n;
    }

    private static bool Matches(Tween tween, object key, Match match)
    {
        var byId = match != Match.Target && tween.Id is not null && Equals(tween.Id, key);
        var byTarget = match != Match.Id
                       && ((tween.Target is not null && Equals(tween.Target, key))
                           || (tween is Sequence s && s.HasMemberWithTarget(key)));
        return byId || byTarget;
    }

    private void Step(float scaledDelta) => Update(scaledDelta, _context.Time.UnscaledDeltaTime);

    private void Collect()
    {
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var tween = _active[read];
            if (tween.InPool)
            {
                // A sequence collected earlier in this walk took its members back already.
                continue;
            }
            if (tween.IsNested)
            {
                tween.InManagerList = false;
                continue;
            }
            if (!tween.IsActive)
            {
                Recycle(tween);
                continue;
            }
            _active[write++] = tween;
        }
        _active.RemoveRange(write, _active.Count - write);
    }

    private void Recycle(Tween tween)
    {
        if (tween is Sequence sequence)
        {
            for (var i = 0; i < sequence.ItemCount; i++)
            {
                if (sequence.MemberAt(i) is { } member)
                {
                    Recycle(member);
                }
            }
        }
        tween.ResetForReuse();
        tween.InPool = true;
        PoolOf(tween.GetType()).Push(tween);
    }

    private Stack<Tween> PoolOf(Type type)
    {
        if (!_pools.TryGetValue(type, out var pool))
        {
            pool = new Stack<Tween>();
            _pools.Add(type, pool);
        }
        return pool;
    }

    private void Prewarm<T>(int count) where T : Tween, new()
    {
        var pool = PoolOf(typeof(T));
        while (pool.Count < count)
        {
            var tween = new T();
            tween.ResetForReuse();
            tween.InPool = true;
            pool.Push(tween);
        }
    }

    private enum Match
    {
        All,
        IdOrTarget,
        Id,
        Target,
    }

    private enum Op
    {
        Kill,
        KillComplete,
        Complete,
        CompleteSilently,
        Rewind,
    }
}
