/*
 * Checks ScriptableList and the listeners that connect scene objects to ScriptableEvents. The list
 * tests record notifications as strings to compare their exact order, and start a second TestHost
 * to stand for a new run. The listener tests use two small components, Focus and Opening, which
 * expose their response entries so that a test can wire them before enabling the component and
 * then raise the event.
 */
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Data;

public sealed class ListAndEventTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Add_ignores_duplicates_and_raises_count_changed_before_item_added()
    {
        var list = new ScriptableList<string> { Name = "stores" };
        var heard = new List<string>();
        // Reads Count inside the handler, so the recorded text also shows that the list has
        // already changed when the event is raised.
        list.OnItemCountChanged += () => heard.Add("count " + list.Count);
        list.OnItemAdded += item => heard.Add("added " + item);
        list.OnItemRemoved += item => heard.Add("removed " + item);

        Assert.True(list.Add("a"));
        Assert.False(list.Add("a"));
        Assert.True(list.Add("b"));
        Assert.True(list.Remove("a"));
        Assert.False(list.Remove("zzz"));

        // The refused second Add of "a" and the Remove of an unknown item leave no trace; each
        // real change gives a count first, then the item.
        Assert.Equal(new[] { "count 1", "added a", "count 2", "added b", "count 1", "removed a" }, heard);
        Assert.True(list.Contains("b"));
        Assert.Equal("b", list[0]);
        var seen = new List<string>();
        foreach (var item in list)
        {
            seen.Add(item);
        }
        Assert.Equal(new[] { "b" }, seen);
    }

    [Fact]
    public void Lists_start_each_run_empty_unless_told_to_keep()
    {
        var registry = new ScriptableList<int> { Name = "registry" };
        var kept = new ScriptableList<int> { Name = "kept", ResetOn = VariableResetMode.Never };
        // Both lists get one item, so the only difference between them is ResetOn.
        registry.Add(1);
        kept.Add(1);

        using var next = new TestHost();

        Assert.Empty(registry);
        Assert.Single(kept);
    }

    private sealed class Focus : EventListener<Transform>
    {
        public readonly EventResponse<Transform>[] Entries = { new() };

        protected override IReadOnlyList<EventResponse<Transform>> EventResponses => Entries;
    }

    private sealed class Opening : EventListener
    {
        /// <summary>
        /// Two entries, of which the test fills only the first; the second has no event and must be
        /// skipped when the listener is enabled.
        /// </summary>
        public readonly EventResponse[] Entries = { new(), new() };

        protected override IReadOnlyList<EventResponse> EventResponses => Entries;
    }

    [Fact]
    public void An_event_listener_calls_its_responses_only_while_enabled()
    {
        var focusEvent = new ScriptableEvent<Transform> { Name = "focus" };
        var listener = _host.Spawn<Focus>();
        var heard = new List<Transform>();
        listener.Entries[0].ScriptableEvent = focusEvent;
        listener.Entries[0].Response.AddListener(heard.Add);
        // Entries are wired before enabling, as the editor would.
        listener.Enabled = false;
        listener.Enabled = true;

        var target = new GameObject("Target").Transform;
        focusEvent.Raise(target);
        // Disabling must take the listener off the event: the second raise adds nothing to heard,
        // and ListenerCount drops to 0.
        listener.Enabled = false;
        focusEvent.Raise(target);

        Assert.Equal(new[] { target }, heard);
        Assert.Equal(0, focusEvent.ListenerCount);
    }

    [Fact]
    public void A_listener_without_argument_hears_each_of_its_events_and_skips_empty_entries()
    {
        var start = new ScriptableEvent { Name = "start" };
        var listener = new GameObject("L") { }.AddComponent<Opening>();
        var calls = 0;
        // The component is already enabled when added, so it is switched off and on again to
        // subscribe with its entry filled in.
        listener.Enabled = false;
        listener.Entries[0].ScriptableEvent = start;
        listener.Entries[0].Response.AddListener(() => calls++);
        listener.Enabled = true;

        start.Raise();
        start.Raise();
        // Destroying the object must unsubscribe as disabling does. The step lets the destruction
        // take effect before the third raise, which therefore isn't counted.
        EngineObject.Destroy(listener.GameObject);
        _host.StepFrames(1);
        start.Raise();

        Assert.Equal(2, calls);
        Assert.Equal(0, start.ListenerCount);
    }
}
