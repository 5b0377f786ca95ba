using Corvane.Data;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>One place of a station (a shelf, a table, a machine): where a customer stands and who stands there.</summary>
public class ClientWaitingPoint : IWaitingPlace
{
#pragma warning disable CA1051 // Authored record fields.
    public Transform? point;
    public ClientBrain? clientBrain;
#pragma warning restore CA1051

    public ClientWaitingPoint()
    {
    }

    public ClientWaitingPoint(Transform? point) => this.point = point;

    public bool IsFree => clientBrain is null;

    Transform? IWaitingPlace.WaitingPoint => point;

    ISavedClient? IWaitingPlace.Client => clientBrain;
}
