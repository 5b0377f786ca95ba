using Corvane.Engine.Scenes;

namespace Corvane.Data;

/// <summary>An exit point of customers.</summary>
public interface IClientEndPoint
{
    Transform Transform { get; }
}
