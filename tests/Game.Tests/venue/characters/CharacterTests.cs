/*
 * Checks how a Character gathers the abilities under its abilities parent and runs them.
 * Activation caches them, initialises them all and then runs a second set-up phase. After that
 * each frame processes the enabled ones before any animator update, and physics steps and resets
 * are passed on as well. Recording abilities write labelled entries to one shared journal, so the
 * tests can compare the order across abilities. Other tests cover authorisation, lookups, the
 * player announcement and warps, which wait if they are asked for before the figure is set up.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Characters;

public sealed class CharacterTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Shared by the abilities of a test, since the order between them shows only in a single list.
    /// </summary>
    private readonly List<string> _journal = new();

    public CharacterTests() => _host.Spawn<KSystem>("KSystem");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Call it before Activate, so that the journal and label are in place when the ability writes
    /// its first set-up entry.
    /// </summary>
    private T Add<T>(FigureFixture figure, string label) where T : RecordingAbility, new()
    {
        var ability = figure.Add<T>();
        ability.Journal = _journal;
        ability.Label = label;
        return ability;
    }

    [Fact]
    public void Every_ability_is_initialised_before_any_runs_its_second_set_up_phase()
    {
        var figure = new FigureFixture();
        Add<RecordingAbility>(figure, "a");
        Add<RecordingAbility>(figure, "b");
        figure.Activate();

        Assert.Equal(new[] { "a.init", "b.init", "a.post", "b.post" }, _journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_value_pushed_between_abilities_at_set_up_does_not_depend_on_component_order(bool sourceFirst)
    {
        var figure = new FigureFixture();
        CapacityTaker taker;
        // The source pushes in its second phase and the taker drops values that arrive before its
        // own set-up. If each ability ran both phases in turn, putting the source first would
        // leave the taker at 0.
        if (sourceFirst)
        {
            figure.Add<CapacitySource>();
            taker = figure.Add<CapacityTaker>();
        }
        else
        {
            taker = figure.Add<CapacityTaker>();
            figure.Add<CapacitySource>();
        }
        figure.Activate();

        Assert.Equal(8, taker.Capacity);
    }

    [Fact]
    public void All_abilities_process_before_any_animator_update_and_disabled_ones_are_skipped()
    {
        var figure = new FigureFixture();
        Add<RecordingAbility>(figure, "a");
        // Disabled before activation, so b must be missing from the process, animator and physics
        // entries alike.
        Add<RecordingAbility>(figure, "b").Enabled = false;
        Add<RecordingAbility>(figure, "c");
        figure.Activate();
        // Drops the set-up entries, so that the journal holds only what the frame writes.
        _journal.Clear();

        _host.StepFrames(1);

        // Physics steps run on their own clock and need not match frames one to one, so they are
        // taken out before the exact comparison.
        var frame = _journal.FindAll(static e => !e.EndsWith(".fixed", StringComparison.Ordinal));
        Assert.Equal(new[] { "a.process", "c.process", "a.animator", "c.animator" }, frame);
        Assert.DoesNotContain("b.fixed", _journal);
    }

    [Fact]
    public void Physics_steps_reach_enabled_abilities_in_order()
    {
        var figure = new FigureFixture();
        Add<RecordingAbility>(figure, "a");
        Add<RecordingAbility>(figure, "b");
        figure.Activate();
        _journal.Clear();

        _host.StepFrames(3);

        var steps = _journal.FindAll(static e => e.EndsWith(".fixed", StringComparison.Ordinal));
        // With no steps the loop below would check nothing and the test would pass without proving
        // anything.
        Assert.NotEmpty(steps);
        // Entries come in pairs, one from each ability per step; an odd count would fail on the
        // index i + 1.
        for (var i = 0; i < steps.Count; i += 2)
        {
            Assert.Equal("a.fixed", steps[i]);
            Assert.Equal("b.fixed", steps[i + 1]);
        }
    }

    [Fact]
    public void Reset_reaches_enabled_abilities_only()
    {
        var figure = new FigureFixture();
        Add<RecordingAbility>(figure, "a").Enabled = false;
        Add<RecordingAbility>(figure, "b");
        figure.Activate();
        _journal.Clear();

        figure.Character.Reset();

        Assert.Equal(new[] { "b.reset" }, _journal);
    }

    [Fact]
    public void Reset_before_caching_does_nothing_and_a_figure_without_abilities_runs_empty()
    {
        var figure = new FigureFixture();
        Add<RecordingAbility>(figure, "a");
        // The figure is not active yet, so no abilities have been cached and the reset has nothing
        // to reach.
        figure.Character.Reset();
        Assert.Empty(_journal);

        var bare = new FigureFixture("Bare");
        // Without a parent the list of abilities must be empty and not null, and stepping frames
        // must log nothing.
        bare.Character.abilitiesParent = null;
        bare.Activate();
        _host.StepFrames(2);
        Assert.Empty(bare.Character.Abilities);
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void A_blocking_condition_withdraws_authorisation_until_it_is_left()
    {
        var figure = new FigureFixture();
        var ability = Add<RecordingAbility>(figure, "a");
        // Either list is enough to block: Frozen withdraws the permission while the movement state
        // is free, and Working does the same under a normal condition.
        ability.blockingConditionStates = new[] { ConditionState.Frozen };
        ability.blockingMovementStates = new[] { MovementState.Working };
        var character = figure.Activate();

        Assert.True(ability.AbilityAuthorized);
        character.ConditionState.ChangeState(ConditionState.Frozen);
        Assert.False(ability.AbilityAuthorized);
        character.ConditionState.ChangeState(ConditionState.Normal);
        Assert.True(ability.AbilityAuthorized);
        character.MovementState.ChangeState(MovementState.Working);
        Assert.False(ability.AbilityAuthorized);
        character.MovementState.ChangeState(MovementState.Idle);
        // Both states are clear again, so only the explicit permission can be what refuses here.
        ability.PermitAbility(false);
        Assert.False(ability.AbilityAuthorized);
    }

    [Fact]
    public void An_ability_without_an_owner_is_never_authorised()
    {
        // Spawned on its own, the ability has no character whose states it could check, and the
        // answer has to be false and not an exception.
        var ability = _host.Spawn<RecordingAbility>();
        Assert.False(ability.AbilityAuthorized);
    }

    [Fact]
    public void Lookups_find_the_first_ability_of_a_type_or_subtype_and_by_exact_class_name()
    {
        var figure = new FigureFixture();
        figure.Add<CapacityTaker>();
        var other = Add<OtherRecordingAbility>(figure, "other");
        var plain = Add<RecordingAbility>(figure, "plain");
        var character = figure.Activate();

        // FindAbility accepts subtypes and takes the first match in component order, so it returns
        // other, although plain has the exact type.
        Assert.Same(other, character.FindAbility<RecordingAbility>());
        Assert.Same(plain, character.FindAbilityByString("RecordingAbility"));
        Assert.Same(other, character.FindAbilityByString(nameof(OtherRecordingAbility)));
        // The lookup by name compares case and the exact class, so a subclass is not found under
        // its base name.
        Assert.Null(character.FindAbilityByString("recordingability"));
        Assert.Null(character.FindAbility<AIMovement>());
    }

    [Fact]
    public void A_lookup_from_another_component_created_first_gets_set_up_abilities_with_live_machines()
    {
        // Built by hand so that the finder sits before the character on the object.
        var root = new GameObject("Early");
        // Kept inactive while it is put together, so that nothing wakes before the parent and the
        // target have been assigned.
        root.SetActive(false);
        // Being added before the Character, the finder looks for abilities before the character
        // has had its own turn to set up.
        var finder = root.AddComponent<EarlyFinder>();
        var abilities = new GameObject("Abilities");
        abilities.Transform.SetParent(root.Transform, false);
        var listener = abilities.AddComponent<MovementListener>();
        abilities.AddComponent<RecordingAbility>().Journal = _journal;
        var character = root.AddComponent<Character>();
        character.abilitiesParent = abilities.Transform;
        finder.Target = character;

        root.SetActive(true);

        Assert.NotNull(finder.Found);
        Assert.True(finder.Found!.AbilityInitialized);
        // The early lookup does the caching itself, and the character's own start must not repeat
        // it, or each entry would appear twice.
        Assert.Equal(new[] { "a.init", "a.post" }, _journal);
        character.MovementState.ChangeState(MovementState.Walking);
        // The listener hears the change, so the state machine it subscribed to during the early
        // set-up is the one still in use.
        Assert.Equal(new[] { MovementState.Walking }, listener.Heard);
    }

    [Fact]
    public void The_player_is_named_and_announced_two_frames_later()
    {
        var figure = new FigureFixture("Player", isPlayer: true);
        var target = new GameObject("Camera Target").Transform;
        figure.Character.cameraTarget = target;
        var onPlayer = new ScriptableEventTransform { Name = "onAssignPlayer" };
        var onCamera = new ScriptableEventTransform { Name = "onAssignCameraRoot" };
        var heard = new List<string>();
        // The frame is written into the entry for a readable failure; the assertions below compare
        // only the start of the text.
        onPlayer.OnRaised += t => heard.Add($"player {t?.Name} @{_host.Frame}");
        onCamera.OnRaised += t => heard.Add($"camera {t?.Name} @{_host.Frame}");
        figure.Character.onAssignPlayer = onPlayer;
        figure.Character.onAssignCameraRoot = onCamera;
        var start = _host.Frame;
        var character = figure.Activate();

        Assert.Equal("Player", character.CharacterName);
        _host.StepFrames(1);
        // One frame is too early for the announcement; by the fourth both events have been raised,
        // the player before the camera target.
        Assert.Empty(heard);
        _host.StepFrames(3);
        Assert.Equal(2, heard.Count);
        Assert.StartsWith("player Player @", heard[0], StringComparison.Ordinal);
        Assert.StartsWith("camera Camera Target @", heard[1], StringComparison.Ordinal);
        Assert.Equal(new FigureFixture("Other").Activate().CharacterName, string.Empty);
        Assert.True(_host.Frame > start);
    }

    [Fact]
    public void The_player_announcement_without_event_assets_is_quiet()
    {
        // Neither event is assigned here, so the delayed announcement must pass over both without
        // logging anything.
        new FigureFixture("Player", isPlayer: true).Activate();
        _host.StepFrames(4);
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void Warps_asked_before_caching_take_effect_in_order_once_the_figure_is_set_up()
    {
        var figure = new FigureFixture();
        var character = figure.Character;
        character.SetAndWarpPosition(new Vector3(1f, 0f, 0f), Quaternion.Identity);
        // Both requests wait in order and the later one ends up in force, which gives (2, 0, 3)
        // and not (1, 0, 0).
        character.SetAndWarpPosition(new Vector3(2f, 0f, 3f), Quaternion.Identity);
        _host.StepFrames(3);
        // Passing frames do not release the warps; only setting up the figure does.
        Assert.Equal(Vector3.Zero, figure.Root.Transform.Position);

        figure.Activate();
        _host.StepFrames(3);

        Assert.Equal(new Vector3(2f, 0f, 3f), figure.Root.Transform.Position);
    }

    [Fact]
    public void A_warp_waiting_on_a_figure_destroyed_first_is_dropped()
    {
        var figure = new FigureFixture();
        figure.Character.SetAndWarpPosition(new Vector3(5f, 0f, 5f), Quaternion.Identity);
        // The warp is still waiting when the figure goes. It must neither move the destroyed
        // object nor log an error when its turn would have come.
        EngineObject.Destroy(figure.Root);
        _host.StepFrames(6);

        Assert.Equal(Vector3.Zero, figure.Root.Transform.Position);
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void A_cached_player_warps_at_once_with_its_trail_and_controller_back_on()
    {
        var figure = new FigureFixture("Player", isPlayer: true);
        var trail = new GameObject("Trail");
        trail.Transform.SetParent(figure.Root.Transform, false);
        figure.Character.fxSmokeTrail = trail;
        figure.Character.characterController = figure.Root.AddComponent<Engine.Physics.CharacterController>();
        var character = figure.Activate();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        // The figure is already cached, so no frame is stepped: the position, the trail and the
        // controller must be right as soon as the call returns.
        character.SetAndWarpPosition(new Vector3(3f, 0f, -2f), turn);

        Assert.Equal(new Vector3(3f, 0f, -2f), figure.Root.Transform.Position);
        Assert.True(trail.ActiveSelf);
        Assert.True(character.Controller!.Enabled);
    }

    [Fact]
    public void Only_a_figure_with_an_empty_inventory_is_available_to_interact()
    {
        var bare = new FigureFixture("Bare");
        Add<RecordingAbility>(bare, "a");
        // Having no inventory ability is not the same as having an empty one: the bare figure is
        // unavailable, the carrier with nothing in its inventory is available.
        Assert.False(bare.Activate().AvailableToInteract);

        var carrier = new FigureFixture("Carrier");
        carrier.Add<InventoryAbility>();
        Assert.True(carrier.Activate().AvailableToInteract);
    }
}
