/*
 * Fills a caller's mesh with the geometry of one image, holding no mutable state between calls.
 * The entry method clears the mesh, derives the sprite's texture bounds and branches on image type
 * to a single quad, a three-by-three grid or a partial fill. Partial fills work in a 0..1 space
 * over the rectangle, and one shared pair of mappings turns each such point into both a position
 * and a texture coordinate, so a fill uncovers the picture instead of squeezing it. Straight fills
 * become one cropped quad, radial ones a triangle fan around a pivot.
 */
using System.Numerics;
using Corvane.Engine.Rendering;

namespace Corvane.Engine.UI;

/// <summary>Turns an image's settings into triangles: simple, nine-sliced, or filled along a line or a sweep.</summary>
internal static class ImageMeshBuilder
{
    // Start angle (degrees, counter-clockwise from +X) and pivot of each radial origin; clockwise fills sweep
    // towards negative angles. A full sweep starts from the same side either way.
    private static readonly float[] Start360 = { -90f, 0f, 90f, 180f };
    /// <summary>
    /// The Pivot and Start tables are indexed by the same origin, so their entries must stay in
    /// step.
    /// </summary>
    private static readonly Vector2[] Pivot180 = { new(0.5f, 0f), new(0f, 0.5f), new(0.5f, 1f), new(1f, 0.5f) };
    private static readonly float[] Start180Clockwise = { 180f, 90f, 0f, -90f };
    /// <summary>
    /// Each entry is the clockwise start moved back by the full 180 degrees, so both directions
    /// cover the same half-plane: origin 1 runs 90 to -90 clockwise and -90 to 90
    /// counter-clockwise.
    /// </summary>
    private static readonly float[] Start180Counter = { 0f, -90f, 180f, 90f };
    private static readonly Vector2[] Pivot90 = { new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f) };
    private static readonly float[] Start90Clockwise = { 90f, 0f, -90f, 180f };
    /// <summary>
    /// Clockwise start less 90 degrees, wrapped: origin 2 has -90 clockwise, hence -180, stored as
    /// 180.
    /// </summary>
    private static readonly float[] Start90Counter = { 0f, -90f, 180f, 90f };

    public static void Build(Image image, Rect rect, UiMesh mesh)
    {
        // The image passes the same mesh on every rebuild, so old triangles would pile up without
        // this; an empty fill also relies on it to draw nothing.
        mesh.Clear();
        var sprite = image.Sprite;
        var uv = UvBounds(sprite);
        switch (image.Type)
        {
            case ImageType.Sliced when sprite is not null && sprite.HasBorder:
                BuildSliced(image, sprite, rect, uv, mesh);
                break;
            case ImageType.Filled:
                BuildFilled(image, Fit(image, rect), uv, mesh);
                break;
            // A sliced image without a sprite or border also lands here and is stretched over the
            // whole rectangle, ignoring the aspect setting.
            default:
                var r = image.Type == ImageType.Simple ? Fit(image, rect) : rect;
                mesh.AddQuad(r.Min, r.Max, uv.Min, uv.Max);
                break;
        }
    }

    /// <summary>Texture corners of the sprite: Min is the bottom-left (v largest), Max the top-right.</summary>
    private static Rect UvBounds(Sprite? sprite)
    {
        if (sprite is null)
        {
            return new Rect(0f, 0f, 0f, 0f);
        }
        var t = sprite.Texture;
        var s = sprite.Rect;
        var uMin = s.X / t.Width;
        var uMax = (s.X + s.Width) / t.Width;
        var vBottom = (s.Y + s.Height) / t.Height;
        var vTop = s.Y / t.Height;
        // The height comes out negative because v shrinks towards the sprite's top; the later
        // interpolation and border steps depend on that sign.
        return Rect.FromMinMax(new Vector2(uMin, vBottom), new Vector2(uMax, vTop));
    }

    /// <summary>
    /// Shrinks the rectangle to the sprite's proportions and shares out the spare length by the
    /// pivot. A square sprite in a 200 by 100 rectangle becomes 100 wide, shifted right by 50 with
    /// a pivot of 0.5. Zero-sized sprites or a flat rectangle return unchanged, which avoids
    /// dividing by zero.
    /// </summary>
    private static Rect Fit(Image image, Rect rect)
    {
        var sprite = image.Sprite;
        if (!image.PreserveAspect || sprite is null || sprite.Rect.Width <= 0f || sprite.Rect.Height <= 0f || rect.Height <= 0f)
        {
            return rect;
        }
        var pivot = image.RectTransform.Pivot;
        var spriteAspect = sprite.Rect.Width / sprite.Rect.Height;
        var rectAspect = rect.Width / rect.Height;
        if (rectAspect > spriteAspect)
        {
            var w = rect.Height * spriteAspect;
            return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        var h = rect.Width / spriteAspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }

    private static void BuildSliced(Image image, Sprite sprite, Rect rect, Rect uv, UiMesh mesh)
    {
        // At 100 pixels per unit and a multiplier of 1, a border pixel is one canvas unit;
        // doubling either halves the drawn border.
        var unitsPerPixel = 1f / (sprite.PixelsPerUnit / 100f * image.PixelsPerUnitMultiplier);
        var border = sprite.Border;
        float left = border.X * unitsPerPixel, bottom = border.Y * unitsPerPixel, right = border.Z * unitsPerPixel, top = border.W * unitsPerPixel;
        // A rectangle smaller than its borders shrinks them in proportion rather than overlapping them.
        if (left + right > rect.Width && left + right > 0f)
        {
            // Borders of 30 and 10 in a width of 20 give 0.5, so they become 15 and 5 and the
            // middle column has no width.
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            var k = rect.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        var tex = sprite.Texture;
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax };
        Span<float> us = stackalloc float[] { uv.XMin, uv.XMin + border.X / tex.Width, uv.XMax - border.Z / tex.Width, uv.XMax };
        // Bottom border is subtracted and top added, since v falls going up. Texture cuts use the
        // unscaled border, so a shrunken border still shows all its pixels.
        Span<float> vs = stackalloc float[] { uv.YMin, uv.YMin - border.Y / tex.Height, uv.YMax + border.W / tex.Height, uv.YMax };
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                mesh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
        }
    }

    private static void BuildFilled(Image image, Rect rect, Rect uv, UiMesh mesh)
    {
        var f = image.FillAmount;
        if (f <= 0f)
        {
            return;
        }
        // Wraps any integer into 0..3, negatives included (-1 becomes 3), so the table lookups
        // stay in range.
        var origin = ((image.FillOrigin % 4) + 4) % 4;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (origin % 2 == 0)
                {
                    AddNormalised(rect, uv, Vector2.Zero, new Vector2(f, 1f), mesh);
                }
                else
                {
                    // Growing from the far side moves the lower edge: a fill of 0.25 covers 0.75
                    // to 1.
                    AddNormalised(rect, uv, new Vector2(1f - f, 0f), Vector2.One, mesh);
                }
                break;
            case FillMethod.Vertical:
                if (origin % 2 == 0)
                {
                    AddNormalised(rect, uv, Vector2.Zero, new Vector2(1f, f), mesh);
                }
                else
                {
                    AddNormalised(rect, uv, new Vector2(0f, 1f - f), Vector2.One, mesh);
                }
                break;
            case FillMethod.Radial90:
                Fan(rect, uv, Pivot90[origin], image.FillClockwise ? Start90Clockwise[origin] : Start90Counter[origin], Sweep(90f, f, image.FillClockwise), mesh);
                break;
            case FillMethod.Radial180:
                Fan(rect, uv, Pivot180[origin], image.FillClockwise ? Start180Clockwise[origin] : Start180Counter[origin], Sweep(180f, f, image.FillClockwise), mesh);
                break;
            default:
                Fan(rect, uv, new Vector2(0.5f, 0.5f), Start360[origin], Sweep(360f, f, image.FillClockwise), mesh);
                break;
        }
    }

    private static float Sweep(float total, float fill, bool clockwise) => clockwise ? -total * fill : total * fill;

    private static void AddNormalised(Rect rect, Rect uv, Vector2 min, Vector2 max, UiMesh mesh) =>
        mesh.AddQuad(Position(rect, min), Position(rect, max), Uv(uv, min), Uv(uv, max));

    private static Vector2 Position(Rect rect, Vector2 n) => new(rect.X + rect.Width * n.X, rect.Y + rect.Height * n.Y);

    private static Vector2 Uv(Rect uv, Vector2 n) => new(uv.X + uv.Width * n.X, uv.Y + uv.Height * n.Y);

    /// <summary>
    /// A sweep from <paramref name="pivot"/> (in the rectangle's 0..1 space) starting at <paramref name="startDegrees"/>;
    /// the corners it passes are points of the fan, so every triangle's outer edge lies on one side of the rectangle.
    /// </summary>
    private static void Fan(Rect rect, Rect uv, Vector2 pivot, float startDegrees, float sweepDegrees, UiMesh mesh)
    {
        var total = MathF.Abs(sweepDegrees);
        if (total < 1e-3f)
        {
            return;
        }
        var sign = MathF.Sign(sweepDegrees);
        // Room for the start, up to four corners and the end.
        Span<float> offsets = stackalloc float[6];
        var count = 0;
        offsets[count++] = 0f;
        Span<Vector2> corners = stackalloc Vector2[] { new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f) };
        foreach (var corner in corners)
        {
            // Angles are taken in the unit square, not the real rectangle, so from a corner pivot
            // the opposite corner is at 45 degrees whatever the aspect.
            var d = corner - pivot;
            if (d.LengthSquared() < 1e-8f)
            {
                // A corner pivot coincides with this corner, which has no direction from it.
                continue;
            }
            var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            // Degrees travelled from the start in the sweep's direction. The remainder can be
            // negative, hence the wrap below.
            var offset = (angle - startDegrees) * sign % 360f;
            if (offset < 0f)
            {
                offset += 360f;
            }
            // Corners at either end are dropped, as the start and end points already cover them
            // and would add empty triangles. A full clockwise 90-degree fill from bottom-left
            // keeps only the corner at 45, giving two triangles.
            if (offset > 1e-3f && offset < total - 1e-3f)
            {
                var at = count++;
                // Insertion sort by offset; stopping at 1 keeps the starting 0 in front.
                while (at > 1 && offsets[at - 1] > offset)
                {
                    offsets[at] = offsets[at - 1];
                    at--;
                }
                offsets[at] = offset;
            }
        }
        offsets[count++] = total;
        var centre = new UiVertex(Position(rect, pivot), Uv(uv, pivot));
        var previous = Boundary(pivot, startDegrees);
        for (var i = 1; i < count; i++)
        {
            var next = Boundary(pivot, startDegrees + sign * offsets[i]);
            mesh.AddTriangle(centre, new UiVertex(Position(rect, previous), Uv(uv, previous)), new UiVertex(Position(rect, next), Uv(uv, next)));
            previous = next;
        }
    }

    /// <summary>Where a ray from the pivot at this angle leaves the unit square.</summary>
    private static Vector2 Boundary(Vector2 pivot, float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var t = float.MaxValue;
        // Only sides the ray heads towards count, and the nearest wins. The tolerance also
        // discards rounding noise: at 180 degrees from a pivot on the bottom edge, a tiny negative
        // sine would otherwise give a distance of 0 and collapse the point onto the pivot.
        if (d.X > 1e-6f)
        {
            t = MathF.Min(t, (1f - pivot.X) / d.X);
        }
        else if (d.X < -1e-6f)
        {
            t = MathF.Min(t, -pivot.X / d.X);
        }
        if (d.Y > 1e-6f)
        {
            t = MathF.Min(t, (1f - pivot.Y) / d.Y);
        }
        else if (d.Y < -1e-6f)
        {
            t = MathF.Min(t, -pivot.Y / d.Y);
        }
        var p = pivot + d * t;
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }
}
