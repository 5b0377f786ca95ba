using Corvane.Engine.Loop;

namespace Corvane.Engine.Scenes;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag and an ordered list of components, the first of
/// which is always its <see cref="Transform"/>. A new object goes to the root of the active scene (or of the
/// scene being built), and is active at once.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(4);
    private string _name;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private bool _building;
    internal Scene? OwnScene;

    public GameObject(string name = "GameObject")
        : this(name, building: false, scene: null)
    {
    }

    internal GameObject(string name, bool building, Scene? scene)
    {
        _name = name;
        _building = building;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        var target = scene ?? EngineContext.Current.Scenes.SceneForNewObjects;
        target.AddRoot(this);
        OwnScene = target;
        RefreshActive();
    }

    public override string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer index 0..31, used by physics masks and cameras.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>The scene whose root this object's top ancestor is.</summary>
    public Scene Scene => Transform.Root.GameObject.OwnScene!;

    public int ComponentCount => _components.Count;

    public Component GetComponentAt(int index) => _components[index];

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Adds a component. On an active object it is created (Awake) and enabled at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one Transform.");
        }
        component.Attach(this);
        if (!IsAlive)
        {
            // Through a stale reference: the part of a destroyed object is gone as well.
            Logging.Log.Warning($"{typeof(T).Name} not added: {_name} was destroyed.");
            component.MarkDead();
            return component;
        }
        _components.Add(component);
        if (component is Behaviour b)
        {
            b.Kinds = BehaviourKindsCache.For(b.GetType());
            if (_activeInHierarchy)
            {
                Lifecycle.Enable(b);
            }
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && _components[i].IsAlive)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> (or deriving from it) to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && _components[i].IsAlive)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>First match on this object or below it, pre-order; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every match on this object and below it, pre-order; inactive objects only when asked.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>First match on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject._activeInHierarchy)
            {
                continue;
            }
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Sets the own active flag; the change cascades through the children.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || !IsAlive)
        {
            return;
        }
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>Keeps this root object across scene loads and unloads.</summary>
    public void DontDestroyOnLoad()
    {
        var root = Transform.Root.GameObject;
        EngineContext.Current.Scenes.MoveToPersistent(root);
    }

    internal bool ParentChainActive()
    {
        if (_building)
        {
            return false;
        }
        var parent = Transform.Parent;
        if (parent is not null)
        {
            return parent.GameObject._activeInHierarchy;
        }
        return OwnScene is not null && OwnScene.IsActivated;
    }

    /// <summary>Recomputes active-in-hierarchy from the parent and cascades enable or disable calls.</summary>
    internal void RefreshActive()
    {
        if (!IsAlive)
        {
            return;
        }
        var now = _activeSelf && ParentChainActive();
        if (now == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = now;
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b || !b.IsAlive)
            {
                continue;
            }
            if (now && b.Enabled && _activeInHierarchy)
            {
                Lifecycle.Enable(b);
            }
            else if (!now)
            {
                Lifecycle.Disable(b);
            }
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.GameObject.RefreshActive();
            if (i >= children.Count || !ReferenceEquals(children[i], child))
            {
                // A call moved children (one went back to its pool): go over them again, so none is skipped;
                // those already brought up to date do nothing.
                i = -1;
            }
        }
    }

    internal void FinishBuild()
    {
        _building = false;
        RefreshActive();
    }

    internal void RemoveComponentNow(Component component)
    {
        var index = _components.IndexOf(component);
        if (index < 0)
        {
            return;
        }
        if (component is Behaviour b)
        {
            Lifecycle.Destroyed(b);
        }
        _components.Remove(component);
        component.OnRemoved();
        component.MarkDead();
    }

    /// <summary>Disables, then destroys children first and this object last; it leaves its parent and scene.</summary>
    internal override void DestroyNow()
    {
        if (!IsAlive)
        {
            return;
        }
        if (_activeInHierarchy)
        {
            // OnDisable for the whole subtree before any OnDestroy.
            _activeSelf = false;
            RefreshActive();
        }
        DestroyChildren();
        for (var i = _components.Count - 1; i >= 0; i--)
        {
            if (i >= _components.Count)
            {
                continue;
            }
            var c = _components[i];
            if (c is Behaviour b)
            {
                Lifecycle.Destroyed(b);
            }
        }
        // A child put under this object by an OnDestroy call goes with it: left behind it would hang under a dead
        // parent, switched off and in no scene, and never be destroyed.
        DestroyChildren();
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].OnRemoved();
            _components[i].MarkDead();
        }
        var wasRoot = Transform.Parent is null;
        Transform.DetachForDestroy();
        if (wasRoot)
        {
            OwnScene?.RemoveRoot(this);
        }
        MarkDead();
    }

    /// <summary>Until none is left: a child's OnDestroy may put a new child under this object.</summary>
    private void DestroyChildren()
    {
        var children = Transform.Children;
        while (children.Count > 0)
        {
            var child = children[^1].GameObject;
            if (child.IsAlive)
            {
                child.DestroyNow();
            }
            else
            {
                child.Transform.DetachForDestroy();
            }
        }
    }

    /// <summary>Builds a fresh object tree whose life-cycle calls wait until it is complete.</summary>
    internal static GameObject CreateForBuild(string name, Scene? scene) => new(name, building: true, scene);
}
