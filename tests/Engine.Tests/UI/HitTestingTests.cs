/*
 * Checks which object a screen point hits and how canvas groups affect hits and transparency.
 * Tests build small overlapping panels, ask the event system of the test host for the object under
 * a point, then change one property at a time and ask again. The answers must follow those changes
 * at once, as no frame is stepped between them.
 */
using System.Numerics;
using Corvane.Engine.UI;
using Corvane.Testing;
using static Corvane.Engine.Tests.UI.UiFixture;

namespace Corvane.Engine.Tests.UI;

public sealed class HitTestingTests : IDisposable
{
    private readonly TestHost _host = new();

    public HitTestingTests() => SetScreen(540, 960);

    public void Dispose() => _host.Dispose();

    private UiEventSystem Events => UiEventSystem.Of(_host.Context);

    [Fact]
    public void The_top_most_target_wins_by_sorting_order_then_sibling_order()
    {
        var low = ScreenCanvas("low", sortingOrder: 5);
        var high = ScreenCanvas("high", sortingOrder: 10);
        var under = Panel("under", low, Vector2.Zero, new Vector2(300f, 300f));
        var over = Panel("over", high, Vector2.Zero, new Vector2(100f, 100f));
        var centre = low.CanvasToScreen(Vector2.Zero);
        Assert.Same(over.GameObject, Events.Raycast(centre));
        // Away from the small panel the lower canvas gets the pointer.
        Assert.Same(under.GameObject, Events.Raycast(low.CanvasToScreen(new Vector2(120f, 0f))));

        // Puts this canvas below the other one, whose order is 5, so the winner at the centre
        // changes.
        high.SortingOrder = 0;
        Assert.Same(under.GameObject, Events.Raycast(centre));

        // Within one canvas the later sibling draws and is hit on top.
        var sibling = Panel("sibling", low, Vector2.Zero, new Vector2(50f, 50f));
        Assert.Same(sibling.GameObject, Events.Raycast(centre));
        // An inactive object is passed over, and the hit falls to the next one beneath.
        sibling.GameObject.SetActive(false);
        Assert.Same(under.GameObject, Events.Raycast(centre));
        // The panel stays visible but no longer takes the pointer, so the search goes on to the
        // canvas behind it.
        under.RaycastTarget = false;
        Assert.Same(over.GameObject, Events.Raycast(centre));
    }

    [Fact]
    public void Canvas_groups_that_do_not_block_let_the_pointer_through_unless_a_child_opts_out()
    {
        var back = ScreenCanvas("back", sortingOrder: 0);
        var front = ScreenCanvas("front", sortingOrder: 1);
        var under = Panel("under", back, Vector2.Zero, new Vector2(300f, 300f));
        var popup = Panel("popup", front, Vector2.Zero, new Vector2(300f, 300f));
        var child = Panel("child", popup, Vector2.Zero, new Vector2(100f, 100f));
        var group = popup.GameObject.AddComponent<CanvasGroup>();
        var centre = back.CanvasToScreen(Vector2.Zero);
        // 120 units out is inside the popup, which reaches 150, but outside the child, which
        // reaches 50.
        var edge = back.CanvasToScreen(new Vector2(120f, 0f));

        Assert.Same(child.GameObject, Events.Raycast(centre));
        // The child has no group of its own yet, so the setting on its parent lets the pointer
        // through it as well.
        group.BlocksRaycasts = false;
        Assert.Same(under.GameObject, Events.Raycast(centre));

        var childGroup = child.GameObject.AddComponent<CanvasGroup>();
        childGroup.IgnoreParentGroups = true;
        Assert.Same(child.GameObject, Events.Raycast(centre));
        // Only the child opted out; the rest of the popup still lets the pointer pass.
        Assert.Same(under.GameObject, Events.Raycast(edge));

        // A disabled group has no effect.
        childGroup.IgnoreParentGroups = false;
        // Its BlocksRaycasts is still false and the child no longer ignores its parents, so only
        // the disabling can bring the child back.
        group.Enabled = false;
        Assert.Same(child.GameObject, Events.Raycast(centre));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree()
    {
        var canvas = ScreenCanvas();
        var outer = Panel("outer", canvas, Vector2.Zero, new Vector2(100f, 100f));
        var inner = Panel("inner", outer, Vector2.Zero, new Vector2(10f, 10f));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.Alpha = 0.8f;
        // The two groups and the panel's own alpha multiply: 0.5 × 0.5 × 0.8 = 0.2. The outer
        // panel takes its own group alone and stays at 0.5.
        Assert.Equal(0.2f, inner.DrawColor.A, 4);
        Assert.Equal(0.5f, outer.DrawColor.A, 4);
    }
}
