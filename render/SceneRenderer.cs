using System.Numerics;
using Corvane.Engine.Rendering;
using Raylib_cs;
using EngineColor = Corvane.Engine.Rendering.Color;
using RayMaterial = Raylib_cs.Material;

namespace Corvane.Render;

/// <summary>
/// Draws the engine's render world from each enabled camera in depth order: opaque surfaces front to back,
/// blob shadows, transparent surfaces back to front, world sprites, particles and world texts. Buffers are kept between
/// frames, so a steady frame allocates nothing.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly EngineColor FallbackClear = new(0.1f, 0.1f, 0.12f);

    private readonly Mesh[] _meshes;
    private readonly LitShader _lit;
    private readonly Texture2D _softDisc;
    private readonly List<Camera> _cameras = new();
    private readonly ParticleDrawer _particles;
    private readonly WorldTextDrawer _texts;
    private readonly WorldSpriteDrawer _sprites;
    private RayMaterial _material;
    private DrawItem[] _items = new DrawItem[256];
    private int _itemCount;

    /// <summary>Fonts and textures come from the host, shared with the interface, so each is loaded once.</summary>
    internal SceneRenderer(FontCache fonts, TextureCache textures)
    {
        // Capsules and quads are drawn from the other shapes' meshes, so their slots stay empty.
        _meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
        _meshes[(int)PrimitiveShape.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveShape.Sphere] = Raylib.GenMeshSphere(0.5f, 16, 20);
        _meshes[(int)PrimitiveShape.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        _meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)PrimitiveShape.Cone] = Raylib.GenMeshCone(0.5f, 1f, 24);
        _lit = new LitShader();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        var disc = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(0, 0, 0, 0));
        _softDisc = Raylib.LoadTextureFromImage(disc);
        Raylib.UnloadImage(disc);
        Raylib.SetTextureFilter(_softDisc, TextureFilter.Bilinear);
        _particles = new ParticleDrawer();
        // One large atlas: world texts are scaled in 3D, and bilinear filtering keeps them smooth.
        _texts = new WorldTextDrawer(fonts.For(64f, bold: true));
        _sprites = new WorldSpriteDrawer(textures);
    }

    public void Draw(RenderWorld world)
    {
        world.GetCamerasInDrawOrder(_cameras);
        Raylib.ClearBackground(RayConvert.ToRay(_cameras.Count > 0 ? _cameras[0].ClearColor : FallbackClear));
        for (var i = 0; i < _cameras.Count; i++)
        {
            DrawFrom(world, _cameras[i]);
        }
        _texts.Trim(world.Texts);
    }

    private void DrawFrom(RenderWorld world, Camera camera)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        BeginCamera(camera);
        SetLighting(world);
        Collect(world, camera, eye, forward);
        var drawnOpaque = 0;
        for (; drawnOpaque < _itemCount && !_items[drawnOpaque].Transparent; drawnOpaque++)
        {
            DrawMesh(world.Meshes[_items[drawnOpaque].Index], opaque: true);
        }
        DrawShadows(world);
        for (var i = drawnOpaque; i < _itemCount; i++)
        {
            DrawMesh(world.Meshes[_items[i].Index], opaque: false);
        }
        _sprites.Draw(world.Sprites, camera);
        _particles.Draw(world.ParticleSystems, camera);
        _texts.Draw(world.Texts, camera);
        Raylib.EndMode3D();
    }

    /// <summary>The camera's own view and projection (near, far and orthographic size included).</summary>
    private static void BeginCamera(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RayConvert.ToRay(camera.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RayConvert.ToRay(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
    }

    private void SetLighting(RenderWorld world)
    {
        var light = world.MainLight;
        var ambient = RayConvert.Rgb(world.AmbientColor);
        if (light is null)
        {
            // No light: surfaces show their own colour.
            _lit.SetLighting(-Vector3.UnitY, Vector3.Zero, Vector3.One);
            return;
        }
        _lit.SetLighting(light.Transform.Forward, RayConvert.Rgb(light.Color, light.Intensity), ambient);
    }

    private void Collect(RenderWorld world, Camera camera, Vector3 eye, Vector3 forward)
    {
        _itemCount = 0;
        var meshes = world.Meshes;
        var mask = camera.CullingMask;
        for (var i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            if (!renderer.Visible || (mask & (1 << renderer.GameObject.Layer)) == 0)
            {
                continue;
            }
            var material = renderer.DrawMaterial;
            if (_itemCount == _items.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
            }
            _items[_itemCount++] = new DrawItem
            {
                Index = i,
                Queue = material.EffectiveRenderQueue,
                SortingOrder = renderer.SortingOrder,
                Depth = Vector3.Dot(renderer.Transform.Position - eye, forward),
                Transparent = material.IsTransparent,
            };
        }
        _items.AsSpan(0, _itemCount).Sort(DrawOrder.Comparison);
    }

    private void DrawMesh(MeshRenderer renderer, bool opaque)
    {
        var material = renderer.DrawMaterial;
        var color = renderer.GetDrawColor(ShaderProperty.BaseColor);
        var emission = renderer.GetDrawColor(ShaderProperty.EmissionColor);
        if (!opaque && color.A <= 0.001f && material.BlendMode != MaterialBlendMode.Additive)
        {
            return;
        }
        var mode = opaque ? MaterialBlendMode.Opaque : material.BlendMode;
        var premultiply = mode == MaterialBlendMode.Premultiplied && material.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON");
        _lit.SetSurface(RayConvert.Rgb(emission), premultiply);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RayConvert.ToRay(color);
        if (!opaque)
        {
            Raylib.BeginBlendMode(RayConvert.ToRay(mode));
            if (!material.ZWrite)
            {
                Rlgl.DisableDepthMask();
            }
        }
        var world = renderer.Transform.LocalToWorldMatrix;
        switch (renderer.Shape)
        {
            case PrimitiveShape.Cylinder:
            case PrimitiveShape.Cone:
                // Raylib's cylinder and cone stand on their base; ours are centred.
                Draw(renderer.Shape, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world);
                break;
            case PrimitiveShape.Capsule:
                // A unit-wide capsule, 2 tall: a cylinder between two half spheres.
                Draw(PrimitiveShape.Cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world);
                Draw(PrimitiveShape.Sphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * world);
                Draw(PrimitiveShape.Sphere, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world);
                break;
            case PrimitiveShape.Quad:
                Rlgl.DisableBackfaceCulling();
                Draw(PrimitiveShape.Plane, Matrix4x4.CreateRotationX(MathF.PI / 2f) * world);
                Rlgl.EnableBackfaceCulling();
                break;
            default:
                Draw(renderer.Shape, world);
                break;
        }
        if (!opaque)
        {
            Rlgl.EnableDepthMask();
            Raylib.EndBlendMode();
        }
    }

    private void Draw(PrimitiveShape shape, Matrix4x4 world) =>
        Raylib.DrawMesh(_meshes[(int)shape], _material, RayConvert.ToRay(world));

    /// <summary>Soft dark discs on the ground, drawn over the opaque world without writing depth.</summary>
    private void DrawShadows(RenderWorld world)
    {
        var shadows = world.Shadows;
        if (shadows.Count == 0)
        {
            return;
        }
        var ground = world.GroundHeight + 0.015f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(_softDisc.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            var p = shadow.Transform.Position;
            var (radius, opacity) = shadow.Evaluate(p.Y - world.GroundHeight);
            if (opacity <= 0.005f || radius <= 0f)
            {
                continue;
            }
            Rlgl.Color4ub(0, 0, 0, (byte)Math.Clamp(opacity * 255f, 0f, 255f));
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(p.X - radius, ground, p.Z - radius);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(p.X - radius, ground, p.Z + radius);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(p.X + radius, ground, p.Z + radius);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(p.X + radius, ground, p.Z - radius);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Length; i++)
        {
            if (_meshes[i].VertexCount > 0)
            {
                Raylib.UnloadMesh(_meshes[i]);
            }
        }
        Raylib.UnloadTexture(_softDisc);
        _particles.Dispose();
        _lit.Dispose();
    }
}
