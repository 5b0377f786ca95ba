using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>Marks a store-room worker's trolley; refill triggers answer only to it.</summary>
public class StaffWareHouse : Behaviour
{
    /// <summary>Where refilled goods start their jump onto the source: the trolley's load.</summary>
    public Transform? posStartFill;
}
