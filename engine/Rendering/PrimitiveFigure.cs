using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Rendering;

/// <summary>Builds figures out of primitive shapes: each part is a child object with a mesh renderer.</summary>
public static class PrimitiveFigure
{
    /// <summary>Adds a part under <paramref name="parent"/> at a local placement; returns its renderer.</summary>
    public static MeshRenderer AddPart(
        Transform parent,
        string name,
        PrimitiveShape shape,
        Vector3 localPosition,
        Vector3 localScale,
        Material? material,
        Quaternion? localRotation = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var part = new GameObject(name);
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        part.Transform.LocalScale = localScale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return renderer;
    }
}
