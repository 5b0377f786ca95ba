/*
 * Walks each canvas tree and sends its images, labels and particles to Raylib as flat window-space
 * shapes. Draw fetches the roots, the screen height and the main camera, then DrawNode recurses
 * and picks a draw method for each component. Those methods pass their points through ToScreen,
 * which reads the height and camera stored by Draw, so they work only inside a Draw call. A shape
 * with a required point that ToScreen rejects is dropped whole, not clipped.
 */
using System.Numerics;
using Corvane.Engine.Loop;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Raylib_cs;
using EngineImage = Corvane.Engine.UI.Image;
using Transform = Corvane.Engine.Scenes.Transform;

namespace Corvane.Render;

/// <summary>
/// Draws the canvases over the 3D scene: world canvases first (projected through the main camera, always on
/// top of the scene), then screen canvases by sorting order. Each tree is drawn parent first, children in
/// sibling order; images as textured triangles, labels with the interface font at the pixel size they cover.
/// </summary>
public sealed unsafe class UiRenderer
{
    private readonly EngineContext _context;
    private readonly FontCache _fonts;
    private readonly TextureCache _textures;
    private Camera? _camera;
    private int _screenHeight;

    internal UiRenderer(EngineContext context, FontCache fonts, TextureCache textures)
    {
        _context = context;
        _fonts = fonts;
        _textures = textures;
        // Text measuring gets the same font cache that draws the text, so layout and drawing work
        // from the same character widths.
        TextMeasure.Of(context).Use(fonts);
    }

