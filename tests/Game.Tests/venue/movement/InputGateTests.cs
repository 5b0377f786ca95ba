/*
 * Checks the gate that switches player input off while at least one holder has a hold on it.
 * Holders are plain keys or behaviours; a hold ends by a release or by the destruction of its
 * behaviour, and the input returns when the last one is gone. The tests read the result from a
 * shared bool variable, which the constructor registers before any hold is taken. Destruction
 * takes effect only after the host has stepped, so a frame is run before the outcome is read.
 */
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Game.Tests.Data;
using Corvane.Testing;

namespace Corvane.Game.Tests.Venue.Movement;

public sealed class InputGateTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Carries the name the gate uses for its switch and starts as on, the state with no holds.
    /// </summary>
    private readonly BoolVariable _enable = new() { Name = InputGate.InputEnableName, DefaultValue = true };

    public InputGateTests()
    {
        // Has to come before the first Hold or Release, so that the gate finds this variable and
        // the tests see its writes.
        GlobalSOTests.Registry(_enable);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Empty behaviour that serves as a holder with a lifetime, so that a hold can end with its
    /// object.
    /// </summary>
    private sealed class Holder : Behaviour
    {
    }

    /// <summary>
    /// Steps of a script: "hold X" / "release X" by a named holder, and "destroy X" for a behaviour holder; after each
    /// step the switch must read as written.
    /// </summary>
    public static TheoryData<string, string> Overlaps => new()
    {
        { "camera focus ends while the popup is open", "hold popup:off, hold focus:off, release focus:off, release popup:on" },
        { "popup closes while the focus runs", "hold focus:off, hold popup:off, release popup:off, release focus:on" },
        { "a double release ends no other hold", "hold popup:off, hold focus:off, release focus:off, release focus:off, release popup:on" },
        { "a double take needs one release", "hold popup:off, hold popup:off, release popup:on" },
        { "a release without a hold changes nothing", "release popup:on, hold focus:off, release popup:off, release focus:on" },
        { "a destroyed holder releases", "hold zone:off, destroy zone:on" },
        { "a destroyed holder leaves other holds", "hold zone:off, hold focus:off, destroy zone:off, release focus:on" },
        { "a release after the destroy is harmless", "hold zone:off, hold focus:off, destroy zone:off, release zone:off, release focus:on" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void The_input_is_on_exactly_when_no_hold_is_taken(string overlap, string script)
    {
        var holders = new Dictionary<string, object>
        {
            // A plain key, as a popup's view name is shared by the zone that opens it and its close button.
            ["popup"] = "View - UpgradePlayer",
            ["focus"] = _host.Spawn<Holder>("CameraFocus"),
            ["zone"] = _host.Spawn<Holder>("UpgradeZone"),
        };
        // Counts real notifications, to be compared with the changes the script implies.
        var changes = 0;
        _enable.OnValueChanged += _ => changes++;
        var expectedChanges = 0;
        var last = true;
        foreach (var step in script.Split(", "))
        {
            // Splits at the first space and then at the colon: "hold popup:off" gives the action
            // "hold", the name "popup" and an expected state of off.
            var (action, rest) = (step[..step.IndexOf(' ')], step[(step.IndexOf(' ') + 1)..]);
            var (name, expected) = (rest[..rest.IndexOf(':')], rest[(rest.IndexOf(':') + 1)..] == "on");
            switch (action)
            {
                case "hold":
                    InputGate.Hold(holders[name]);
                    break;
                case "release":
                    InputGate.Release(holders[name]);
                    break;
                // Reached by "destroy" and also by a misspelt action. The cast works for focus and
                // zone but fails for popup, which is a string.
                default:
                    EngineObject.Destroy(((Holder)holders[name]).GameObject);
                    _host.StepFrames(1);
                    break;
            }
            Assert.True(expected == _enable.Value, $"{overlap}: after '{step}' the input is {(_enable.Value ? "on" : "off")}");
            Assert.Equal(expected, InputGate.InputEnabled);
            // Counts a change only where the expected state differs from the step before: off,
            // off, off, on makes 2, starting from on.
            expectedChanges += expected == last ? 0 : 1;
            last = expected;
        }
        // The gate writes only real changes, so listeners never hear a switch flicker.
        Assert.Equal(expectedChanges, changes);
    }

    [Fact]
    public void A_level_change_releases_the_level_holds_and_keeps_the_persistent_ones()
    {
        var level = _host.Scenes.CreateScene("Level1");
        _host.Scenes.SetActiveScene(level);
        var zone = _host.Spawn<Holder>("UpgradeZone");
        var focus = _host.Spawn<Holder>("CameraFocus");
        // Moves this holder out of the level, so that the unload destroys the zone but leaves the
        // focus alive.
        focus.GameObject.DontDestroyOnLoad();
        InputGate.Hold(zone);
        InputGate.Hold(focus);

        _host.Scenes.UnloadSceneAsync(level);
        // The unload runs over several steps, so the test waits for it, within a limit, and fails
        // if it never ends.
        Assert.True(_host.RunUntil(() => !_host.Scenes.HasPendingOperations, 60));
        _host.StepFrames(1);

        Assert.False(zone.IsAlive);
        Assert.False(InputGate.IsHeldBy(zone));
        // Still off, because the focus keeps its hold; the zone's end must not clear holds that
        // belong to others.
        Assert.False(_enable.Value);

        InputGate.Release(focus);
        Assert.True(_enable.Value);
    }

    [Fact]
    public void A_destroyed_behaviour_cannot_take_a_hold()
    {
        var zone = _host.Spawn<Holder>("UpgradeZone");
        EngineObject.Destroy(zone.GameObject);
        _host.StepFrames(1);

        // Its destruction is already over, so nothing would end this hold later and the input
        // would stay off. The gate must refuse it and log one warning.
        InputGate.Hold(zone);

        Assert.True(_enable.Value);
        Assert.Equal(1, _host.Log.Count(Engine.Logging.LogLevel.Warning, "UpgradeZone is destroyed"));
    }
}
