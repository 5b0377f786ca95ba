using Corvane.Engine.Logging;

namespace Corvane.Engine.Scenes;

/// <summary>The scenes a build knows: a builder per name, in build-index order.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action<Scene> Build)> _entries = new();

    public int Count => _entries.Count;

    /// <summary>Registers a scene; its build index is its position. A second registration of a name is refused.</summary>
    public int Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0)
        {
            Log.Warning($"Scene already registered: {name}");
            return -1;
        }
        _entries.Add((name, build));
        return _entries.Count - 1;
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (string.Equals(_entries[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    public string? NameOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _entries.Count ? _entries[buildIndex].Name : null;

    internal Action<Scene>? BuilderOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _entries.Count ? _entries[buildIndex].Build : null;
}
