using Corvane.Engine.Scenes;

namespace orvik.corelib;

/// <summary>One group of a pool host: templates that share a policy.</summary>
public sealed class KPoolTemplate
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public KPoolPolicy policy = new();

    public List<Template> templates = new();
#pragma warning restore CA1051

    // Only the pools this group actually made: a name another host pooled first is not ours to destroy.
    private readonly List<TemplatePool> _created = new();

    /// <summary>Creates the pool of each template with the group's policy.</summary>
    public void Init()
    {
        for (var i = 0; i < templates.Count; i++)
        {
            var pool = KPool.CreateTemplatePool(templates[i], policy);
            if (pool is not null)
            {
                _created.Add(pool);
            }
        }
    }

    /// <summary>Destroys the pools this group created, and only those.</summary>
    public void Destroy()
    {
        for (var i = 0; i < _created.Count; i++)
        {
            KPool.DestroyTemplatePool(_created[i]);
        }
        _created.Clear();
    }
}
