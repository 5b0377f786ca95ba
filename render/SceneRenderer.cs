using System.Numerics;
using Corvane.Engine.Rendering;
using Raylib_cs;
using EngineColor = Corvane.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Corvane.Render;

/// <summary>Draws the enabled mesh renderers of the engine from its main camera.</summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly Mesh[] _meshes;
    private Material _material;

    public SceneRenderer()
    {
        _meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
        _meshes[(int)PrimitiveShape.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveShape.Sphere] = Raylib.GenMeshSphere(0.5f, 16, 16);
        _meshes[(int)PrimitiveShape.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 20);
        _meshes[(int)PrimitiveShape.Capsule] = Raylib.GenMeshCylinder(0.5f, 1f, 20);
        _meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)PrimitiveShape.Cone] = Raylib.GenMeshCone(0.5f, 1f, 20);
        _meshes[(int)PrimitiveShape.Quad] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _material = Raylib.LoadMaterialDefault();
    }

    public void Draw(RenderWorld world)
    {
        var camera = world.MainCamera;
        Raylib.ClearBackground(ToRay(camera?.ClearColor ?? new EngineColor(0.1f, 0.1f, 0.12f)));
        if (camera is null)
        {
            return;
        }
        var t = camera.Transform;
        var position = t.Position;
        var view = new Camera3D
        {
            Position = position,
            Target = position + t.Forward,
            Up = t.Up,
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(view);
        var meshes = world.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            DrawMesh(meshes[i]);
        }
        Raylib.EndMode3D();
    }

    private void DrawMesh(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorldMatrix;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRay(renderer.Color);
        switch (renderer.Shape)
        {
            case PrimitiveShape.Cylinder:
            case PrimitiveShape.Cone:
                // Raylib's cylinder and cone stand on their base; ours are centred.
                Draw(renderer.Shape, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world);
                break;
            case PrimitiveShape.Capsule:
                // A unit-wide capsule, 2 tall: a cylinder between two half spheres.
                Draw(PrimitiveShape.Cylinder, Matrix4x4.CreateScale(1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world);
                Draw(PrimitiveShape.Sphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * world);
                Draw(PrimitiveShape.Sphere, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world);
                break;
            case PrimitiveShape.Quad:
                Draw(PrimitiveShape.Plane, Matrix4x4.CreateRotationX(MathF.PI / 2f) * world);
                break;
            default:
                Draw(renderer.Shape, world);
                break;
        }
    }

    private void Draw(PrimitiveShape shape, Matrix4x4 world) =>
        Raylib.DrawMesh(_meshes[(int)shape], _material, Matrix4x4.Transpose(world));

    public static RayColor ToRay(EngineColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    public void Dispose()
    {
        foreach (var mesh in _meshes.Distinct())
        {
            Raylib.UnloadMesh(mesh);
        }
    }
}
