using Corvane.Data;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>An exit of the venue: leaving customers join its line at a random point and go back to their pool there.</summary>
public class ClientEndPoint : Behaviour, IClientEndPoint
{
    public const string ClientEndPointDataName = "CLientEndPointData";

    public ClientMoveBase clientMoveBase = new();

    private CLientEndPointData? _clientEndPoints;

    protected override void Awake() => _clientEndPoints = GlobalSO.GetSO<CLientEndPointData>(ClientEndPointDataName);

    protected override void OnEnable() => _clientEndPoints?.Add(this);

    protected override void OnDisable() => _clientEndPoints?.Remove(this);
}
