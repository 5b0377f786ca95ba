using Corvane.Content.Scenes;
using Corvane.Content.Tests.Scenes;
using Corvane.Content.Views;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Content.Tests.Views;

/// <summary>The world map as the game opens it in the level's place, and the way back into a level.</summary>
public sealed class WorldMapPlayTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_map_shows_a_building_per_level_locks_the_shut_ones_and_enters_an_open_one()
    {
        using var run = new VenueRun(_folder.Path);
        KEvent.Dispatch(GameManager.LOAD_WORLD_MAP);
        Assert.True(run.Host.RunUntil(() => ScreenWorldMap.instance is not null && run.Host.Scenes.ActiveScene.Name == WorldMapScene.Name, 600));
        run.Host.StepSeconds(2f);

        var map = ScreenWorldMap.instance!;
        var scene = run.Host.Scenes.ActiveScene;
        for (var i = 0; i < SceneTable.Levels.Count; i++)
        {
            var building = scene.Roots.FirstOrDefault(r => r.Name == WorldMapScene.BuildingName(i));
            Assert.NotNull(building);
            Assert.NotNull(building!.GetComponent<MapBuilding>());
            // Only the first level is open on a fresh save.
            Assert.Equal(i != 0, map.levelLock[i]!.ActiveSelf);
        }
        // Level 1's shop opens with the level: its lock icon is gone.
        var stores = Corvane.Data.GlobalSO.GetSO<Corvane.Data.ScriptableStoreSavedData>(ScreenWorldMap.StoreSavedDataName)!;
        Assert.NotEmpty(map.storeInfos);
        Assert.All(map.storeInfos, s => Assert.Equal(!stores.CheckStoreUnlocked(s.storeType), s.iconStore!.ActiveSelf));
        Assert.Contains(map.storeInfos, s => !s.iconStore!.ActiveSelf);

        // A building touched opens its level's card; a shut level has no way in.
        scene.Roots.First(r => r.Name == WorldMapScene.BuildingName(1)).GetComponent<TriggerOpenInfo>()!.OnPress();
        Assert.True(map.mallInfo!.ActiveSelf);
        Assert.False(map.btnEnterStore[1]!.GameObject.ActiveInHierarchy);
        map.OnClickBtnEnterStore(1);
        run.Host.StepFrames(5);
        Assert.Equal(WorldMapScene.Name, run.Host.Scenes.ActiveScene.Name);

        scene.Roots.First(r => r.Name == WorldMapScene.BuildingName(0)).GetComponent<TriggerOpenInfo>()!.OnPress();
        Assert.True(map.btnEnterStore[0]!.GameObject.ActiveInHierarchy);
        map.btnEnterStore[0]!.Press();
        Assert.True(run.Host.RunUntil(() => GameContent.IsLevelPlaying(run.Host.Context), 600));
        Assert.DoesNotContain(run.Host.Log.Warnings, w => w.Message.Contains("get position fail", StringComparison.Ordinal));
    }
}
