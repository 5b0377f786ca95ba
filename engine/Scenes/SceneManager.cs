using Corvane.Engine.Logging;
using Corvane.Engine.Loop;

namespace Corvane.Engine.Scenes;

/// <summary>
/// The loaded scenes of a context: additive asynchronous loads and unloads (advanced at the end of each frame,
/// one operation at a time, in the order asked), the active scene, and a persistent scene for objects that
/// survive loads. Failures are results and warnings, never hangs.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly List<Scene> _scenes = new();
    private readonly Queue<SceneOperation> _operations = new();
    private Scene? _building;
    private int _nextHandle = 1;

    internal SceneManager()
    {
        Persistent = new Scene(PersistentSceneName, -1, _nextHandle++) { IsLoaded = true, IsActivated = true };
        ActiveScene = CreatePlaceholder();
    }

    public SceneCatalog Catalog { get; } = new();

    /// <summary>Holds objects that survive scene loads; never unloaded.</summary>
    public Scene Persistent { get; }

    public Scene ActiveScene { get; private set; }

    /// <summary>Loaded scenes in load order, without the persistent one.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _scenes;

    public int SceneCount => _scenes.Count;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    public bool HasPendingOperations => _operations.Count > 0;

    public Scene? GetSceneByName(string name)
    {
        if (name == PersistentSceneName)
        {
            return Persistent;
        }
        for (var i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Name == name)
            {
                return _scenes[i];
            }
        }
        return null;
    }

    public Scene? GetSceneByBuildIndex(int buildIndex)
    {
        for (var i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].BuildIndex == buildIndex && buildIndex >= 0)
            {
                return _scenes[i];
            }
        }
        return null;
    }

    public Scene GetSceneAt(int index) => _scenes[index];

    public bool SetActiveScene(Scene? scene)
    {
        if (scene is null || !scene.IsLoaded || ReferenceEquals(scene, Persistent))
        {
            Log.Warning($"Cannot make scene active: {scene?.Name ?? "<null>"}");
            return false;
        }
        if (!ReferenceEquals(scene, ActiveScene))
        {
            var previous = ActiveScene;
            ActiveScene = scene;
            Guard.Each(ActiveSceneChanged, previous, scene);
            // The start-up placeholder has done its job once a real scene is active.
            if (previous.IsPlaceholder && previous.IsLoaded && previous.RootCount == 0 && _scenes.Contains(previous))
            {
                UnloadNow(previous, replaceActive: false);
            }
        }
        return true;
    }

    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        var operation = new SceneOperation(name ?? string.Empty, isLoad: true) { Mode = mode };
        if (string.IsNullOrEmpty(name) || Catalog.IndexOf(name) < 0)
        {
            var message = $"Scene not found in the catalogue: '{name}'";
            Log.Warning(message);
            operation.Fail(message);
            return operation;
        }
        _operations.Enqueue(operation);
        return operation;
    }

    /// <summary>A new, empty scene that is in no catalogue, loaded at once beside the others.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(string.IsNullOrEmpty(name) ? "Untitled" : name, -1, _nextHandle++) { IsLoaded = true, IsActivated = true };
        _scenes.Add(scene);
        Guard.Each(SceneLoaded, scene, LoadSceneMode.Additive);
        return scene;
    }

    public SceneOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Additive) =>
        LoadSceneAsync(Catalog.NameOf(buildIndex) ?? $"#{buildIndex}", mode);

    /// <summary>Loads and activates a scene now (start-up and tests).</summary>
    public Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var index = Catalog.IndexOf(name);
        if (index < 0)
        {
            Log.Warning($"Scene not found in the catalogue: '{name}'");
            return null;
        }
        return Build(name, index, mode);
    }

    public SceneOperation UnloadSceneAsync(Scene? scene)
    {
        var operation = new SceneOperation(scene?.Name ?? string.Empty, isLoad: false) { Scene = scene };
        if (scene is null || !scene.IsLoaded || ReferenceEquals(scene, Persistent))
        {
            var message = $"Scene cannot be unloaded: {scene?.Name ?? "<null>"}";
            Log.Warning(message);
            operation.Fail(message);
            return operation;
        }
        _operations.Enqueue(operation);
        return operation;
    }

    public SceneOperation UnloadSceneAsync(string name) =>
        UnloadSceneAsync(GetSceneByName(name));

    /// <summary>Every component of type T in loaded scenes (persistent first), pre-order.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        AddFrom(Persistent, results, includeInactive);
        for (var i = 0; i < _scenes.Count; i++)
        {
            AddFrom(_scenes[i], results, includeInactive);
        }
    }

    public T? FindFirstObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var found = FindIn(Persistent, includeInactive, static (go, inc) => go.GetComponentInChildren<T>(inc));
        for (var i = 0; found is null && i < _scenes.Count; i++)
        {
            found = FindIn(_scenes[i], includeInactive, static (go, inc) => go.GetComponentInChildren<T>(inc));
        }
        return found;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        var found = FindTagIn(Persistent, tag);
        for (var i = 0; found is null && i < _scenes.Count; i++)
        {
            found = FindTagIn(_scenes[i], tag);
        }
        return found;
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (ReferenceEquals(root.OwnScene, Persistent))
        {
            return;
        }
        root.OwnScene?.RemoveRoot(root);
        Persistent.AddRoot(root);
        root.OwnScene = Persistent;
        SetSceneRecursive(root.Transform, Persistent);
        root.RefreshActive();
    }

    /// <summary>Advances the operation at the head of the queue; called by the loop at the end of each frame.</summary>
    internal void ProcessOperations()
    {
        while (_operations.Count > 0)
        {
            var operation = _operations.Peek();
            if (!operation.IsLoad)
            {
                _operations.Dequeue();
                UnloadNow(operation.Scene!);
                operation.Complete();
                continue;
            }
            if (operation.Progress < 0.9f)
            {
                operation.Progress = Math.Min(0.9f, operation.Progress + 0.45f);
                return;
            }
            if (!operation.AllowSceneActivation)
            {
                return;
            }
            _operations.Dequeue();
            var index = Catalog.IndexOf(operation.SceneName);
            operation.Scene = Build(operation.SceneName, index, operation.Mode);
            operation.Complete();
            return;
        }
    }

    private Scene Build(string name, int buildIndex, LoadSceneMode mode)
    {
        var scene = new Scene(name, buildIndex, _nextHandle++) { IsLoaded = true };
        var builder = Catalog.BuilderOf(buildIndex);
        var previousBuilding = _building;
        // Objects made while the old scenes tear down (an effect spawned from OnDestroy) belong to the new one,
        // not to a scene that is already gone.
        _building = scene;
        try
        {
            if (mode == LoadSceneMode.Single)
            {
                for (var i = _scenes.Count - 1; i >= 0; i--)
                {
                    UnloadNow(_scenes[i], replaceActive: false);
                }
            }
            _scenes.Add(scene);
            builder?.Invoke(scene);
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{name}' failed while building: {e}");
        }
        finally
        {
            _building = previousBuilding;
        }
        scene.IsActivated = true;
        // A copy: an object that moves itself to the persistent scene when enabled must not make the next one skipped.
        var roots = new List<GameObject>(scene.Roots);
        for (var i = 0; i < roots.Count; i++)
        {
            if (ReferenceEquals(roots[i].OwnScene, scene))
            {
                roots[i].RefreshActive();
            }
        }
        if (mode == LoadSceneMode.Single || ActiveScene.IsPlaceholder)
        {
            SetActiveScene(scene);
        }
        Guard.Each(SceneLoaded, scene, mode);
        return scene;
    }

    private void UnloadNow(Scene scene, bool replaceActive = true)
    {
        if (!scene.IsLoaded)
        {
            return;
        }
        Scene? next = null;
        if (replaceActive && ReferenceEquals(ActiveScene, scene))
        {
            next = _scenes.Find(s => !ReferenceEquals(s, scene)) ?? CreatePlaceholder();
        }
        var previousBuilding = _building;
        // The scene that takes over receives anything made during the teardown.
        _building ??= next;
        try
        {
            // Until none is left: an object that leaves its parent for the root while the scene tears down (from its
            // OnDisable) joins the roots behind the walk, and would stay alive in a scene that is gone.
            var roots = scene.Roots;
            while (roots.Count > 0)
            {
                var root = roots[^1];
                if (root.IsAlive)
                {
                    root.DestroyNow();
                }
                else
                {
                    scene.RemoveRoot(root);
                }
            }
        }
        finally
        {
            _building = previousBuilding;
        }
        scene.IsLoaded = false;
        scene.IsActivated = false;
        _scenes.Remove(scene);
        if (next is not null)
        {
            var previous = ActiveScene;
            ActiveScene = next;
            Guard.Each(ActiveSceneChanged, previous, next);
        }
        Guard.Each(SceneUnloaded, scene);
    }

    private Scene CreatePlaceholder()
    {
        var scene = new Scene("Untitled", -1, _nextHandle++) { IsLoaded = true, IsActivated = true, IsPlaceholder = true };
        _scenes.Add(scene);
        return scene;
    }

    private static void SetSceneRecursive(Transform t, Scene scene)
    {
        t.GameObject.OwnScene = scene;
        for (var i = 0; i < t.ChildCount; i++)
        {
            SetSceneRecursive(t.GetChild(i), scene);
        }
    }

    private static void AddFrom<T>(Scene scene, List<T> results, bool includeInactive) where T : class
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    private static T? FindIn<T>(Scene scene, bool includeInactive, Func<GameObject, bool, T?> find) where T : class
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = find(roots[i], includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static GameObject? FindTagIn(Scene scene, string tag)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindTag(roots[i].Transform, tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static GameObject? FindTag(Transform t, string tag)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return null;
        }
        if (t.GameObject.CompareTag(tag))
        {
            return t.GameObject;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindTag(t.GetChild(i), tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }
}
