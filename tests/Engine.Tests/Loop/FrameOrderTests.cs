/*
 * Guards the table that fixes the order of system steps within a frame. One test checks the table
 * itself against its declared slots; the other creates the real systems in reverse and compares
 * the loop's step names, phase by phase, with the table. A new slot must therefore be listed in
 * the table at its place, and its system must be created in the second test.
 */
using System.Reflection;
using Corvane.Engine.Animation;
using Corvane.Engine.Audio;
using Corvane.Engine.Cameras;
using Corvane.Engine.Data;
using Corvane.Engine.Input;
using Corvane.Engine.Loop;
using Corvane.Engine.Navigation;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Services;
using Corvane.Engine.Tweening;
using Corvane.Engine.UI;
using Corvane.Engine.Updates;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Loop;

public sealed class FrameOrderTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_table_lists_every_slot_once_in_running_order_with_no_ties()
    {
        // Reflection collects each public static FrameSlot field, so a slot that is declared but
        // left out of the table fails the comparison.
        var declared = typeof(FrameOrder).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(FrameSlot))
            .Select(f => (FrameSlot)f.GetValue(null)!)
            .ToHashSet();
        Assert.Equal(declared, FrameOrder.All.ToHashSet());
        // The sets above hide duplicates, so repeated entries or names are caught by this count.
        Assert.Equal(FrameOrder.All.Count, FrameOrder.All.Select(s => s.Name).Distinct().Count());
        for (var i = 1; i < FrameOrder.All.Count; i++)
        {
            var (before, after) = (FrameOrder.All[i - 1], FrameOrder.All[i]);
            // Comparing neighbours strictly is enough to order the whole table: two slots of one
            // phase with the same order number fail.
            Assert.True(before.Phase < after.Phase || (before.Phase == after.Phase && before.Order < after.Order),
                $"{before.Name} and {after.Name} are out of order or tied");
        }
    }

    [Fact]
    public void Systems_run_in_table_order_whichever_is_made_first()
    {
        // Made in the reverse of the table: the order of a frame must not follow creation.
        var context = _host.Context;
        PreferencesStore.Of(context);
        AudioSystem.Of(context);
        UiLayout.Of(context);
        // Read only for its side effect: touching Current creates the system in the active
        // context.
        _ = VirtualCameraSystem.Current;
        _ = ParticleSimulation.Current;
        AnimationSystem.Of(context);
        TweenManager.Of(context);
        NavigationWorld.Of(context);
        var kit = PublisherKit.Of(context);
        // The kit is the one system here that is also started before the step names are read.
        kit.Start();
        ManagedUpdateDispatcher.Of(context);
        PhysicsWorld.Of(context);
        UiEventSystem.Of(context);
        InputSystem.Of(context);

        var names = new List<string>();
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            context.Loop.GetStepNames(phase, names);
            var expected = FrameOrder.All.Where(s => s.Phase == phase).Select(s => s.Name).ToArray();
            // The list is reused, so GetStepNames must replace its contents. A phase without slots
            // expects an empty list, so a step that is missing from the table fails too.
            Assert.Equal(expected, names);
        }
    }
}
