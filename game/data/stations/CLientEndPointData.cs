using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>The exit points of customers ("CLientEndPointData").</summary>
public class CLientEndPointData : ScriptableList<IClientEndPoint>
{
}
