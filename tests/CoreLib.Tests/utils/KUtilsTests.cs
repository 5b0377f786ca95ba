/*
 * Checks the KUtils helpers for walking transform hierarchies, finding components, wiring buttons
 * and playing sounds. The hierarchy tests build small object trees with Child and compare results
 * in exact order, because order is part of what the helpers promise. The button and sound tests
 * observe effects instead, through click counters and a registered command.
 */
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.Utils;

public sealed class KUtilsTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private interface IMarker
    {
    }

    /// <summary>
    /// Left unsealed so that MarkedChild can show that searches also match derived types.
    /// </summary>
    private class Marked : Behaviour, IMarker
    {
    }

    private sealed class MarkedChild : Marked
    {
    }

    private sealed class Plain : Behaviour
    {
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }

    [Fact]
    public void GetParents_walks_up_to_root_or_the_top()
    {
        var top = new GameObject("top");
        var r = Child(top, "r");
        var p = Child(r, "p");
        var c = Child(p, "c");

        // Results run from the top down. The walk stops at the given root and includes it, so top
        // is missing here.
        Assert.Equal(new[] { r.Transform, p.Transform, c.Transform }, KUtils.GetParents(c.Transform, true, r.Transform));
        Assert.Equal(new[] { top.Transform, r.Transform, p.Transform }, KUtils.GetParents(c.Transform, false, null));
        Assert.Empty(KUtils.GetParents(top.Transform, false, null));
    }

    [Fact]
    public void GetParents_of_null_is_empty_even_with_includeMe()
    {
        Assert.Empty(KUtils.GetParents(null, true, null));
    }

    [Fact]
    public void Component_searches_walk_pre_order_including_inactive_nodes()
    {
        var root = new GameObject("root");
        var first = root.AddComponent<Marked>();
        root.AddComponent<Plain>();
        var a = Child(root, "a");
        var a1 = Child(a, "a1").AddComponent<MarkedChild>();
        var b = Child(root, "b");
        b.SetActive(false);
        var bMark = b.AddComponent<Marked>();
        // Added after a1's component on purpose: the result still lists a before a1, so tree
        // position decides, not creation order.
        var aMark = a.AddComponent<Marked>();

        Assert.Equal(new Marked[] { first, aMark, a1, bMark }, KUtils.GetComponentsInChildren<Marked>(root.Transform));
        Assert.Equal(new IMarker[] { first, aMark, a1, bMark }, KUtils.GetComponentsInChildren<IMarker>(root.Transform));
        Assert.Same(first, KUtils.GetComponent<IMarker>(root.Transform));
        // The parent has a Marked, yet the result is null, so the search does not look upwards.
        Assert.Null(KUtils.GetComponent<Marked>(Child(root, "empty").Transform));
        Assert.Empty(KUtils.GetComponentsInChildren<Marked>(null));
    }

    [Fact]
    public void SetupButton_holds_an_action_once_and_keeps_other_handlers()
    {
        var button = _host.Spawn<Button>("button");
        var own = 0;
        var other = 0;
        Action mine = () => own++;
        button.OnClick.AddListener(() => other++);

        KUtils.SetupButton(button, mine);
        KUtils.SetupButton(button, mine);
        // Pairs lacking a button or an action are skipped, and the last pair repeats a handler
        // already held.
        KUtils.SetupButtons((button, null), (null, mine), (button, mine));
        button.OnClick.Invoke();

        Assert.Equal(1, own);
        Assert.Equal(1, other);
        // The foreign handler plus one copy of mine, despite three setups.
        Assert.Equal(2, button.OnClick.ListenerCount);
    }

    [Fact]
    public void PlaySFX_runs_the_command_with_the_clip_name()
    {
        string? played = null;
        // Stands in for the sound player: PlaySFX reaches it by command name and passes the clip
        // under "id".
        KApi.RegisterCommand("PlaySFX", args =>
        {
            played = (string?)args["id"];
            return null;
        });

        KUtils.PlaySFX("click");

        Assert.Equal("click", played);
    }
}
