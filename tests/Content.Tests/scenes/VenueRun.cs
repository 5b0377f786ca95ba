using Corvane.Content.Scenes;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using Xunit.Sdk;

namespace Corvane.Content.Tests.Scenes;

/// <summary>
/// The game as the app opens it, on a headless host: the main scene and level 1 over a data folder. Steps of a
/// play-through run through <see cref="Step"/>, so a failure names the step that broke.
/// </summary>
public sealed class VenueRun : IDisposable
{
    public VenueRun(string dataFolder)
    {
        Host = new TestHost(dataFolder: dataFolder);
        GameContent.Install(Host.Context);
        var load = GameContent.Start(Host.Context);
        if (!Host.RunUntil(() => load.IsDone, 30))
        {
            throw new XunitException("Level 1 did not load within 30 frames");
        }
        Level = load.Scene ?? throw new XunitException("Level 1 failed to load: " + load.Error);
    }

    public TestHost Host { get; }

    public Scene Level { get; }

    /// <summary>The first object of that name in the level (searched through the whole tree).</summary>
    public GameObject Find(string name)
    {
        foreach (var root in Level.Roots)
        {
            if (root.Name == name)
            {
                return root;
            }
            var found = root.Transform.FindDeep(name);
            if (found is not null)
            {
                return found.GameObject;
            }
        }
        throw new XunitException($"No object named '{name}' in {Level1Scene.Name}");
    }

    /// <summary>Runs one step of the road; a failure inside reports the step by number and name.</summary>
    public void Step(int number, string name, Action body)
    {
        try
        {
            body();
        }
        catch (Exception e)
        {
            throw new XunitException($"Step {number} ({name}) failed: {e.Message}{Environment.NewLine}Log:{Environment.NewLine}{Host.Log}", e);
        }
    }

    public void Dispose() => Host.Dispose();
}
