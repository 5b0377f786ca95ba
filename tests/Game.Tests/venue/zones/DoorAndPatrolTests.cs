/*
 * Tests a proximity-driven sliding door and patrol groups that feed one shared point list. Both
 * tests assemble objects while they are switched off, assign the fields, switch them on and then
 * check the effect of moving a figure or toggling a group. xUnit makes a new instance per test, so
 * each gets its own ZoneWorld, disposed afterwards.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;

namespace Corvane.Game.Tests.Venue.Zones;

public sealed class DoorAndPatrolTests : IDisposable
{
    private readonly ZoneWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_door_slides_open_while_someone_is_near_and_shut_once_nobody_is()
    {
        var go = new GameObject("Door");
        go.SetActive(false);
        var sensor = go.AddComponent<ProximitySensor>();
        sensor.Radius = 2f;
        var left = new GameObject("Left").Transform;
        var right = new GameObject("Right").Transform;
        left.SetParent(go.Transform, false);
        right.SetParent(go.Transform, false);
        left.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        right.LocalPosition = new Vector3(0.5f, 0f, 0f);
        var door = go.AddComponent<AutoSlideDoor>();
        door.objectSensor = sensor;
        door.leftDoor = left;
        door.rightDoor = right;
        door.slideAmount = 1f;
        go.SetActive(true);
        var customer = _world.Figure("Client", new Vector3(10f, 0f, 0f));
        // The client stands 10 units out against a sensor radius of 2, so a second of frames must
        // leave the leaf at its starting x.
        _world.Host.StepSeconds(1f);
        Assert.Equal(-0.5f, left.LocalPosition.X, 3);

        _world.MoveTo(customer, new Vector3(0f, 0f, 1f));
        _world.Host.StepSeconds(1.5f);
        Assert.True(door.Opening);
        // Each leaf travels slideAmount outwards from its start: -0.5 - 1 = -1.5 on the left and
        // 0.5 + 1 = 1.5 on the right.
        Assert.Equal(-1.5f, left.LocalPosition.X, 2);
        Assert.Equal(1.5f, right.LocalPosition.X, 2);

        _world.MoveTo(customer, new Vector3(10f, 0f, 0f));
        _world.Host.StepSeconds(1.5f);
        Assert.False(door.Opening);
        Assert.Equal(-0.5f, left.LocalPosition.X, 2);
        Assert.Equal(0.5f, right.LocalPosition.X, 2);
    }

    [Fact]
    public void A_patrol_group_takes_back_only_points_no_other_active_group_lists()
    {
        var shared = new ScriptableListTransform { Name = "SO_PatrolPoints" };
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        var both = new GameObject("Both").Transform;
        PatrolPoints Group(params Transform[] points)
        {
            var go = new GameObject("Group");
            go.SetActive(false);
            var group = go.AddComponent<PatrolPoints>();
            group.listToAdd.AddRange(points);
            group.dataToAdd = shared;
            go.SetActive(true);
            return group;
        }
        var first = Group(a, both);
        var second = Group(b, both);
        // The point "both" is listed by two groups but held once, so the two lists of two make 3.
        Assert.Equal(3, shared.Count);

        first.GameObject.SetActive(false);
        // The second group is still on and lists "both", so only a leaves.
        Assert.False(shared.Contains(a));
        Assert.True(shared.Contains(b));
        Assert.True(shared.Contains(both));

        second.GameObject.SetActive(false);
        Assert.Empty(shared);
        // With the second group still off, only a and "both" come back, hence 2.
        first.GameObject.SetActive(true);
        Assert.Equal(2, shared.Count);
    }
}
