/*
 * Checks how transforms combine along the parent chain and how the hierarchy may be changed. The
 * placement tests set local or world values and read back the other side within 1e-4. The others
 * cover refused parents, which leave the object where it was and log a warning, and component
 * searches through a tree.
 */
using System.Numerics;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Scenes;

public sealed class TransformTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) => Approx.Near(expected, actual, 1e-4f);

    [Fact]
    public void World_placement_follows_the_parent_chain()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.Rotation = Mathx.Euler(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1f, 0f, 0f);

        // Yaw 90° turns +X to -Z in a right-handed, Y-up world.
        Near(new Vector3(10f, 0f, -2f), child.Position);
        Near(child.Position, parent.TransformPoint(new Vector3(1f, 0f, 0f)));
        Near(new Vector3(1f, 0f, 0f), parent.InverseTransformPoint(child.Position));
        // Without rotation forward is -Z, and the same yaw turns it to -X.
        Near(new Vector3(-1f, 0f, 0f), parent.Forward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_world_or_local_placement(bool worldPositionStays)
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(0f, 5f, 0f);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(1f, 1f, 1f);

        child.SetParent(parent, worldPositionStays);
        if (worldPositionStays)
        {
            Near(new Vector3(1f, 1f, 1f), child.Position);
            // World height 1 under a parent at height 5 gives a local height of 1 - 5 = -4. In the
            // other case the local height stays 1 and the world height becomes 1 + 5 = 6.
            Near(new Vector3(1f, -4f, 1f), child.LocalPosition);
        }
        else
        {
            Near(new Vector3(1f, 1f, 1f), child.LocalPosition);
            Near(new Vector3(1f, 6f, 1f), child.Position);
        }
        Assert.Same(parent, child.Parent);
        Assert.DoesNotContain(child.GameObject, child.GameObject.Scene.Roots);
    }

    [Fact]
    public void Moving_a_parent_moves_cached_children_and_look_at_points_forward()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0f, 1f, 0f);
        // Read only to fill the cached world position. Without this read, the check after the move
        // would pass even if moving the parent did not refresh its children.
        _ = child.Position;
        parent.Position = new Vector3(3f, 0f, 0f);
        Near(new Vector3(3f, 1f, 0f), child.Position);

        // The target has the child's own X and Y, so the direction is purely +Z.
        child.LookAt(new Vector3(3f, 1f, 10f));
        Near(Vector3.UnitZ, child.Forward);
    }

    [Fact]
    public void A_parent_cannot_go_under_its_own_child()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // This would close a loop in the parent chain, so it is refused with a warning, not an
        // exception, and a stays a root.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Single(_host.Log.Warnings);
    }

    [Fact]
    public void An_object_put_under_a_destroyed_parent_stays_where_it_was()
    {
        var shelf = new GameObject("shelf").Transform;
        var box = new GameObject("box");
        EngineObject.Destroy(shelf.GameObject);
        _host.StepFrames(1);

        // Accepting a dead parent would leave the box outside any scene's roots. It has to stay an
        // active root instead.
        box.Transform.SetParent(shelf);

        Assert.Null(box.Transform.Parent);
        Assert.Contains(box, _host.Scenes.ActiveScene.Roots);
        Assert.True(box.ActiveInHierarchy);
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "destroyed"));
    }

    [Fact]
    public void Components_are_found_by_type_base_type_or_interface_in_pre_order()
    {
        var root = new GameObject("root");
        var first = new GameObject("first");
        first.Transform.SetParent(root.Transform);
        var second = new GameObject("second");
        second.Transform.SetParent(root.Transform);
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(first.Transform);
        hidden.SetActive(false);
        // Added in the order a, b, c, while the tree order is a, c, b because hidden lies under
        // first. The expected lists therefore tell a tree walk from creation order.
        var a = first.AddComponent<Recorder>();
        var b = second.AddComponent<Recorder>();
        var c = hidden.AddComponent<Recorder>();

        var active = new List<Behaviour>();
        root.GetComponentsInChildren(active);
        // Inactive objects are left out unless asked for, so c is missing here.
        Assert.Equal(new Behaviour[] { a, b }, active);

        var all = new List<Recorder>();
        root.GetComponentsInChildren(all, includeInactive: true);
        Assert.Equal(new[] { a, c, b }, all);

        Assert.Same(a, root.GetComponentInChildren<Behaviour>());
        // The hidden object carries c itself, yet the answer is a, from its active parent.
        Assert.Same(a, hidden.GetComponentInParent<Recorder>());
        Assert.Null(root.GetComponent<Recorder>());
    }
}
