using Corvane.Engine.Loop;

namespace Corvane.Engine.Scenes;

/// <summary>
/// An asynchronous scene load or unload. A load's progress climbs to 0.9 over a few frames and holds there
/// until <see cref="AllowSceneActivation"/> is set; then the scene is built and activated. A failure ends the
/// operation at once with <see cref="Failed"/> set, never hanging.
/// </summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName, bool isLoad)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
    }

    public string SceneName { get; }

    public bool IsLoad { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool Failed { get; internal set; }

    public string? Error { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The loaded scene once done (for a load), or the scene being unloaded.</summary>
    public Scene? Scene { get; internal set; }

    public event Action<SceneOperation>? Completed;

    internal int FramesWaited;
    internal LoadSceneMode Mode;

    internal void Complete()
    {
        IsDone = true;
        Progress = 1f;
        Guard.Each(Completed, this);
    }

    internal void Fail(string error)
    {
        Failed = true;
        Error = error;
        IsDone = true;
        Guard.Each(Completed, this);
    }
}
