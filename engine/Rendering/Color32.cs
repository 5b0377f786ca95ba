/*
 * Stores a colour in four bytes and converts it from and to the float Color.
 */
namespace Corvane.Engine.Rendering;

/// <summary>An 8-bit-per-channel RGBA pixel, as textures store them.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    public static Color32 From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    /// <summary>
    /// Adding 0.5 rounds to nearest, so 0.5 gives 128; clamping before the cast keeps 1 at 255
    /// instead of 255.5 and stops larger values from wrapping.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);
}
