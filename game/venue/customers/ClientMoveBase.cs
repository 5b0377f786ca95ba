using Corvane.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>
/// One waiting line of a station: customers in order (index 0 is the head), each sent to the standing point of
/// its index. Lines filled through <see cref="RegisterClient"/> never hold more customers than points; exits
/// use <see cref="RegisterClientRandomPoint"/>, where several customers may share a point.
/// </summary>
public class ClientMoveBase
{
#pragma warning disable CA1051 // Authored fields of an embedded line.
    public List<ClientBrain> queueClientBrains = new();
    public Transform?[] clientPoints = Array.Empty<Transform?>();
#pragma warning restore CA1051

    public bool IsAvailableSlot => queueClientBrains.Count < clientPoints.Length;

    public int Amount => queueClientBrains.Count;

    public ClientBrain? GetClientFirst() => queueClientBrains.Count > 0 ? queueClientBrains[0] : null;

    /// <summary>Appends the customer and sends it to its point when there is room; otherwise changes nothing.</summary>
    public bool RegisterClient(ClientBrain? client, StoreType storeType)
    {
        if (client is null)
        {
            Log.Warning("RegisterClient null");
            return false;
        }
        if (!IsAvailableSlot)
        {
            return false;
        }
        queueClientBrains.Add(client);
        AssignPoint(client, queueClientBrains.Count - 1);
        client.SetStoreType(storeType);
        return true;
    }

    /// <summary>
    /// Appends the customer without a capacity test and sends it to a random point. False, with nothing changed,
    /// for a null customer or a line without points: there is nowhere to send it.
    /// </summary>
    public bool RegisterClientRandomPoint(ClientBrain? client)
    {
        if (client is null)
        {
            Log.Warning("RegisterClientRandomPoint null");
            return false;
        }
        if (clientPoints.Length == 0)
        {
            Log.Warning("RegisterClientRandomPoint: the line has no points", client);
            return false;
        }
        queueClientBrains.Add(client);
        AssignPoint(client, GameRandom.Range(0, clientPoints.Length));
        return true;
    }

    public void AssignPoint(ClientBrain client, int index)
    {
        if (index < 0 || index >= clientPoints.Length || !EngineObject.Alive(clientPoints[index]))
        {
            Log.Warning($"Waiting point {index} of {clientPoints.Length} is missing", client);
            return;
        }
        var point = clientPoints[index]!;
        client.currrentTarget = point;
        client.MoveTarget(point.Position, point.Rotation);
    }

    /// <summary>Moves the line up: every member, in order, gets <paramref name="conditionState"/> and walks to its point.</summary>
    public void UpdateLine(ConditionState conditionState)
    {
        for (var i = 0; i < queueClientBrains.Count; i++)
        {
            var client = queueClientBrains[i];
            client.SetConditionState(conditionState);
            // A state change may have taken members out of the line.
            if (i < queueClientBrains.Count && ReferenceEquals(queueClientBrains[i], client))
            {
                AssignPoint(client, i);
            }
        }
    }

    public bool RemoveClient(ClientBrain? client)
    {
        if (client is not null && queueClientBrains.Remove(client))
        {
            return true;
        }
        Log.Warning("queueClientBrains not have " + (client?.ObjectName ?? "null"), client);
        return false;
    }
}
