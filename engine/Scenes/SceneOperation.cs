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

    /// <summary>Raised once when the operation is done; a listener added after that is called at once.</summary>
    public event Action<SceneOperation>? Completed
    {
        add
        {
            if (value is null)
            {
                return;
            }
            if (IsDone)
            {
                // A failed load is done before its caller can listen: told at once, it never waits forever.
                Guard.Run(value, this);
                return;
            }
            _completed += value;
        }
        remove => _completed -= value;
    }

    private Action<SceneOperation>? _completed;

    internal LoadSceneMode Mode;

    internal void Complete()
    {
        IsDone = true;
        Progress = 1f;
        NotifyCompleted();
    }

    internal void Fail(string error)
    {
        Failed = true;
        Error = error;
        IsDone = true;
        NotifyCompleted();
    }

    private void NotifyCompleted()
    {
        var listeners = _completed;
        _completed = null;
        Guard.Each(listeners, this);
    }
}