    public void Draw()
    {
        var roots = UiWorld.Of(_context).RootsInDrawOrder();
        if (roots.Count == 0)
        {
            return;
        }
        _screenHeight = Raylib.GetScreenHeight();
        _camera = RenderWorld.Of(_context).MainCamera;
        Rlgl.DrawRenderBatchActive();
        // ToScreen flips y, which reverses a triangle's winding, and a mirrored element reverses
        // it again, so neither side may be culled.
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            // Skipping world canvases when there is no main camera is what lets ToScreen use
            // _camera without a null check.
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace && _camera is null)
            {
                continue;
            }
            DrawNode(canvas.Transform, canvas);
        }
        // The queue is emptied while culling is still off; the other way round, the last shapes
        // could be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawNode(Transform node, Canvas canvas)
    {
        var go = node.GameObject;
        // Returning here leaves out the whole subtree, not just this node.
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        for (var i = 0; i < go.ComponentCount; i++)
        {
            switch (go.GetComponentAt(i))
            {
                case EngineImage image when image.IsActiveAndEnabled:
                    DrawImage(image, canvas);
                    break;
                case Label label when label.IsActiveAndEnabled:
                    DrawLabel(label, canvas);
                    break;
                case UiParticleSystem particles when particles.IsActiveAndEnabled && particles.AliveCount > 0:
                    DrawParticles(particles, canvas);
                    break;
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawNode(node.GetChild(i), canvas);
        }
    }

    private void DrawImage(EngineImage image, Canvas canvas)
    {
        var color = image.DrawColor;
        // An alpha of 0.002 is about half a step of the 255 a colour byte holds, so nothing
        // visible is lost.
        if (color.A <= 0.002f)
        {
            return;
        }
        var mesh = image.GetMesh();
        var vertices = mesh.Vertices;
        if (vertices.Count == 0)
        {
            return;
        }
        var m = image.RectTransform.CanvasMatrix;
        var sprite = image.Sprite;
        var texture = sprite is null ? Rlgl.GetTextureIdDefault() : _textures.Id(sprite.Texture);
        var c = RayConvert.ToRay(color);
        // Triangles go into the batch as quads with a repeated corner: the batch only keeps textures apart
        // reliably for quads, which is what Raylib's own drawing uses.
        Rlgl.CheckRenderBatchLimit(vertices.Count / 3 * 4);
        // Room is reserved before the quads begin: 6 vertices are 2 triangles, which take 8 quad
        // corners.
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i + 2 < vertices.Count; i += 3)
        {
            if (!ToScreen(vertices[i].Position, m, canvas, out var a)
                || !ToScreen(vertices[i + 1].Position, m, canvas, out var b)
                || !ToScreen(vertices[i + 2].Position, m, canvas, out var d))
            {
                continue;
            }
            Vertex(vertices[i].Uv, a);
            Vertex(vertices[i + 1].Uv, b);
            Vertex(vertices[i + 2].Uv, d);
            // The repeated corner gives the quad's second triangle no area, so just the first one
            // shows.
            Vertex(vertices[i + 2].Uv, d);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A line drawn one character at a time, each scaled about its centre and moved by its own pose.</summary>
    private void DrawCharacters(Label label, TextLine line, int first, float size, Matrix3x2 m, Canvas canvas, Raylib_cs.Color tint)
    {
        var text = line.Text.AsSpan();
        for (var k = 0; k < text.Length; k++)
        {
            var c = text[k];
            // A space draws nothing but still counts: k moves on, and its width is part of the
            // prefix measured for later characters.
            if (c == ' ')
            {
                continue;
            }
            var scale = label.GetCharacterScale(first + k);
            if (scale <= 0f)
            {
                continue;
            }
            var x0 = _fonts.MeasureWidth(text[..k], size, label.Bold);
            var w = _fonts.MeasureWidth(text.Slice(k, 1), size, label.Bold);
            // Canvas y points up, so the centre lies half a size below the line's top. With 20
            // units of text before it, a width of 10 and a size of 16, it is 25 right and 8 down;
            // scaling about it keeps the character in place as it grows.
            var centre = line.TopLeft + label.GetCharacterOffset(first + k) + new Vector2(x0 + w * 0.5f, -size * 0.5f);
            var topLeftLocal = centre + new Vector2(-w * 0.5f * scale, size * 0.5f * scale);
            if (!ToScreen(topLeftLocal, m, canvas, out var topLeft)
                || !ToScreen(topLeftLocal + new Vector2(0f, -size * scale), m, canvas, out var bottomLeft))
            {
                continue;
            }
            // The projected height picks the font, so text under a scaled canvas or a distant one
            // uses the size it really covers.
            var pixelSize = Vector2.Distance(topLeft, bottomLeft);
            if (pixelSize >= 1f)
            {
                Raylib.DrawTextCodepoint(_fonts.For(pixelSize, label.Bold), c, topLeft, pixelSize, tint);
            }
        }
    }

    /// <summary>Each particle is a turning square of its size, in the root canvas's space.</summary>
    private void DrawParticles(UiParticleSystem system, Canvas canvas)
    {
        var groupAlpha = CanvasGroup.EffectiveAlpha(system.GameObject);
        var particles = system.Particles;
        var sprite = system.Sprite;
        var texture = sprite is null ? Rlgl.GetTextureIdDefault() : _textures.Id(sprite.Texture);
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.Zero;
        if (sprite is not null)
        {
            var r = sprite.Rect;
            var t = sprite.Texture;
            // The v axis is swapped, so uvMin belongs to the lower left corner: a sprite covering
            // its whole texture gives (0, 1) and (1, 0). Without a sprite both stay zero and
            // sample the default white texture.
            uvMin = new Vector2(r.X / t.Width, (r.Y + r.Height) / t.Height);
            uvMax = new Vector2((r.X + r.Width) / t.Width, r.Y / t.Height);
        }
        Rlgl.CheckRenderBatchLimit(particles.Count * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var color = system.Color;
            var c = RayConvert.ToRay(color.WithAlpha(color.A * groupAlpha * system.AlphaOf(p)));
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // Rotation acts as degrees per unit of age: 90 at age 2 is a half turn.
            var angle = p.Rotation * p.Age * (MathF.PI / 180f);
            var half = p.Size * 0.5f;
            var right = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * half;
            // The right vector turned a quarter, so the four corners stay square at any angle.
            // Size 10 at angle 0 gives (5, 0) and (0, 5).
            var up = new Vector2(-right.Y, right.X);
            // Particle positions are already in canvas space, so they need no element matrix.
            var identity = Matrix3x2.Identity;
            if (!ToScreen(p.Position - right - up, identity, canvas, out var bl)
                || !ToScreen(p.Position - right + up, identity, canvas, out var tl)
                || !ToScreen(p.Position + right + up, identity, canvas, out var tr)
                || !ToScreen(p.Position + right - up, identity, canvas, out var br))
            {
                continue;
            }
            Vertex(uvMin, bl);
            Vertex(new Vector2(uvMin.X, uvMax.Y), tl);
            Vertex(uvMax, tr);
            Vertex(new Vector2(uvMax.X, uvMin.Y), br);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 uv, Vector2 p)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawLabel(Label label, Canvas canvas)
    {
        var color = label.DrawColor;
        if (color.A <= 0.002f)
        {
            return;
        }
        var lines = label.Lines;
        if (lines.Count == 0)
        {
            return;
        }
        var size = label.ResolvedFontSize;
        var m = label.RectTransform.CanvasMatrix;
        var tint = RayConvert.ToRay(color);
        var perCharacter = label.HasCharacterTransforms;
        var firstCharacter = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0)
            {
                continue;
            }
            if (perCharacter)
            {
                DrawCharacters(label, line, firstCharacter, size, m, canvas, tint);
                // The index runs on across lines, since character poses are numbered over the
                // whole label: after "abc", the next line starts at 3.
                firstCharacter += line.Text.Length;
                continue;
            }
            // Three points are enough: the one below gives the projected height, and the one to
            // the right gives the direction the text runs in.
            if (!ToScreen(line.TopLeft, m, canvas, out var topLeft)
                || !ToScreen(line.TopLeft + new Vector2(0f, -size), m, canvas, out var bottomLeft)
                || !ToScreen(line.TopLeft + new Vector2(size, 0f), m, canvas, out var topRight))
            {
                continue;
            }
            var pixelSize = Vector2.Distance(topLeft, bottomLeft);
            if (pixelSize < 1f)
            {
                continue;
            }
            var along = topRight - topLeft;
            // Window y points down, so a positive angle turns clockwise, as DrawTextPro expects: a
            // direction of (0, 10) gives 90 degrees and text that reads downwards.
            var rotation = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
            var font = _fonts.For(pixelSize, label.Bold);
            // Raylib reads the text through a raw pointer up to a zero byte, so the array is
            // pinned for the call and has to end in one.
            fixed (byte* text = _fonts.Utf8(line.Text))
            {
                Raylib.DrawTextPro(font, (sbyte*)text, topLeft, Vector2.Zero, rotation, pixelSize, 0f, tint);
            }
        }
    }

    /// <summary>A point of an element's space in window pixels as Raylib draws them (origin top-left).</summary>
    private bool ToScreen(Vector2 local, Matrix3x2 m, Canvas canvas, out Vector2 screen)
    {
        var canvasPoint = Vector2.Transform(local, m);
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            var s = canvas.CanvasToScreen(canvasPoint);
            // The canvas counts y up from the bottom: at a height of 600, y 100 becomes 500.
            screen = new Vector2(s.X, _screenHeight - s.Y);
            return true;
        }
        var p = _camera!.WorldToScreenPoint(canvas.CanvasToWorld(canvasPoint));
        screen = new Vector2(p.X, _screenHeight - p.Y);
        // A point at or before the near plane has no usable projection. The result tells the
        // caller to drop the shape, although screen has been filled in.
        return p.Z > _camera.NearClip;
    }
}
