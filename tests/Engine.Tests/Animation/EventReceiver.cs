using Corvane.Engine.Scenes;

namespace Corvane.Engine.Tests.Animation;

/// <summary>Receives animation events by name, as a figure's behaviours would.</summary>
public sealed class EventReceiver : Behaviour
{
    public List<string> Calls { get; } = new();

    public void Footstep() => Calls.Add("Footstep");

    public void Say(string text) => Calls.Add("Say " + text);
}
