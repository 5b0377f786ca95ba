using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>
/// The only writer of the player's input switch, "input_enable". The rule: every system that wants the player's
/// input off takes a hold under a key of its own (itself, or a name two systems share, such as a popup's view name
/// for the zone that opens it and the close button that ends it) and releases that same hold when it is done. The
/// input is on exactly when no hold is taken. Taking a hold twice or releasing one twice counts once; releasing
/// never ends another holder's hold, so a camera focus that ends while a popup is open leaves the input off. A
/// behaviour that holds and is destroyed (a level unloading with it) releases its hold. Nothing else writes the
/// switch.
/// </summary>
public static class InputGate
{
    public const string InputEnableName = "input_enable";

    private static GateState State => EngineContext.Current.GetService(static _ => new GateState());

    /// <summary>True when no hold is taken.</summary>
    public static bool InputEnabled => State.Holds.Count == 0;

    public static bool IsHeldBy(object holder) => State.Holds.ContainsKey(holder);

    /// <summary>Turns the input off until <paramref name="holder"/> releases; a second take by the same holder changes nothing.</summary>
    public static void Hold(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var state = State;
        if (state.Holds.ContainsKey(holder))
        {
            return;
        }
        if (holder is Behaviour behaviour)
        {
            if (!behaviour.IsAlive)
            {
                Log.Warning($"InputGate: {behaviour.Name} is destroyed; its hold on the input was not taken", behaviour);
                return;
            }
            state.Holds[holder] = behaviour.DestroyToken.Register(static b => Release(b!), behaviour);
        }
        else
        {
            state.Holds[holder] = default;
        }
        Apply(state);
    }

    /// <summary>Ends <paramref name="holder"/>'s hold, if it has one; the input comes back when it was the last.</summary>
    public static void Release(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var state = State;
        if (!state.Holds.Remove(holder, out var registration))
        {
            return;
        }
        registration.Dispose();
        Apply(state);
    }

    private static void Apply(GateState state)
    {
        var enabled = state.Holds.Count == 0;
        var variable = GlobalSO.GetSO<BoolVariable>(InputEnableName);
        if (variable is not null && variable.Value != enabled)
        {
            variable.Value = enabled;
        }
    }

    private sealed class GateState
    {
        public readonly Dictionary<object, CancellationTokenRegistration> Holds = new();
    }
}
