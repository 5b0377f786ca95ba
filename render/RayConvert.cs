/*
 * Stateless conversions from the engine's colours, matrices and blend modes to the forms Raylib
 * takes.
 */
using System.Numerics;
using Corvane.Engine.Rendering;
using Raylib_cs;
using EngineColor = Corvane.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Corvane.Render;

internal static class RayConvert
{
    /// <summary>
    /// Adding 0.5 rounds to nearest, so 0.5 gives 128; the clamp keeps 1.0 at 255 and brighter
    /// values from overflowing the byte.
    /// </summary>
    public static RayColor ToRay(EngineColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    /// <summary>
    /// Unclamped, so a scale can push channels above 1; alpha is dropped.
    /// </summary>
    public static Vector3 Rgb(EngineColor c, float scale = 1f) => new(c.R * scale, c.G * scale, c.B * scale);

    /// <summary>Raylib keeps matrices for column vectors; System.Numerics for row vectors.</summary>
    public static Matrix4x4 ToRay(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>
    /// Modes not listed blend as plain alpha.
    /// </summary>
    public static BlendMode ToRay(MaterialBlendMode mode) => mode switch
    {
        MaterialBlendMode.Premultiplied => BlendMode.AlphaPremultiply,
        MaterialBlendMode.Additive => BlendMode.Additive,
        MaterialBlendMode.Multiply => BlendMode.Multiplied,
        _ => BlendMode.Alpha,
    };
}
