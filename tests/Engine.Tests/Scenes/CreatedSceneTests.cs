/*
 * Checks which scenes outlive a change of active scene: one made by CreateScene stays loaded even
 * with no roots, while the scene a fresh host starts with is unloaded as soon as a loaded scene
 * takes over.
 */
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Scenes;

public sealed class CreatedSceneTests : IDisposable
{
    private readonly TestHost _host = new();

    public CreatedSceneTests() => _host.Scenes.Catalog.Register("Level", _ => new GameObject("venue"));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_empty_created_scene_stays_when_another_becomes_active()
    {
        var room = _host.Scenes.CreateScene("SkinRoom");
        Assert.True(_host.Scenes.SetActiveScene(room));
        Assert.Equal(0, room.RootCount);

        var level = _host.Scenes.LoadScene("Level", LoadSceneMode.Additive)!;
        Assert.Same(room, _host.Scenes.ActiveScene); // an additive load leaves a real active scene alone
        // This hand-over is when an empty scene could be dropped, and the frame after it gives a
        // deferred unload the chance to show.
        _host.Scenes.SetActiveScene(level);
        _host.StepFrames(1);

        Assert.True(room.IsLoaded);
        Assert.Contains(room, _host.Scenes.LoadedScenes);
        Assert.Same(room, _host.Scenes.GetSceneByName("SkinRoom"));
    }

    [Fact]
    public void The_start_up_placeholder_still_goes_once_a_real_scene_is_active()
    {
        var placeholder = _host.Scenes.ActiveScene;
        _host.Scenes.LoadScene("Level", LoadSceneMode.Additive);
        // The test never calls SetActiveScene: with only the placeholder active, even an additive
        // load takes over.
        Assert.Equal("Level", _host.Scenes.ActiveScene.Name);
        Assert.False(placeholder.IsLoaded);
    }
}
