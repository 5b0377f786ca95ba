namespace Corvane.Engine.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius, within a cone of the shape angle around the object's up.</summary>
    Cone = 0,
    /// <summary>From inside a sphere of the shape radius, outwards from its centre.</summary>
    Sphere = 1,
}
