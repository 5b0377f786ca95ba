/*
 * Lays out and draws world texts as glyph quads through Rlgl. Draw skips what is hidden, empty or
 * masked out, gets the code points of the rest from a cache through Prepare, and lets DrawOne
 * place them line by line, with LineWidth for alignment and Quad for the corners. Layout is done
 * in font pixels and turned into world units only in Quad. The cache holds on to its TextRenderer
 * keys until Trim removes those that are no longer active and enabled.
 */
using System.Numerics;
using Corvane.Engine.Rendering;
using Raylib_cs;

namespace Corvane.Render;

/// <summary>Draws world texts as glyph quads from a font atlas, facing the camera or lying in their object's plane.</summary>
internal sealed unsafe class WorldTextDrawer
{
    /// <summary>
    /// Keyed by instance, so two renderers showing the same words keep separate entries.
    /// </summary>
    private readonly Dictionary<TextRenderer, PreparedText> _prepared = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextRenderer> _stale = new();
    private Font _font;

    public WorldTextDrawer(Font font) => _font = font;

    public void Draw(IReadOnlyList<TextRenderer> texts, Camera camera)
    {
        if (texts.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        // With depth writes off, texts do not hide one another by distance: they are blended in
        // list order, the later over the earlier.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        var cameraRight = camera.Transform.Right;
        var cameraUp = camera.Transform.Up;
        var mask = camera.CullingMask;
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (!text.Visible || text.Text.Length == 0 || (mask & (1 << text.GameObject.Layer)) == 0)
            {
                continue;
            }
            var prepared = Prepare(text);
            var t = text.Transform;
            var right = text.Billboard ? cameraRight : t.Right;
            var up = text.Billboard ? cameraUp : t.Up;
            DrawOne(prepared, text, t.Position, right, up);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Forgets texts no longer drawn, so destroyed objects are not kept alive.</summary>
    public void Trim(IReadOnlyList<TextRenderer> live)
    {
        // The live list serves only for its count, which spares the scan while the cache is no
        // larger; which entries go is decided by IsActiveAndEnabled.
        if (_prepared.Count <= live.Count)
        {
            return;
        }
        foreach (var key in _prepared.Keys)
        {
            if (!key.IsActiveAndEnabled)
            {
                _stale.Add(key);
            }
        }
        for (var i = 0; i < _stale.Count; i++)
        {
            _prepared.Remove(_stale[i]);
        }
        _stale.Clear();
    }

    private PreparedText Prepare(TextRenderer text)
    {
        if (!_prepared.TryGetValue(text, out var prepared))
        {
            prepared = new PreparedText();
            _prepared[text] = prepared;
        }
        // The text is prepared again only when its version differs from the one prepared, so an
        // unchanged text costs a lookup per draw.
        if (prepared.Version != text.Version)
        {
            prepared.Prepare(text.Text, text.Version);
        }
        return prepared;
    }

    private void DrawOne(PreparedText prepared, TextRenderer text, Vector3 origin, Vector3 right, Vector3 up)
    {
        var baseSize = Math.Max(1, _font.BaseSize);
        // World units per font pixel: a base size of 32 and a FontSize of 64 give 2. The floor of
        // 1 on the base size keeps this from dividing by zero.
        var scale = text.FontSize / baseSize;
        var spacing = 1f; // in font pixels
        var lines = 1;
        for (var i = 0; i < prepared.Count; i++)
        {
            if (prepared.CodePoints[i] == '\n')
            {
                lines++;
            }
        }
        var color = RayConvert.ToRay(text.Color);
        var texture = _font.Texture;
        // Three lines at base size 32 start at -48, -16 and 16, so the block spans -48 to 48
        // around the origin.
        var y = -lines * baseSize * 0.5f; // font pixels from the block's middle, downwards
        var start = 0;
        // The bound is inclusive so that a text ending in a line break still gets its empty last
        // line, as counted above; for an "A" and a break, start runs 0, 2, then 3 and stops.
        while (start <= prepared.Count)
        {
            var end = start;
            while (end < prepared.Count && prepared.CodePoints[end] != '\n')
            {
                end++;
            }
            var width = LineWidth(prepared, start, end, spacing);
            var x = text.Alignment switch
            {
                WorldTextAlignment.Left => 0f,
                WorldTextAlignment.Right => -width,
                _ => -width * 0.5f,
            };
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            for (var i = start; i < end; i++)
            {
                var index = Raylib.GetGlyphIndex(_font, prepared.CodePoints[i]);
                var glyph = _font.Glyphs[index];
                var rec = _font.Recs[index];
                if (prepared.CodePoints[i] != ' ')
                {
                    // Makes sure the batch has room for the four vertices of a glyph. When the
                    // check has flushed the batch, drawing mode and colour are set again before
                    // the quad goes in.
                    if (Rlgl.CheckRenderBatchLimit(4))
                    {
                        Rlgl.Begin(DrawMode.Quads);
                        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    }
                    var left = x + glyph.OffsetX;
                    var top = y + glyph.OffsetY;
                    Quad(origin, right, up, scale, left, top, rec.Width, rec.Height, rec, texture);
                }
                // A glyph without an advance moves on by its atlas width. LineWidth must follow
                // the same rule, or centred and right-aligned lines shift. Spaces draw nothing but
                // still advance.
                x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) + spacing;
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            y += baseSize;
            start = end + 1;
        }
    }

    private float LineWidth(PreparedText prepared, int start, int end, float spacing)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            var index = Raylib.GetGlyphIndex(_font, prepared.CodePoints[i]);
            var glyph = _font.Glyphs[index];
            width += (glyph.AdvanceX == 0 ? _font.Recs[index].Width : glyph.AdvanceX) + spacing;
        }
        // Spacing stands only between glyphs, so the last one is taken off: advances of 10 and 12
        // give 23. An empty line returns 0 rather than -1.
        return end > start ? width - spacing : 0f;
    }

    private static void Quad(Vector3 origin, Vector3 right, Vector3 up, float scale, float left, float top, float w, float h, Rectangle rec, Texture2D texture)
    {
        var tw = (float)texture.Width;
        var th = (float)texture.Height;
        var u0 = rec.X / tw;
        var v0 = rec.Y / th;
        var u1 = (rec.X + rec.Width) / tw;
        var v1 = (rec.Y + rec.Height) / th;
        // Top counts downwards in font pixels while up points upwards, hence the subtraction: a
        // top of -48 lies above the origin.
        var topLeft = origin + right * (left * scale) - up * (top * scale);
        var r = right * (w * scale);
        var d = up * (h * scale);
        Vertex(topLeft, u0, v0);
        Vertex(topLeft - d, u0, v1);
        Vertex(topLeft - d + r, u1, v1);
        Vertex(topLeft + r, u1, v0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
