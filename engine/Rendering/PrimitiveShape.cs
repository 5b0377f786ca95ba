namespace Corvane.Engine.Rendering;

/// <summary>
/// Unit-sized shapes centred on their object: cube, sphere (diameter 1), cylinder and cone (diameter 1, height 1),
/// capsule (diameter 1, height 2), plane (1×1 in X and Z, facing +Y) and quad (1×1 in X and Y, facing +Z).
/// </summary>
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
