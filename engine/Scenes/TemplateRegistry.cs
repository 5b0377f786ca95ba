using Corvane.Engine.Logging;

namespace Corvane.Engine.Scenes;

/// <summary>Templates by name, as content registers them.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public int Count => _templates.Count;

    public IEnumerable<string> Names => _templates.Keys;

    public Template Register(string name, Action<GameObject> build) => Register(new Template(name, build));

    /// <summary>Registers a template; a second one under the same name replaces the first with a warning.</summary>
    public Template Register(Template template)
    {
        if (_templates.ContainsKey(template.Name))
        {
            Log.Warning($"Template replaced: {template.Name}");
        }
        _templates[template.Name] = template;
        return template;
    }

    public Template? Find(string name) =>
        name is not null && _templates.TryGetValue(name, out var template) ? template : null;

    public bool Contains(string name) => name is not null && _templates.ContainsKey(name);
}
