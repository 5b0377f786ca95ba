/*
 * Checks how CharacterAttributes turns upgrade levels into a figure's carrying capacity, walking
 * speed and process multiplier. Each level is an index into a table, read at set-up and again when
 * the level variable changes. The result is pushed to the stacks of the inventory, to the player's
 * movement or to a staff member's navigation agent, while the multiplier is fetched on request.
 * Missing, empty or unusable table entries must fall back to values that keep the figure working.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Navigation;
using Corvane.Engine.Scenes;
using Corvane.Game.Tests.Venue.Movement;
using Corvane.Testing;
using orvik.corelib;
using ProjectTools;

namespace Corvane.Game.Tests.Venue.Characters;

public sealed class CharacterAttributesTests : IDisposable
{
    private readonly TestHost _host = new();

    public CharacterAttributesTests() => _host.Spawn<KSystem>("KSystem");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The position in the list is the level, so Ints(4, 6, 9) gives 6 at level 1; with no
    /// arguments the table exists but is empty.
    /// </summary>
    private static ScriptableListInt Ints(params int[] values) => new() { Name = "Capacity Data", DefaultValue = new ListInt { list = new List<int>(values) } };

    private static ScriptableListFloat Floats(params float[] values) => new() { Name = "Float Data", DefaultValue = new ListFloat { list = new List<float>(values) } };

    private static IntVariable Level(int value) => new() { Name = "Level", DefaultValue = value };

    /// <summary>A carrier whose attributes come before its inventory, so they are set up first.</summary>
    private static (CharacterAttributes Attributes, StackingHolder Stack) Carrier(IntVariable? level, ScriptableListInt? data)
    {
        var figure = new FigureFixture("Player", isPlayer: true);
        var attributes = figure.Add<CharacterAttributes>();
        attributes.capacityLv = level;
        attributes.capacityData = data;
        // Twelve slots are more than the largest capacity in the tests, 10, so the number of slots
        // does not decide the result.
        var slots = new Transform[12];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = new GameObject("Slot " + i).Transform;
            slots[i].SetParent(figure.Root.Transform, false);
        }
        var stack = figure.Root.AddComponent<StackingHolder>();
        stack.points = slots;
        stack.SetAmount(3);
        var inventory = figure.Add<InventoryAbility>();
        // The holder is registered before activation, so the inventory knows the stack when the
        // attributes push the capacity during set-up.
        inventory.stackingHolders[PickableType.Cake] = new InterfaceHolder<IStackingHolder>(stack);
        figure.Activate();
        return (attributes, stack);
    }

    // Each row: the capacity level, the table (null: none), the capacity carried, and whether it warns.
    public static TheoryData<int, int[]?, int, bool> CapacityCases => new()
    {
        { 0, new[] { 6, 8, 10 }, 6, false },
        { 2, new[] { 6, 8, 10 }, 10, false },
        { 7, new[] { 6, 8, 10 }, 6, true },
        { 1, Array.Empty<int>(), 1, true },
        { 1, new[] { 6, 0 }, 1, true },
        { 1, null, 1, false },
    };

    [Theory]
    [MemberData(nameof(CapacityCases))]
    public void The_capacity_level_sets_what_the_figure_carries_and_a_bad_table_never_leaves_it_carrying_nothing(int level, int[]? table, int carried, bool warns)
    {
        // Level 7 is past a table of three, so the first entry, 6, is used with a warning. An
        // empty table or an entry of 0 gives 1 with a warning, and no table at all gives 1
        // silently.
        var (_, stack) = Carrier(Level(level), table is null ? null : Ints(table));

        Assert.Equal(carried, stack.MaxStacking);
        Assert.Equal(warns, _host.Log.Warnings.Count > 0);
        if (table is { Length: 0 })
        {
            Assert.Contains(_host.Log.Warnings, w => w.Message == CharacterAttributes.EmptyDataWarning);
        }
    }

    [Fact]
    public void Raising_the_capacity_level_carries_more_at_once_and_only_while_the_figure_listens()
    {
        var level = Level(0);
        var (attributes, stack) = Carrier(level, Ints(4, 6, 9));

        level.Value = 1;
        // No frame is stepped after the change, so the new capacity has to arrive through the
        // variable's change event.
        Assert.Equal(6, stack.MaxStacking);

        attributes.Enabled = false;
        level.Value = 2;
        // A disabled component does not listen, so level 2 leaves the stack at 6 and not 9.
        Assert.Equal(6, stack.MaxStacking);
        attributes.Enabled = true;
        attributes.Enabled = false;
        attributes.Enabled = true;
        // Each enable must be matched by a disable; a listener left over from the toggling would
        // make this count 2 or more.
        Assert.Equal(1, level.ListenerCount);
        level.Value = 0;
        Assert.Equal(4, stack.MaxStacking);
    }

    private static float WalkedInOneSecond(TestHost host, PlayerFixture player)
    {
        var start = player.Figure.Root.Transform.Position;
        player.Move.Value = new Vector2(0f, 1f);
        host.StepSeconds(1f);
        player.Move.Value = Vector2.Zero;
        // The input is released and the player given half a second to come to rest, so the
        // distance includes any slowing down and the next measurement starts from a standstill.
        host.StepSeconds(0.5f);
        return Vector3.Distance(start, player.Figure.Root.Transform.Position);
    }

    [Fact]
    public void A_higher_speed_level_walks_the_player_further_at_once()
    {
        var player = new PlayerFixture();
        var attributes = player.Figure.Add<CharacterAttributes>();
        var level = Level(0);
        attributes.speedLv = level;
        attributes.speedData = Floats(2f, 3f, 5f);
        player.Activate();

        var slow = WalkedInOneSecond(_host, player);
        level.Value = 2;
        var fast = WalkedInOneSecond(_host, player);

        // At speeds 2 and 5, one second covers about 2 and 5 units; the ranges leave room for
        // speeding up and slowing down.
        Assert.InRange(slow, 1.5f, 2.1f);
        Assert.InRange(fast, 4.0f, 5.1f);
    }

    [Fact]
    public void An_empty_speed_table_keeps_the_speed_the_player_had_so_it_still_walks()
    {
        var player = new PlayerFixture();
        // The speed is set before activation, so an empty table that wrote 0 or some default over
        // it would be noticed.
        player.Movement.MoveSpeed = 3f;
        var attributes = player.Figure.Add<CharacterAttributes>();
        attributes.speedLv = Level(1);
        attributes.speedData = Floats();
        player.Activate();

        Assert.Equal(3f, player.Movement.MoveSpeed);
        Assert.InRange(WalkedInOneSecond(_host, player), 2.4f, 3.1f);
        Assert.Contains(_host.Log.Warnings, w => w.Message == CharacterAttributes.EmptyDataWarning);
    }

    [Fact]
    public void Staff_speed_goes_to_their_navigation_agent()
    {
        var figure = new FigureFixture("Staff");
        var agent = figure.Root.AddComponent<NavMeshAgent>();
        // The starting speed of 1 is not in the table, so reading 2.5 after activation proves that
        // set-up wrote to the agent.
        agent.Speed = 1f;
        figure.Add<AIMovement>().navAgent = agent;
        var attributes = figure.Add<CharacterAttributes>();
        var level = Level(0);
        attributes.speedLv = level;
        attributes.speedData = Floats(2.5f, 3.5f);
        figure.Activate();

        Assert.Equal(2.5f, agent.Speed);
        level.Value = 1;
        Assert.Equal(3.5f, agent.Speed);
    }

    // Each row: whether the figure has a process level, the table (null: none), the level, and the multiplier.
    [Theory]
    [InlineData(true, new[] { 1f, 0.8f, 0.5f }, 2, 0.5f)]
    [InlineData(true, new[] { 1f, 0.8f }, 9, 1f)]
    [InlineData(true, new float[0], 0, 1f)]
    [InlineData(true, new[] { 0f }, 0, 1f)]
    [InlineData(true, null, 1, 1f)]
    [InlineData(false, new[] { 0.5f }, 0, 1f)]
    public void The_process_multiplier_is_the_tables_entry_and_1_whenever_there_is_no_usable_one(bool hasLevel, float[]? table, int level, float multiplier)
    {
        var figure = new FigureFixture("Player", isPlayer: true);
        var attributes = figure.Add<CharacterAttributes>();
        attributes.processLv = hasLevel ? Level(level) : null;
        attributes.processData = table is null ? null : Floats(table);
        figure.Activate();

        // Level 2 of the first table gives 0.5. A level past the end, an empty or missing table,
        // an entry of 0 and a missing level variable give 1, which leaves a multiplied value
        // unchanged.
        Assert.Equal(multiplier, attributes.GetProcessMultiplier());
        // The ability can be looked up by the interface, so a caller that needs the multiplier
        // does not depend on this class.
        Assert.Same(attributes, figure.Character.FindAbility<IProcessMultiplierSource>());
    }
}
