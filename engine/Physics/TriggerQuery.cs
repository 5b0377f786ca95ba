namespace Corvane.Engine.Physics;

/// <summary>Whether a ray cast or overlap reports trigger volumes as well as solid colliders.</summary>
public enum TriggerQuery
{
    Include = 0,
    Ignore = 1,
}
