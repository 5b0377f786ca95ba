using System.Numerics;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;

namespace Corvane.Engine.Scenes;

/// <summary>
/// A named factory that builds a fresh object tree (what an editor calls a prefab). The builder receives the
/// root, already named after the template; the tree's life-cycle calls run only once it is complete.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds the tree under <paramref name="parent"/> (or at the active scene's root); null if the builder fails.</summary>
    public GameObject? Instantiate(Transform? parent = null) => Instantiate(Vector3.Zero, Quaternion.Identity, parent, local: true);

    /// <summary>Builds the tree at a world position and rotation.</summary>
    public GameObject? Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(position, rotation, parent, local: false);

    private GameObject? Instantiate(Vector3 position, Quaternion rotation, Transform? parent, bool local)
    {
        var scene = parent is not null && EngineObject.Alive(parent) ? parent.GameObject.Scene : null;
        var root = GameObject.CreateForBuild(Name, scene);
        if (parent is not null && EngineObject.Alive(parent))
        {
            root.Transform.SetParent(parent, worldPositionStays: false);
        }
        if (local)
        {
            root.Transform.LocalPosition = position;
            root.Transform.LocalRotation = rotation;
        }
        else
        {
            root.Transform.SetPositionAndRotation(position, rotation);
        }
        try
        {
            _build(root);
        }
        catch (Exception e)
        {
            Log.Warning($"Template '{Name}' failed to build: {e}");
            root.DestroyNow();
            return null;
        }
        root.Name = Name;
        root.FinishBuild();
        return root;
    }

    public override string ToString() => Name;
}
