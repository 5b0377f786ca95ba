/*
 * Draws the visible particle systems of one camera through Raylib's immediate batch. Draw filters
 * the systems, sorts them by depth along the view direction, switches depth writes and culling
 * off, and has DrawSystem emit a quad per particle. The quads share one soft sprite made in the
 * constructor, which needs an open window. The two lists are reused between calls and stay
 * index-aligned.
 */
using System.Numerics;
using Corvane.Engine.Rendering;
using Raylib_cs;

namespace Corvane.Render;

/// <summary>Draws particle systems as camera-facing soft quads, systems back to front, in their material's blend.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private readonly Texture2D _sprite;
    private readonly List<ParticleSystem> _order = new();
    private readonly List<float> _depths = new();

    public ParticleDrawer()
    {
        // White fading to transparent, so the vertex colour alone decides the tint.
        var image = Raylib.GenImageGradientRadial(32, 32, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _sprite = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_sprite, TextureFilter.Bilinear);
    }

    public void Draw(IReadOnlyList<ParticleSystem> systems, Camera camera)
    {
        if (systems.Count == 0)
        {
            return;
        }
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var mask = camera.CullingMask;
        _order.Clear();
        _depths.Clear();
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.ParticleCount == 0 || !system.Visible || (mask & (1 << system.GameObject.Layer)) == 0)
            {
                continue;
            }
            // Insertion keeps the farthest first: with depths 9 and 4 listed, a 6 passes the 4,
            // stops at the 9 and lands at index 1. Equal depths keep their incoming order.
            var depth = Vector3.Dot(system.Transform.Position - eye, forward);
            var at = _order.Count;
            while (at > 0 && _depths[at - 1] < depth)
            {
                at--;
            }
            _order.Insert(at, system);
            _depths.Insert(at, depth);
        }
        if (_order.Count == 0)
        {
            return;
        }
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        // Geometry already queued must be drawn before the state changes, or it would lose its
        // depth writes too. Depth testing stays as it was, so solid shapes can still hide
        // particles.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < _order.Count; i++)
        {
            DrawSystem(_order[i], right, up);
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawSystem(ParticleSystem system, Vector3 right, Vector3 up)
    {
        var material = system.Material;
        // A missing or opaque material falls back to alpha blending, which the sprite's soft edge
        // needs.
        var mode = material is not null && material.IsTransparent ? material.BlendMode : MaterialBlendMode.Alpha;
        Raylib.BeginBlendMode(RayConvert.ToRay(mode));
        var tint = system.GetDrawColor(ShaderProperty.BaseColor);
        var particles = system.Particles;
        Rlgl.SetTexture(_sprite.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var half = system.SizeOf(p) * 0.5f;
            if (half <= 0f)
            {
                continue;
            }
            var c = RayConvert.ToRay(system.ColorOf(p) * tint);
            // A full batch is drawn by this check, after which quad mode has to be begun again for
            // the next four vertices.
            if (Rlgl.CheckRenderBatchLimit(4))
            {
                Rlgl.Begin(DrawMode.Quads);
            }
            var centre = system.WorldPosition(p);
            var r = right * half;
            var u = up * half;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(centre.X - r.X + u.X, centre.Y - r.Y + u.Y, centre.Z - r.Z + u.Z);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(centre.X - r.X - u.X, centre.Y - r.Y - u.Y, centre.Z - r.Z - u.Z);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(centre.X + r.X - u.X, centre.Y + r.Y - u.Y, centre.Z + r.Z - u.Z);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(centre.X + r.X + u.X, centre.Y + r.Y + u.Y, centre.Z + r.Z + u.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushes while this system's blend mode and the disabled depth writes still hold.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    public void Dispose() => Raylib.UnloadTexture(_sprite);
}
