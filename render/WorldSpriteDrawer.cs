/*
 * Draws a camera's sprites as alpha-blended quads through Rlgl. Draw filters the list by
 * visibility and culling mask, sorts what remains into two parallel lists held as fields, then
 * passes each sprite in that order to DrawOne, which computes corners, texture coordinates and
 * colour. Depth writes and backface culling are off only while the quads are drawn, and the lists
 * are refilled on each call that has sprites.
 */
using System.Numerics;
using Corvane.Engine.Rendering;
using Raylib_cs;

namespace Corvane.Render;

/// <summary>Draws world sprites as textured quads, back to front, facing the camera or lying in their object's plane.</summary>
internal sealed class WorldSpriteDrawer
{
    private readonly TextureCache _textures;
    private readonly List<SpriteRenderer> _order = new();
    private readonly List<float> _depths = new();

    public WorldSpriteDrawer(TextureCache textures) => _textures = textures;

    public void Draw(IReadOnlyList<SpriteRenderer> sprites, Camera camera)
    {
        if (sprites.Count == 0)
        {
            return;
        }
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var mask = camera.CullingMask;
        _order.Clear();
        _depths.Clear();
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite.Sprite is null || !sprite.Visible || (mask & (1 << sprite.GameObject.Layer)) == 0)
            {
                continue;
            }
            // Depth is measured along the view direction, not as straight-line distance, so
            // sprites side by side in a plane facing the camera tie and SortingOrder decides
            // between them.
            var depth = Vector3.Dot(sprite.Transform.Position - eye, forward);
            var at = _order.Count;
            // Insertion sort, farthest first: with depths 9 and 5 in the list, a new 7 steps over
            // the 5 and lands at index 1. At equal depth the higher SortingOrder is drawn later,
            // on top; full ties keep their input order.
            while (at > 0 && (_depths[at - 1] < depth || (_depths[at - 1] == depth && _order[at - 1].SortingOrder > sprite.SortingOrder)))
            {
                at--;
            }
            _order.Insert(at, sprite);
            _depths.Insert(at, depth);
        }
        if (_order.Count == 0)
        {
            return;
        }
        // Rlgl draws batched vertices with the state in force at the flush, so the batch is
        // emptied before the state changes here and again before it is restored below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        for (var i = 0; i < _order.Count; i++)
        {
            DrawOne(_order[i], right, up);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawOne(SpriteRenderer renderer, Vector3 cameraRight, Vector3 cameraUp)
    {
        var sprite = renderer.Sprite!;
        var t = renderer.Transform;
        var scale = t.LossyScale;
        var size = renderer.Size;
        var w = size.X * scale.X;
        var h = size.Y * scale.Y;
        var right = renderer.Billboard ? cameraRight : t.Right;
        var up = renderer.Billboard ? cameraUp : t.Up;
        // The pivot is a fraction of the size, counted from the lower left corner: 0.5, 0.5
        // centres the quad on the object's position.
        var origin = t.Position - right * (sprite.Pivot.X * w) - up * (sprite.Pivot.Y * h);
        var texture = sprite.Texture;
        var tw = (float)Math.Max(1, texture.Width);
        var th = (float)Math.Max(1, texture.Height);
        var rect = sprite.Rect;
        var u0 = rect.X / tw;
        var u1 = (rect.X + rect.Width) / tw;
        var vTop = rect.Y / th;
        var vBottom = (rect.Y + rect.Height) / th;
        // Flipping swaps texture coordinates only, so the quad stays where the pivot put it.
        if (renderer.FlipX)
        {
            (u0, u1) = (u1, u0);
        }
        if (renderer.FlipY)
        {
            (vTop, vBottom) = (vBottom, vTop);
        }
        var c = RayConvert.ToRay(renderer.Color * renderer.GetDrawColor(ShaderProperty.BaseColor));
        var r = right * w;
        var u = up * h;
        Rlgl.SetTexture(_textures.Id(texture));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(origin + u, u0, vTop);
        Vertex(origin, u0, vBottom);
        Vertex(origin + r, u1, vBottom);
        Vertex(origin + r + u, u1, vTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
