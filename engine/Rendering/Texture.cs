using System.Buffers.Binary;

namespace Corvane.Engine.Rendering;

/// <summary>
/// A picture: either pixels made in code (row 0 is the top row) or the encoded bytes of a PNG or JPEG file whose
/// pixels the renderer decodes. <see cref="Version"/> changes whenever the pixels change, so the renderer knows
/// when to upload again.
/// </summary>
public sealed class Texture
{
    private readonly Color32[]? _pixels;

    public Texture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color32[width * height];
    }

    private Texture(int width, int height, string name, byte[] encoded)
    {
        Width = width;
        Height = height;
        Name = name;
        Encoded = encoded;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The file bytes this texture was made from, or null for a texture made from pixels.</summary>
    public byte[]? Encoded { get; }

    public bool HasPixels => _pixels is not null;

    public int Version { get; private set; } = 1;

    /// <summary>Pixels, row by row from the top; empty for an encoded texture.</summary>
    public ReadOnlySpan<Color32> Pixels => _pixels;

    public Color32 GetPixel(int x, int y) => _pixels is null ? Color32.Clear : _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color32 colour)
    {
        if (_pixels is null)
        {
            throw new InvalidOperationException("An encoded texture cannot be painted.");
        }
        _pixels[Index(x, y)] = colour;
    }

    public void Fill(Color32 colour)
    {
        if (_pixels is not null)
        {
            Array.Fill(_pixels, colour);
        }
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    /// <summary>
    /// A texture from PNG or JPEG file bytes, sized from the file's header; null when the bytes are neither.
    /// </summary>
    public static Texture? FromEncoded(byte[] bytes, string name = "Texture")
    {
        if (!TryReadSize(bytes, out var width, out var height))
        {
            return null;
        }
        return new Texture(width, height, name, bytes);
    }

    /// <summary>Reads the size from a PNG header or a JPEG frame header.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        if (IsPng(bytes))
        {
            if (bytes.Length < 24)
            {
                return false;
            }
            width = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes[16..]);
            height = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes[20..]);
            return width > 0 && height > 0 && width <= 16384 && height <= 16384;
        }
        if (IsJpeg(bytes))
        {
            var at = 2;
            while (at + 9 < bytes.Length)
            {
                if (bytes[at] != 0xFF)
                {
                    return false;
                }
                var marker = bytes[at + 1];
                var length = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 2)..]);
                // Start-of-frame markers carry the size; C4, C8 and CC are other segments.
                if (marker is >= 0xC0 and <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC)
                {
                    height = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 5)..]);
                    width = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 7)..]);
                    return width > 0 && height > 0;
                }
                at += 2 + length;
            }
        }
        return false;
    }

    public static bool IsPng(ReadOnlySpan<byte> b) =>
        b.Length >= 8 && b[0] == 0x89 && b[1] == 0x50 && b[2] == 0x4E && b[3] == 0x47 && b[4] == 0x0D && b[5] == 0x0A && b[6] == 0x1A && b[7] == 0x0A;

    public static bool IsJpeg(ReadOnlySpan<byte> b) => b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}×{Height}.");
        }
        return y * Width + x;
    }
}
