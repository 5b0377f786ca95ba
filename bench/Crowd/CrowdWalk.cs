using System.Numerics;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Loop;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Navigation;
using Corvane.Engine.Scenes;
using orvik.corelib;

namespace Corvane.Bench.Crowd;

/// <summary>
/// A crowd walking the first venue: customers and, one in eleven, staff, built from their templates, each
/// carrying three goods and sent from one walkable spot to another, a new one on every arrival. A figure that has
/// not arrived after <see cref="GiveUpSeconds"/> is counted and sent on: a well-behaved crowd never needs it.
/// </summary>
public sealed class CrowdWalk : Behaviour
{
    public const float GiveUpSeconds = 20f;
    private const int GoodsEach = 3;

    private readonly List<Walker> _walkers = new();

    /// <summary>Figures sent on because they never arrived.</summary>
    public int Resends { get; private set; }

    public int Arrivals { get; private set; }

    public int Figures => _walkers.Count;

    /// <summary>Spreads <paramref name="figures"/> walking figures over the venue of the current context.</summary>
    public static CrowdWalk Spawn(int figures)
    {
        var crowd = new GameObject("Crowd").AddComponent<CrowdWalk>();
        crowd.Populate(figures);
        return crowd;
    }

    private void Populate(int figures)
    {
        var customer = CustomerTemplate.Create();
        var staff = StaffTemplate.Create();
        var goods = EngineContext.Current.Templates.Find(GoodsTemplates.NameOf(PickableType.Cake));
        for (var i = 0; i < figures; i++)
        {
            var figure = (i % 11 == 10 ? staff : customer).Instantiate(AnySpot(), Quaternion.Identity)!;
            var character = figure.GetComponent<Character>()!;
            var hands = figure.GetComponentInChildren<AIStackingHolder>();
            for (var g = 0; g < GoodsEach && goods is not null && hands is not null; g++)
            {
                var item = goods.Instantiate(figure.Transform.Position, Quaternion.Identity)!.GetComponent<PickableItem>()!;
                hands.TryStackItem(item);
            }
            var walker = new Walker(this, character.FindAbility<AIMovement>()!);
            _walkers.Add(walker);
            walker.SendOn();
        }
    }

    /// <summary>A walkable spot anywhere on the floor of the first venue, inside its walls.</summary>
    public static Vector3 AnySpot()
    {
        while (true)
        {
            var probe = new Vector3(GameRandom.Range(-6.4f, 6.4f), 0f, GameRandom.Range(-10.4f, 8.4f));
            if (NavMesh.SamplePosition(probe, out var hit, 0.5f))
            {
                return hit.Position;
            }
        }
    }

    protected override void Update()
    {
        var now = EngineContext.Current.Time.GameTime;
        for (var i = 0; i < _walkers.Count; i++)
        {
            var walker = _walkers[i];
            if (now - walker.SentAt > GiveUpSeconds)
            {
                Resends++;
                walker.SendOn();
            }
        }
    }

    private sealed class Walker
    {
        private readonly CrowdWalk _crowd;
        private readonly AIMovement _movement;
        private readonly Action _arrived;

        public Walker(CrowdWalk crowd, AIMovement movement)
        {
            _crowd = crowd;
            _movement = movement;
            _arrived = Arrived;
        }

        public double SentAt { get; private set; }

        public void SendOn()
        {
            SentAt = EngineContext.Current.Time.GameTime;
            _movement.ArriveTo(AnySpot(), MovementState.Idle, _arrived, -1);
        }

        private void Arrived()
        {
            _crowd.Arrivals++;
            SendOn();
        }
    }
}
