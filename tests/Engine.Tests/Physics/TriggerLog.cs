using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Tests.Physics;

/// <summary>Writes "object enter other" / "object exit other" for every trigger call it gets.</summary>
public sealed class TriggerLog : Behaviour, ITriggerHandler
{
    public List<string> Journal { get; set; } = new();

    public Action<Collider>? OnEnter { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        Journal.Add($"{Name} enter {other.Name}");
        OnEnter?.Invoke(other);
    }

    public Action<Collider>? OnExit { get; set; }

    public void OnTriggerExit(Collider other)
    {
        Journal.Add($"{Name} exit {other.Name}");
        OnExit?.Invoke(other);
    }
}
