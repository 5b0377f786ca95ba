/*
 * Looks the station up once, in Awake, then routes enabling and disabling through the sealed
 * Listen(bool) to the typed overload a binding implements.
 */
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>A step trigger on the station of kind <typeparamref name="TStation"/> on its own object.</summary>
public abstract class TutorialStepTrigger<TStation> : TutorialStepTrigger where TStation : Component
{
    protected TStation? Station { get; private set; }

    protected sealed override void FindStation()
    {
        Station = GetComponent<TStation>();
        if (Station is null)
        {
            Log.Warning($"{Name}: no {typeof(TStation).Name} on this object; the tutorial step never fires here", this);
        }
    }

    protected sealed override void Listen(bool on)
    {
        // Without a live station the call ends here, so a binding's overload need not check for
        // null.
        if (Alive(Station))
        {
            Listen(Station!, on);
        }
    }

    protected abstract void Listen(TStation station, bool on);
}
