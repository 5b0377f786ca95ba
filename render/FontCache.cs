using System.Text;
using Corvane.Engine.Logging;
using Corvane.Engine.UI;
using Raylib_cs;

namespace Corvane.Render;

/// <summary>
/// The interface font, rasterised at a few pixel sizes and picked per draw so text stays crisp at any window
/// size: a size is drawn from the smallest atlas at least as large, scaled down. Atlases are made on first need.
/// It also measures text for the engine's layout, so lines break where they are drawn.
/// </summary>
internal sealed unsafe class FontCache : ITextMeasurer, IDisposable
{
    public const float LineHeightFactor = 1.2f;

    private static readonly int[] Sizes = { 14, 18, 24, 32, 40, 48, 64, 80, 96, 128, 160 };
    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly Font?[] _regular = new Font?[Sizes.Length];
    private readonly Font?[] _bold = new Font?[Sizes.Length];
    private readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);

    public FontCache()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Fonts");
        _regularPath = Existing(Path.Combine(folder, "DejaVuSans.ttf"));
        _boldPath = Existing(Path.Combine(folder, "DejaVuSans-Bold.ttf")) ?? _regularPath;
        if (_regularPath is null)
        {
            Log.Warning($"Interface font not found in {folder}; the built-in font is used.");
        }
    }

    /// <summary>The atlas to draw <paramref name="pixelSize"/> with.</summary>
    public Font For(float pixelSize, bool bold)
    {
        var index = Sizes.Length - 1;
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
            {
                index = i;
                break;
            }
        }
        var table = bold ? _bold : _regular;
        if (table[index] is { } loaded)
        {
            return loaded;
        }
        var path = bold ? _boldPath : _regularPath;
        Font font;
        if (path is null)
        {
            font = Raylib.GetFontDefault();
        }
        else
        {
            font = Raylib.LoadFontEx(path, Sizes[index], Codepoints, Codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        table[index] = font;
        return font;
    }

    /// <summary>Null-terminated UTF-8 of a line, kept while the same text is drawn.</summary>
    public byte[] Utf8(string text)
    {
        if (_utf8.TryGetValue(text, out var bytes))
        {
            return bytes;
        }
        if (_utf8.Count > 4096)
        {
            // Counting texts make a new string each value; forget old ones rather than grow without end.
            _utf8.Clear();
        }
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _utf8[text] = bytes;
        return bytes;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty)
        {
            return 0f;
        }
        var font = For(64f, bold);
        var count = Encoding.UTF8.GetByteCount(text);
        Span<byte> buffer = count < 512 ? stackalloc byte[count + 1] : new byte[count + 1];
        Encoding.UTF8.GetBytes(text, buffer);
        buffer[count] = 0;
        fixed (byte* p = buffer)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)p, fontSize, 0f).X;
        }
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    public void Dispose()
    {
        Unload(_regular);
        Unload(_bold);
    }

    private static void Unload(Font?[] fonts)
    {
        var defaultTexture = Raylib.GetFontDefault().Texture.Id;
        for (var i = 0; i < fonts.Length; i++)
        {
            if (fonts[i] is { } f && f.Texture.Id != defaultTexture)
            {
                Raylib.UnloadFont(f);
            }
            fonts[i] = null;
        }
    }

    private static string? Existing(string path) => File.Exists(path) ? path : null;

    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        // Punctuation and symbols the screens use: dashes, quotes, bullet, ellipsis, euro, arrows, multiply, star, tick.
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x00D7, 0x2605, 0x2606, 0x2713 });
        return list.ToArray();
    }
}
