/*
 * Checks when trigger volumes report enter and exit, and to whom. Make gives each object a
 * TriggerLog that writes into one shared journal, so a single list shows what both sides of a pair
 * heard. Tests change positions, layers or enabled states, step physics, and compare the journal,
 * clearing it between phases so that only new calls count. Entries are mostly sorted first,
 * because the order in which the two sides are told is not part of what is checked.
 */
using System.Numerics;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly TestHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The log is tied to the shared journal before the collider exists, so no call can end up in
    /// the log's own private list.
    /// </summary>
    private T Make<T>(string name, Vector3 position, bool trigger = false) where T : Collider, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var log = go.AddComponent<TriggerLog>();
        log.Journal = _journal;
        var collider = go.AddComponent<T>();
        collider.IsTrigger = trigger;
        return collider;
    }

    /// <summary>
    /// This name hides the Physics class within the tests, which is why the overlap query further
    /// down spells out its namespace.
    /// </summary>
    private void Physics(int steps = 1) => _host.StepFrames(steps, Step);

    public static TheoryData<string, string> ShapePairs => new()
    {
        { "box", "sphere" },
        { "box", "capsule" },
        { "box", "box" },
        { "sphere", "capsule" },
        { "capsule", "capsule" },
        { "sphere", "sphere" },
    };

    private Collider MakeShape(string shape, string name, Vector3 position, bool trigger)
    {
        Collider c = shape switch
        {
            "box" => Make<BoxCollider>(name, position, trigger),
            "sphere" => Make<SphereCollider>(name, position, trigger),
            _ => Make<CapsuleCollider>(name, position, trigger),
        };
        return c;
    }

    /// <summary>
    /// The mover starts 3 away and touches nothing, then goes to 0.9 and on to 1.6, which is clear
    /// even of the turned box. Since both objects carry a log, one crossing gives two entries.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapePairs))]
    public void Moving_into_and_out_of_a_volume_raises_enter_then_exit_on_both_objects(string volumeShape, string moverShape)
    {
        var volume = MakeShape(volumeShape, "zone", Vector3.Zero, trigger: true);
        // A turned volume catches faults that only axis-aligned shapes would hide.
        volume.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        var mover = MakeShape(moverShape, "walker", new Vector3(3f, 0f, 0f), trigger: false);
        Physics();
        Assert.Empty(_journal);

        // 0.9 apart: overlapping for every pair of unit shapes.
        mover.Transform.Position = new Vector3(0.9f, 0f, 0f);
        Physics();
        Assert.Equal(new[] { "walker enter zone", "zone enter walker" }, _journal.Order());
        _journal.Clear();

        // Staying inside must be silent: enter is raised once, not again at each step.
        Physics(3);
        Assert.Empty(_journal);

        mover.Transform.Position = new Vector3(1.6f, 0f, 0f);
        Physics();
        Assert.Equal(new[] { "walker exit zone", "zone exit walker" }, _journal.Order());
    }

    [Fact]
    public void Two_solids_never_pair_and_colliders_of_one_object_never_pair()
    {
        Make<SphereCollider>("a", Vector3.Zero);
        var b = Make<SphereCollider>("b", new Vector3(0.5f, 0f, 0f));
        // The two solid spheres overlap, and this trigger box overlaps both. Only the box with
        // sphere a is a valid pair: the spheres are both solid, and the box shares its object with
        // sphere b.
        b.GameObject.AddComponent<BoxCollider>().IsTrigger = true;
        Physics();
        Assert.Equal(new[] { "a enter b", "b enter a" }, _journal.Order());
        Assert.Equal(1, PhysicsWorld.Current.ContactCount);
    }

    // Volume on layer 3, walker on layer 5; each side's mask of the layers it touches.
    public static TheoryData<int, int, bool> ContactMasks => new()
    {
        { -1, -1, true },
        { -1, 1 << 3, true },
        { 1 << 5, 1 << 3, true },
        { -1, 1 << 4, false },
        { ~(1 << 5), -1, false },
        { -1, 0, false },
    };

    [Theory]
    [MemberData(nameof(ContactMasks))]
    public void Colliders_pair_only_when_each_touches_the_others_layer_and_queries_still_see_both(int volumeMask, int walkerMask, bool pairs)
    {
        var zone = Make<BoxCollider>("zone", Vector3.Zero, trigger: true);
        zone.GameObject.Layer = 3;
        zone.ContactLayers = volumeMask;
        var walker = Make<SphereCollider>("walker", new Vector3(3f, 0f, 0f), trigger: true);
        walker.GameObject.Layer = 5;
        walker.ContactLayers = walkerMask;
        Physics();

        walker.Transform.Position = new Vector3(0.4f, 0f, 0f);
        Physics(2);
        Assert.Equal(pairs ? new[] { "walker enter zone", "zone enter walker" } : Array.Empty<string>(), _journal.Order());
        var found = new Collider[4];
        // The sphere lies inside both shapes, and the mask for layer 5 leaves only the walker. It
        // is found even in the rows that do not pair, so contact masks do not affect queries.
        Assert.Equal(1, Engine.Physics.Physics.OverlapSphere(new Vector3(0.4f, 0f, 0f), 0.1f, found, 1 << 5));

        // Ceasing to touch the other's layer is a leaving.
        _journal.Clear();
        // Nothing moves here. The pair is dropped at the next step because the mask no longer
        // allows it; where no pair existed, no exit may be made up.
        walker.ContactLayers = 0;
        Physics();
        Assert.Equal(pairs ? new[] { "walker exit zone", "zone exit walker" } : Array.Empty<string>(), _journal.Order());
        Assert.Equal(0, PhysicsWorld.Current.ContactCount);
    }

    public static TheoryData<string> WaysToAppear => new() { "enable collider", "activate object", "add collider" };

    [Theory]
    [MemberData(nameof(WaysToAppear))]
    public void A_collider_that_appears_inside_a_volume_raises_enter_at_the_next_step(string way)
    {
        Make<BoxCollider>("zone", Vector3.Zero, trigger: true);
        var go = new GameObject("walker");
        go.AddComponent<TriggerLog>().Journal = _journal;
        // For the third way nothing is added yet, so the object stands inside the zone without a
        // collider until later.
        if (way == "enable collider")
        {
            go.AddComponent<SphereCollider>().Enabled = false;
        }
        else if (way == "activate object")
        {
            go.AddComponent<SphereCollider>();
            go.SetActive(false);
        }
        Physics(2);
        Assert.Empty(_journal);

        if (way == "enable collider")
        {
            go.GetComponent<SphereCollider>()!.Enabled = true;
        }
        else if (way == "activate object")
        {
            go.SetActive(true);
        }
        else
        {
            go.AddComponent<SphereCollider>();
        }
        // The change itself must stay silent; enter is sent from the physics step.
        Assert.Empty(_journal);
        Physics();
        Assert.Equal(new[] { "walker enter zone", "zone enter walker" }, _journal.Order());
    }

    public static TheoryData<string> WaysToLeave => new() { "disable collider", "deactivate object", "destroy object", "disable volume" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void A_collider_that_goes_away_inside_a_volume_raises_exit_for_every_volume_it_was_in(string way)
    {
        var zone = Make<BoxCollider>("zone", Vector3.Zero, trigger: true);
        Make<SphereCollider>("ring", new Vector3(0.4f, 0f, 0f), trigger: true);
        var walker = Make<SphereCollider>("walker", new Vector3(0.2f, 0f, 0f));
        Physics();
        // The three shapes all overlap each other, which makes three pairs with two entries
        // apiece.
        Assert.Equal(6, _journal.Count);
        _journal.Clear();

        switch (way)
        {
            case "disable collider":
                walker.Enabled = false;
                break;
            case "deactivate object":
                walker.GameObject.SetActive(false);
                break;
            case "destroy object":
                EngineObject.Destroy(walker.GameObject);
                // Destroy gets one frame of zero length to take effect, so no simulated time
                // passes before the exits are checked.
                _host.StepFrames(1, 0f);
                break;
            default:
                zone.Enabled = false;
                break;
        }
        // Exits are sent at once, to both objects, even though the going object's behaviours are switching off.
        var expected = way == "disable volume"
            ? new[] { "ring exit zone", "walker exit zone", "zone exit ring", "zone exit walker" }
            : new[] { "ring exit walker", "walker exit ring", "walker exit zone", "zone exit walker" };
        Assert.Equal(expected, _journal.Order());
        _journal.Clear();
        // Further steps must not report the same exits again.
        Physics(2);
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_handler_that_switches_the_other_collider_off_on_enter_gets_no_second_enter_and_one_exit()
    {
        var zone = Make<BoxCollider>("zone", Vector3.Zero, trigger: true);
        var walker = Make<SphereCollider>("walker", new Vector3(0.2f, 0f, 0f));
        // TriggerLog writes its entry before it calls this hook, so the zone's enter is in the
        // journal although the hook ends the contact at once.
        zone.GetComponent<TriggerLog>()!.OnEnter = other => other.Enabled = false;
        Physics();
        // The walker's own handler is still told it left, though it never heard it entered.
        Assert.Equal(new[] { "walker exit zone", "zone enter walker", "zone exit walker" }, _journal.Order());
        _journal.Clear();
        Physics(2);
        Assert.Empty(_journal);
        Assert.False(walker.Enabled);
    }

    [Fact]
    public void A_handler_that_switches_the_leaving_object_off_on_exit_still_lets_it_hear_it_left()
    {
        var zone = Make<BoxCollider>("zone", Vector3.Zero, trigger: true);
        var walker = Make<SphereCollider>("walker", new Vector3(0.2f, 0f, 0f));
        Physics();
        _journal.Clear();
        // A figure that walks out and is sent back to its pool by the volume it left.
        zone.GetComponent<TriggerLog>()!.OnExit = other => other.GameObject.SetActive(false);

        walker.Transform.Position = new Vector3(10f, 0f, 0f);
        // The zone's hook deactivates the walker in the middle of sending the exits, so the
        // walker's own exit must reach it whether it is told before or after being switched off.
        Physics();

        Assert.Equal(new[] { "walker exit zone", "zone exit walker" }, _journal.Order());
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_side_still_hears()
    {
        var zone = Make<BoxCollider>("zone", Vector3.Zero, trigger: true);
        Make<SphereCollider>("walker", new Vector3(0.2f, 0f, 0f));
        // The exception is raised inside the zone's handler during the step. It must end up in the
        // log and not stop the call to the walker.
        zone.GetComponent<TriggerLog>()!.OnEnter = _ => throw new InvalidOperationException("boom");
        Physics();
        Assert.Contains("walker enter zone", _journal);
        Assert.True(_host.Log.Contains("boom"));
    }

    [Fact]
    public void Disabled_handlers_on_a_staying_object_hear_nothing()
    {
        var zone = Make<BoxCollider>("zone", Vector3.Zero, trigger: true);
        // Only the log is switched off and the collider stays active, so the pair still forms and
        // the walker is told. Unlike an object that is going away, a disabled handler on one that
        // stays is skipped.
        zone.GetComponent<TriggerLog>()!.Enabled = false;
        Make<SphereCollider>("walker", new Vector3(0.2f, 0f, 0f));
        Physics();
        Assert.Equal(new[] { "walker enter zone" }, _journal);
    }
}
