using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Engine.Services;

/// <summary>Hears one named game event while enabled and runs its response.</summary>
public sealed class GameEventListener : Behaviour
{
    public string EventName { get; set; } = string.Empty;

    public UiEvent Response { get; } = new();

    internal void Raise() => Response.Invoke();

    protected internal override void OnEnable() => GameEvents.Current.Add(this);

    protected internal override void OnDisable() => GameEvents.Current.Remove(this);
}
