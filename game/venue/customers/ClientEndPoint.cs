using Corvane.Data;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>
/// An exit of the venue: leaving customers join its line at a random point and go back to their pool there a
/// moment after arriving. The exit keeps those moments itself, in a reused list, so a steady stream of
/// departures allocates nothing.
/// </summary>
public class ClientEndPoint : Behaviour, IClientEndPoint
{
    public const string ClientEndPointDataName = "CLientEndPointData";

    public ClientMoveBase clientMoveBase = new();

    private CLientEndPointData? _clientEndPoints;
    private readonly List<(ClientBrain Client, double Due)> _departures = new();

    /// <summary>Customers standing at the exit, waiting to go.</summary>
    public int PendingDepartures => _departures.Count;

    protected override void Awake() => _clientEndPoints = GlobalSO.GetSO<CLientEndPointData>(ClientEndPointDataName);

    protected override void OnEnable() => _clientEndPoints?.Add(this);

    protected override void OnDisable()
    {
        _clientEndPoints?.Remove(this);
        // Nobody is left standing at a closed exit.
        while (_departures.Count > 0)
        {
            var last = _departures[^1].Client;
            _departures.RemoveAt(_departures.Count - 1);
            last.DepartNow();
        }
    }

    /// <summary>The customer goes back to its pool <paramref name="delay"/> seconds from now.</summary>
    public void Depart(ClientBrain client, float delay)
    {
        CancelDeparture(client);
        _departures.Add((client, Time.GameTime + delay));
    }

    public void CancelDeparture(ClientBrain client)
    {
        for (var i = _departures.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_departures[i].Client, client))
            {
                _departures.RemoveAt(i);
            }
        }
    }

    protected override void Update()
    {
        var now = Time.GameTime;
        var i = 0;
        while (i < _departures.Count)
        {
            var (client, due) = _departures[i];
            if (due > now)
            {
                i++;
                continue;
            }
            _departures.RemoveAt(i);
            client.DepartNow();
        }
    }
}
