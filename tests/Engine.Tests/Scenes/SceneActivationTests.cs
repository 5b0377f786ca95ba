/*
 * Checks that activating a loaded scene still reaches every root when one of them moves itself to
 * the persistent scene from its own Awake.
 */
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Scenes;

public sealed class SceneActivationTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_object_that_keeps_itself_across_loads_while_the_scene_activates_does_not_leave_the_next_one_inactive()
    {
        var journal = new List<string>();
        _host.Scenes.Catalog.Register("Level", _ =>
        {
            var keeper = new GameObject("keeper").AddComponent<Recorder>();
            keeper.Journal = journal;
            keeper.Label = "keeper";
            // Awake runs during activation, so this removes the first of three roots mid-walk:
            // floor slides to index 0, where a plain index loop would skip it.
            keeper.OnAwakeDo = self => self.GameObject.DontDestroyOnLoad();
            new GameObject("floor");
            new GameObject("wall");
        });

        var level = _host.Scenes.LoadScene("Level");
        Assert.NotNull(level);

        var roots = new List<GameObject>();
        // The keeper is gone from the list, while its OnEnable must still have arrived.
        level.GetRootGameObjects(roots);
        Assert.Equal(new[] { "floor", "wall" }, roots.ConvertAll(r => r.Name));
        Assert.All(roots, r => Assert.True(r.ActiveInHierarchy, r.Name));
        Assert.Contains("keeper.OnEnable", journal);
    }
}
