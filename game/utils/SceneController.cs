using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane.Utils;

/// <summary>
/// Keeps one level scene loaded beside a scene that is never unloaded: each load unloads the previous level first
/// and makes the new one active. The methods are routines for the owner to run and wait for, one at a time. A
/// routine that cannot do its work ends early with <see cref="LastError"/> set, for the owner to handle.
/// </summary>
public sealed class SceneController
{
    public const string InvalidSceneError = "scene is invalid!";

    private readonly Scene m_NeverUnloadScene;
    private Scene m_LastScene;

    public SceneController(Scene neverUnloadScene)
    {
        ArgumentNullException.ThrowIfNull(neverUnloadScene);
        m_NeverUnloadScene = neverUnloadScene;
        m_LastScene = neverUnloadScene;
    }

    /// <summary>The level scene loaded last (the never-unloaded one before any load); may no longer be loaded.</summary>
    public Scene LastScene => m_LastScene;

    /// <summary>Why the last <see cref="LoadScene"/> or <see cref="LoadNewScene"/> failed; null when it succeeded.</summary>
    public string? LastError { get; private set; }

    public bool LastLoadFailed => LastError is not null;

    private static SceneManager Scenes => EngineContext.Current.Scenes;

    public void SetActiveLastScene()
    {
        if (IsValid(m_LastScene))
        {
            Scenes.SetActiveScene(m_LastScene);
        }
    }

    /// <summary>Replaces the level scene by the scene at <paramref name="scene"/>.</summary>
    public IEnumerator<object?> LoadScene(string scene)
    {
        LastError = null;
        if (string.IsNullOrEmpty(scene))
        {
            Fail(InvalidSceneError);
            yield break;
        }
        yield return UnloadLastScene(null);
        yield return LoadSceneAdditive(scene);
    }

    /// <summary>Replaces the level scene by a new, empty scene named <paramref name="scene"/>.</summary>
    public IEnumerator<object?> LoadNewScene(string scene)
    {
        LastError = null;
        if (string.IsNullOrEmpty(scene))
        {
            Fail(InvalidSceneError);
            yield break;
        }
        yield return UnloadLastScene(null);
        LoadNewSceneAdditive(scene);
    }

    /// <summary>Unloads the last level, then calls back; nothing (and no callback) while only the kept scene is there.</summary>
    public IEnumerator<object?> UnloadLastScene(Action? onUnloadComplete)
    {
        if (ReferenceEquals(m_LastScene, m_NeverUnloadScene))
        {
            yield break;
        }
        yield return UnloadScene(m_LastScene);
        onUnloadComplete?.Invoke();
    }

    public IEnumerator<object?> LoadSceneAdditive(string scenePath)
    {
        var operation = Scenes.LoadSceneAsync(scenePath, LoadSceneMode.Additive);
        while (!operation.IsDone)
        {
            yield return null;
        }
        var loaded = operation.Scene ?? Scenes.GetSceneByName(scenePath);
        if (operation.Failed || !IsValid(loaded))
        {
            Fail($"Scene '{scenePath}' could not be loaded: {operation.Error}");
            yield break;
        }
        m_LastScene = loaded!;
        Scenes.SetActiveScene(m_LastScene);
    }

    /// <summary>Unloads <paramref name="scene"/> unless it is gone already or is the kept scene.</summary>
    public IEnumerator<object?> UnloadScene(Scene? scene)
    {
        if (!IsValid(scene) || ReferenceEquals(scene, m_NeverUnloadScene))
        {
            yield break;
        }
        var operation = Scenes.UnloadSceneAsync(scene);
        while (!operation.IsDone)
        {
            yield return null;
        }
    }

    public void LoadNewSceneAdditive(string sceneName)
    {
        var scene = Scenes.CreateScene(sceneName);
        Scenes.SetActiveScene(scene);
        m_LastScene = scene;
    }

    private static bool IsValid(Scene? scene) => scene is not null && scene.IsLoaded;

    private void Fail(string error)
    {
        LastError = error;
        Log.Error(error);
    }
}
