using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Data;

/// <summary>
/// The data assets initialised in one engine context. Passes the scene manager's single-mode loads on to them,
/// so assets that reset on scene loads can do so.
/// </summary>
internal sealed class DataAssetSession
{
    private readonly List<DataAsset> _assets = new();
    private readonly List<DataAsset> _snapshot = new();

    private DataAssetSession(EngineContext context)
    {
        context.Scenes.SceneLoaded += OnSceneLoaded;
        context.Disposing += c => c.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    public static DataAssetSession Of(EngineContext context) => context.GetService(static c => new DataAssetSession(c));

    public void Track(DataAsset asset) => _assets.Add(asset);

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode != LoadSceneMode.Single)
        {
            return;
        }
        _snapshot.Clear();
        _snapshot.AddRange(_assets);
        foreach (var asset in _snapshot)
        {
            Guard.Run(asset.OnSceneLoadedSingle, asset);
        }
        _snapshot.Clear();
    }
}
