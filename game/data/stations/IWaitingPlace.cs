using Corvane.Engine.Scenes;

namespace Corvane.Data;

/// <summary>One place of a station as its saved record reads it: where it is and who stands there.</summary>
public interface IWaitingPlace
{
    Transform? WaitingPoint { get; }

    /// <summary>The customer holding the place, or null.</summary>
    ISavedClient? Client { get; }
}
