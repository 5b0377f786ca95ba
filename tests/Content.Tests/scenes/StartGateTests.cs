using System.Numerics;
using Corvane.Content.Scenes;
using Corvane.Engine.Cameras;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Content.Tests.Scenes;

/// <summary>The first frame the window shows is the level as it plays, not one of the frames it takes to lay out.</summary>
public sealed class StartGateTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TestHost _host;

    public StartGateTests()
    {
        _host = new TestHost(dataFolder: _folder.Path);
        GameContent.Install(_host.Context);
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void When_the_boot_screen_goes_the_zones_money_and_camera_stand_as_they_play()
    {
        GameContent.Start(_host.Context);
        Assert.NotNull(_host.Scenes.GetSceneByName(BootScene.Name));

        Assert.True(_host.RunUntil(() => _host.Scenes.GetSceneByName(BootScene.Name) is null, 300),
            "the boot screen should make way within five seconds");

        var shown = Snapshot();
        Assert.Equal(1, shown.ZonesShown);
        Assert.True(shown.Bills > 0, "the start money should be laid out");
        Assert.True(shown.ZonesShown + shown.ZonesHidden > 1, "the level should place more zones than the first");
        // The first step's arrow shows a few frames in, and the camera glides back to show it too.
        _host.StepFrames(60);
        var arrived = Snapshot();
        _host.StepFrames(90);
        var later = Snapshot();
        Assert.Equal(shown.ZonesShown, later.ZonesShown);
        Assert.Equal(shown.Bills, later.Bills);
        // The player stands still, so a camera that has arrived does not move on.
        Assert.True(Vector3.Distance(arrived.Camera, later.Camera) < 0.05f, $"the camera moved from {arrived.Camera} to {later.Camera}");
    }

    [Fact]
    public void A_first_load_that_fails_opens_the_gate_so_the_boot_screen_does_not_stay()
    {
        // A build that holds the main scene but not the level: the manager's first load is refused.
        using var bare = new TestHost();
        bare.Scenes.Catalog.Register(MainScene.Name, MainScene.Build);
        var gate = new StartGate(bare.Context);
        bare.Scenes.LoadScene(MainScene.Name);

        Assert.True(bare.RunUntil(() => gate.IsOpen, 10));
        Assert.Equal(1, bare.Log.Count(Engine.Logging.LogLevel.Warning, "Scene not in the build"));
    }

    private (int ZonesShown, int ZonesHidden, int Bills, Vector3 Camera) Snapshot()
    {
        var zones = new List<Unlocker>();
        var piles = new List<MoneySpawner>();
        foreach (var root in _host.Scenes.ActiveScene.Roots)
        {
            root.GetComponentsInChildren(zones, includeInactive: true);
            root.GetComponentsInChildren(piles, includeInactive: false);
        }
        var shown = 0;
        var hidden = 0;
        foreach (var zone in zones)
        {
            var sign = zone.unlockerView!.canvas!.GameObject;
            if (sign.ActiveInHierarchy)
            {
                shown++;
            }
            else
            {
                hidden++;
            }
        }
        var bills = 0;
        foreach (var pile in piles)
        {
            bills += pile.ItemCount;
        }
        return (shown, hidden, bills, Camera.Main!.Transform.Position);
    }
}
