/*
 * Ties a part to its owning object: Attach stores the owner, and lookups, tag and transform are
 * forwarded to it. Before Attach those forwarded members throw, while Name still works.
 * Destruction also goes through the owner, except for a component that has none.
 */
namespace Corvane.Engine.Scenes;

/// <summary>A part of a <see cref="GameObject"/>. Made only through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        // The name belongs to the owner, so setting it renames the whole object; without an owner
        // the type name is returned and a set is ignored.
        get => _gameObject?.Name ?? GetType().Name;
        set
        {
            if (_gameObject is not null)
            {
                _gameObject.Name = value;
            }
        }
    }

    public string Tag => GameObject.Tag;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component!);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren(results, includeInactive);

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    internal override void DestroyNow()
    {
        // With no owner to remove it from, the component is only marked dead, and OnRemoved is not
        // called here.
        if (_gameObject is null)
        {
            MarkDead();
            return;
        }
        // Destroying a transform destroys its whole object; another component is removed alone,
        // through its owner.
        if (this is Transform)
        {
            _gameObject.DestroyNow();
            return;
        }
        _gameObject.RemoveComponentNow(this);
    }

    /// <summary>Called once when the component is taken off its object (destroyed alone or with it).</summary>
    internal virtual void OnRemoved()
    {
    }
}
