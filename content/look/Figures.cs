/*
 * Assembles a person from primitive parts under one root object, so a caller places or turns the
 * whole figure through the root's transform after it is returned. Each call makes its own shirt,
 * skin and trouser materials, and arms and cap share the body's shirt material, so they change
 * colour together. Offsets are measured from the ground up, and the figure faces negative z, the
 * side the cap's peak is on.
 */
using System.Numerics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Look;

/// <summary>Stand-in people built from primitive shapes: legs, a body in the shirt colour, arms, a head, a cap for staff.</summary>
public static class Figures
{
    /// <summary>A figure standing on the ground at its object's origin, about 1.8 units tall, with a soft shadow.</summary>
    public static GameObject Person(string name, Color shirt, Color skin, bool cap = false)
    {
        var root = new GameObject(name);
        var t = root.Transform;
        var shirtMaterial = new Material(name + " Shirt", shirt);
        var skinMaterial = new Material(name + " Skin", skin);
        var trousers = new Material(name + " Trousers", Palette.Trousers);
        // The 0.28 offset is half the 0.56 height, which puts the foot at ground level; change the
        // two together.
        PrimitiveFigure.AddPart(t, "Leg L", PrimitiveShape.Cylinder, new Vector3(-0.13f, 0.28f, 0f), new Vector3(0.2f, 0.56f, 0.2f), trousers);
        PrimitiveFigure.AddPart(t, "Leg R", PrimitiveShape.Cylinder, new Vector3(0.13f, 0.28f, 0f), new Vector3(0.2f, 0.56f, 0.2f), trousers);
        PrimitiveFigure.AddPart(t, "Body", PrimitiveShape.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.56f, 0.34f, 0.42f), shirtMaterial);
        PrimitiveFigure.AddPart(t, "Arm L", PrimitiveShape.Capsule, new Vector3(-0.36f, 0.88f, 0f), new Vector3(0.15f, 0.24f, 0.15f), shirtMaterial);
        PrimitiveFigure.AddPart(t, "Arm R", PrimitiveShape.Capsule, new Vector3(0.36f, 0.88f, 0f), new Vector3(0.15f, 0.24f, 0.15f), shirtMaterial);
        PrimitiveFigure.AddPart(t, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.5f, 0f), new Vector3(0.42f, 0.42f, 0.42f), skinMaterial);
        if (cap)
        {
            PrimitiveFigure.AddPart(t, "Cap", PrimitiveShape.Cylinder, new Vector3(0f, 1.68f, 0f), new Vector3(0.44f, 0.12f, 0.44f), shirtMaterial);
            // Spans z from -0.33 to -0.15, so it juts out beyond the cap's edge at -0.22.
            PrimitiveFigure.AddPart(t, "Peak", PrimitiveShape.Cube, new Vector3(0f, 1.65f, -0.24f), new Vector3(0.3f, 0.04f, 0.18f), shirtMaterial);
        }
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.45f;
        return root;
    }
}
