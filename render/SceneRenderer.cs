/*
 * Turns the render world into draw calls, one camera after another. For each camera, Frame stores
 * the view's frustum and pixel scale, Collect fills and sorts the shared item array, and DrawFrom
 * walks it: opaque items go through Batch and are flushed, then come shadows, transparent items,
 * sprites, particles and texts. The item array, frustum and pixel scale belong to the camera being
 * drawn and are overwritten by the next, so Frame has to run before Collect and Batch. The
 * constructor uploads meshes, shaders and a texture, so the window must already be open, and
 * Dispose must run before it closes.
 */
using System.Numerics;
using Corvane.Engine.Rendering;
using Raylib_cs;
using EngineColor = Corvane.Engine.Rendering.Color;
using RayMaterial = Raylib_cs.Material;

namespace Corvane.Render;

/// <summary>
/// Draws the engine's render world from each enabled camera: opaque surfaces gathered into one instanced draw per
/// mesh and colour, blob shadows, transparent surfaces back to front, world sprites, particles and world texts.
/// What lies wholly outside the camera's view is left out, and spheres small on screen use a coarser mesh.
/// Buffers are kept between frames, so a steady frame allocates nothing.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly EngineColor FallbackClear = new(0.1f, 0.1f, 0.12f);

    // Shapes smaller than this on screen (radius in pixels) are drawn from coarser meshes: limbs, heads, eyes.
    private const float FinePixels = 24f;
    private const float TinyPixels = 5f;
    /// <summary>
    /// Moves a mesh spanning y 0 to 1 down to -0.5 to 0.5. It stands on the left in Lower * world
    /// because the left factor acts first, in the shape's own space, before scale and rotation.
    /// </summary>
    private static readonly Matrix4x4 Lower = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    private readonly Mesh[] _meshes;
    private readonly LitShader _lit;
    private readonly LitShader _instancedLit;
    private readonly MeshBatch _batch = new();
    private readonly int _coarseSphere;
    private readonly int _tinySphere;
    private readonly int _coarseCylinder;
    private readonly int _coarseCapsule;
    private readonly Texture2D _softDisc;
    private readonly List<Camera> _cameras = new();
    private readonly ParticleDrawer _particles;
    private readonly WorldTextDrawer _texts;
    private readonly WorldSpriteDrawer _sprites;
    private RayMaterial _material;
    private RayMaterial _instancedMaterial;
    private ViewFrustum _frustum;
    private float _pixelsPerUnit;
    private bool _perspective;
    /// <summary>
    /// Grows by doubling and never shrinks. Only the first _itemCount entries belong to the current
    /// camera; those after them are left over from earlier use.
    /// </summary>
    private DrawItem[] _items = new DrawItem[256];
    private int _itemCount;

    /// <summary>Fonts and textures come from the host, shared with the interface, so each is loaded once.</summary>
    internal SceneRenderer(FontCache fonts, TextureCache textures)
    {
        // Quads are drawn from the plane's mesh, so their slot stays empty.
        // The coarser meshes take the slots after the shapes.
        _coarseSphere = Enum.GetValues<PrimitiveShape>().Length;
        // The extra slots follow the enum's count, which works only while the PrimitiveShape
        // values run from 0 without gaps. With seven shapes the coarse sphere is slot 7, the tiny
        // one 8, the cylinder 9, the capsule 10, and the array holds 11.
        _tinySphere = _coarseSphere + 1;
        _coarseCylinder = _coarseSphere + 2;
        _coarseCapsule = _coarseSphere + 3;
        _meshes = new Mesh[_coarseSphere + 4];
        _meshes[(int)PrimitiveShape.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveShape.Sphere] = PrimitiveMeshes.Sphere(12, 18);
        _meshes[(int)PrimitiveShape.Cylinder] = PrimitiveMeshes.Cylinder(20);
        _meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)PrimitiveShape.Cone] = Raylib.GenMeshCone(0.5f, 1f, 24);
        _meshes[_coarseSphere] = PrimitiveMeshes.Sphere(6, 8);
        _meshes[_tinySphere] = PrimitiveMeshes.Sphere(2, 4);
        _meshes[_coarseCylinder] = PrimitiveMeshes.Cylinder(8);
        _meshes[(int)PrimitiveShape.Capsule] = PrimitiveMeshes.Capsule(6, 18);
        _meshes[_coarseCapsule] = PrimitiveMeshes.Capsule(2, 8);
        _lit = new LitShader();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        _instancedLit = new LitShader(instanced: true);
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = _instancedLit.Shader;
        // Opaque black in the middle fading to clear at the rim; DrawShadows scales its alpha by
        // each shadow's opacity.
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
        // Cleared once per Draw, with the first camera's colour, so later cameras draw onto the
        // picture and depth the earlier ones left.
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
        // Sets the frustum that Collect culls with and the pixel scale that Batch picks meshes by.
        Frame(camera);
        Collect(world, camera, eye, forward);
        var drawnOpaque = 0;
        // Relies on the sort putting opaque items first. For opaque, opaque, transparent it stops
        // at 2, and the transparent loop below starts from that same index; an opaque item sorted
        // later would be drawn as a transparent one.
        for (; drawnOpaque < _itemCount && !_items[drawnOpaque].Transparent; drawnOpaque++)
        {
            Batch(world.Meshes[_items[drawnOpaque].Index], _items[drawnOpaque].Depth);
        }
        // The batch has only gathered instances so far. They must be drawn here, before shadows
        // and transparent surfaces, which are tested against the depth the opaque ones write.
        _batch.Flush(_meshes, _instancedMaterial, _instancedLit);
        DrawShadows(world);
        for (var i = drawnOpaque; i < _itemCount; i++)
        {
            DrawMesh(world.Meshes[_items[i].Index], opaque: false);
        }
        _sprites.Draw(world.Sprites, camera);
        _particles.Draw(world.ParticleSystems, camera);
        _texts.Draw(world.Texts, camera);
        // Closes what BeginCamera opened by hand: it pops the projection pushed there and turns
        // depth testing off, so the two must stay paired.
        Raylib.EndMode3D();
    }

    /// <summary>The camera's own view and projection (near, far and orthographic size included).</summary>
    private static void BeginCamera(Camera camera)
    {
        // Vertices still queued belong to the previous matrices, so they are drawn before the
        // matrices change.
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
        // No light: surfaces show their own colour.
        var direction = light is null ? -Vector3.UnitY : light.Transform.Forward;
        var colour = light is null ? Vector3.Zero : RayConvert.Rgb(light.Color, light.Intensity);
        ambient = light is null ? Vector3.One : ambient;
        // Both shaders get the same values, since batched surfaces use the instanced one while
        // quads and transparent surfaces use the plain one; setting just one would light them
        // differently.
        _lit.SetLighting(direction, colour, ambient);
        _instancedLit.SetLighting(direction, colour, ambient);
    }

    /// <summary>The camera's view for culling, and how many pixels a unit spans at unit depth.</summary>
    private void Frame(Camera camera)
    {
        var projection = camera.ProjectionMatrix;
        _frustum = ViewFrustum.From(camera.ViewMatrix, projection);
        _perspective = camera.Projection != Corvane.Engine.Rendering.CameraProjection.Orthographic;
        // M22 scales view height to the range -1 to 1, so half the screen height times it gives
        // pixels. With a 60 degree field of view M22 is about 1.732, and a screen 1080 high gives
        // about 935 pixels per unit at depth 1. An orthographic view 10 units high has 0.2, giving
        // 108 at any depth.
        _pixelsPerUnit = Raylib.GetScreenHeight() * 0.5f * MathF.Abs(projection.M22);
    }

    /// <summary>A sphere round everything the renderer's unit shape covers: centred, half a unit out along each axis.</summary>
    private static float BoundingRadius(in Matrix4x4 world, PrimitiveShape shape)
    {
        // The matrix rows are the shape's axes after scale and rotation, so their lengths are the
        // scales and rotation does not change them.
        var x = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var y = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var z = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        // A capsule is two units tall.
        var tall = shape == PrimitiveShape.Capsule ? 4f : 1f;
        // Half the diagonal of the enclosing box. An unscaled cube gives 0.5 * sqrt(3), about
        // 0.87; a capsule counts its y axis double, squared to 4, and gives 0.5 * sqrt(6), about
        // 1.22.
        return 0.5f * MathF.Sqrt(x + y * tall + z);
    }

    private void Collect(RenderWorld world, Camera camera, Vector3 eye, Vector3 forward)
    {
        _itemCount = 0;
        var meshes = world.Meshes;
        var mask = camera.CullingMask;
        for (var i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            // A layer is a bit position in the mask: layer 5 is shown when bit value 32 is set.
            if (!renderer.Visible || (mask & (1 << renderer.GameObject.Layer)) == 0)
            {
                continue;
            }
            var placement = renderer.Transform.LocalToWorldMatrix;
            var centre = placement.Translation;
            if (!_frustum.MayShow(centre, BoundingRadius(placement, renderer.Shape)))
            {
                continue;
            }
            var material = renderer.DrawMaterial;
            if (_itemCount == _items.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
            }
            // Index points into world.Meshes, so that list must not change until this camera is
            // drawn. Depth is measured along the view direction, not straight to the eye: a centre
            // 4 ahead and 3 to the side has depth 4, not 5, and one behind the eye is negative.
            _items[_itemCount++] = new DrawItem
            {
                Index = i,
                Queue = material.EffectiveRenderQueue,
                SortingOrder = renderer.SortingOrder,
                Depth = Vector3.Dot(centre - eye, forward),
                Transparent = material.IsTransparent,
            };
        }
        // Sorts the filled part alone, which keeps leftover entries out of the order.
        _items.AsSpan(0, _itemCount).Sort(DrawOrder.Comparison);
    }

    /// <summary>An opaque surface into the batch of its mesh and colour (quads, drawn two-sided, at once).</summary>
    private void Batch(MeshRenderer renderer, float depth)
    {
        // A quad needs culling switched off and the plane's mesh turned upright, which the shared
        // batch does not do, so it skips the batch and is drawn ahead of the flush.
        if (renderer.Shape == PrimitiveShape.Quad)
        {
            DrawMesh(renderer, opaque: true);
            return;
        }
        var color = RayConvert.ToRay(renderer.GetDrawColor(ShaderProperty.BaseColor));
        var emission = RayConvert.Rgb(renderer.GetDrawColor(ShaderProperty.EmissionColor));
        var world = renderer.Transform.LocalToWorldMatrix;
        switch (renderer.Shape)
        {
            case PrimitiveShape.Cylinder:
                // The meshes' cylinder and cone stand on their base; ours are centred.
                _batch.Add(CylinderMesh(world, depth), color, emission, RayConvert.ToRay(Lower * world));
                break;
            case PrimitiveShape.Cone:
                _batch.Add((int)renderer.Shape, color, emission, RayConvert.ToRay(Lower * world));
                break;
            case PrimitiveShape.Capsule:
                // The capsule has two levels of detail, not three like the sphere: below
                // FinePixels it stays on the coarse mesh however small it gets.
                var capsule = ScreenRadius(world, depth) >= FinePixels ? (int)PrimitiveShape.Capsule : _coarseCapsule;
                _batch.Add(capsule, color, emission, RayConvert.ToRay(world));
                break;
            case PrimitiveShape.Sphere:
                _batch.Add(SphereMesh(world, depth), color, emission, RayConvert.ToRay(world));
                break;
            default:
                _batch.Add((int)renderer.Shape, color, emission, RayConvert.ToRay(world));
                break;
        }
    }

    /// <summary>The fine sphere, or a coarser one where the sphere covers only a few pixels.</summary>
    private int SphereMesh(in Matrix4x4 world, float depth)
    {
        var pixels = ScreenRadius(world, depth);
        // With 935 pixels per unit, a sphere of radius 0.5 covers about 47 pixels at depth 10 and
        // is fine, about 9 at depth 50 and is coarse, and under 5 at depth 100 and is tiny.
        return pixels >= FinePixels ? (int)PrimitiveShape.Sphere : pixels >= TinyPixels ? _coarseSphere : _tinySphere;
    }

    private int CylinderMesh(in Matrix4x4 world, float depth) =>
        ScreenRadius(world, depth) >= FinePixels ? (int)PrimitiveShape.Cylinder : _coarseCylinder;

    /// <summary>Pixels spanned by half the unit shape's longest axis.</summary>
    private float ScreenRadius(in Matrix4x4 world, float depth)
    {
        // The longest axis decides, so a shape stretched in one direction keeps the finer mesh
        // even when it is thin in the others.
        var radius = 0.5f * MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        // Size shrinks with depth in perspective only. The floor of 0.01 keeps a shape centred at
        // or behind the eye from dividing by zero or going negative; it comes out very large and
        // gets the fine mesh.
        return radius * _pixelsPerUnit / (_perspective ? MathF.Max(depth, 0.01f) : 1f);
    }

    private void DrawMesh(MeshRenderer renderer, bool opaque)
    {
        var material = renderer.DrawMaterial;
        var color = renderer.GetDrawColor(ShaderProperty.BaseColor);
        var emission = renderer.GetDrawColor(ShaderProperty.EmissionColor);
        // A transparent surface with almost no alpha is skipped unless it is additive; an additive
        // one is drawn even at alpha zero.
        if (!opaque && color.A <= 0.001f && material.BlendMode != MaterialBlendMode.Additive)
        {
            return;
        }
        // An opaque draw ignores the material's own blend mode, which also keeps premultiplying
        // off for it.
        var mode = opaque ? MaterialBlendMode.Opaque : material.BlendMode;
        var premultiply = mode == MaterialBlendMode.Premultiplied && material.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON");
        _lit.SetSurface(RayConvert.Rgb(emission), premultiply);
        // One material serves every draw made here, so colour and surface values must be set
        // before each DrawMesh call; otherwise the previous surface's values stay in place.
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
                // The meshes' cylinder and cone stand on their base; ours are centred.
                Draw(renderer.Shape, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world);
                break;

            case PrimitiveShape.Quad:
                Rlgl.DisableBackfaceCulling();
                // The plane's mesh lies flat in x and z; the quarter turn about x stands it up in
                // x and y before the object's own placement applies.
                Draw(PrimitiveShape.Plane, Matrix4x4.CreateRotationX(MathF.PI / 2f) * world);
                Rlgl.EnableBackfaceCulling();
                break;
            default:
                Draw(renderer.Shape, world);
                break;
        }
        if (!opaque)
        {
            // Restores the state later draws expect. Turning depth writes on again when the
            // material never turned them off changes nothing.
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
        // Lifted slightly so the discs do not flicker against a ground surface at the same height.
        var ground = world.GroundHeight + 0.015f;
        // Queued vertices are drawn with whatever state is set when the queue is flushed, so what
        // was queued earlier goes out before blending, culling and depth writes change.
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
            // The clamp stops the byte from overflowing: an opacity of 1.2 gives 306 and is held
            // at 255, while 0.5 gives 127.
            Rlgl.Color4ub(0, 0, 0, (byte)Math.Clamp(opacity * 255f, 0f, 255f));
            Rlgl.TexCoord2f(0f, 0f);
            // A flat square centred under the caster's x and z; the caster's rotation plays no
            // part.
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
        // The discs must leave the queue while their blend, culling and depth state still holds,
        // so this comes before the state is restored.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The font and texture caches are not freed here, because the host owns them; it disposes them
    /// after this renderer and closes the window last.
    /// </summary>
    public void Dispose()
    {
        for (var i = 0; i < _meshes.Length; i++)
        {
            // The quad's slot was never filled and has no vertices, so it is passed over.
            if (_meshes[i].VertexCount > 0)
            {
                Raylib.UnloadMesh(_meshes[i]);
            }
        }
        Raylib.UnloadTexture(_softDisc);
        _particles.Dispose();
        _lit.Dispose();
        _instancedLit.Dispose();
    }
}
