namespace Corvane.Engine.Scenes;

/// <summary>A loaded scene: a name, a build index and its root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex, int handle)
    {
        Name = name;
        BuildIndex = buildIndex;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Index in the scene catalogue; -1 for scenes not in it (the persistent scene).</summary>
    public int BuildIndex { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>Objects of an activated scene run their life cycle; a scene is activated when its build completes.</summary>
    public bool IsActivated { get; internal set; }

    /// <summary>The stand-in active scene before any real one; it goes once another becomes active.</summary>
    internal bool IsPlaceholder { get; init; }

    public int RootCount => _roots.Count;

    public IReadOnlyList<GameObject> Roots => _roots;

    public void GetRootGameObjects(List<GameObject> results) => results.AddRange(_roots);

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go))
        {
            _roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
