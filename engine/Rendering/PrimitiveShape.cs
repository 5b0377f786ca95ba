namespace Corvane.Engine.Rendering;

/// <summary>Unit-sized shapes centred on their object (the plane and quad are 1×1 in X and Z / X and Y).</summary>
public enum PrimitiveShape
{
    Cube = 0,
    Sphere = 1,
    Cylinder = 2,
    Capsule = 3,
    Plane = 4,
    Cone = 5,
    Quad = 6,
}
