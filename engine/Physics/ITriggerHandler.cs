namespace Corvane.Engine.Physics;

/// <summary>
/// Implemented by behaviours that want to hear about trigger contacts of the colliders on their own object.
/// Each call carries the other collider of the pair.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other)
    {
    }

    void OnTriggerExit(Collider other)
    {
    }
}
