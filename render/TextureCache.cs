/*
 * Maps each engine texture to one device texture. Id is the way in: an unknown texture goes
 * through Upload and is stored with its version, and a known one is refreshed in place when that
 * version has moved on. Entries stay until Dispose, which must run while the window is still open.
 */
using Corvane.Engine.Logging;
using Raylib_cs;
using EngineTexture = Corvane.Engine.Rendering.Texture;

namespace Corvane.Render;

/// <summary>The device copies of engine textures, uploaded on first draw and again when their pixels change.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// Keyed by object identity, so two textures with equal contents get separate device copies.
    /// </summary>
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The device texture id to draw with; the default white texture when it cannot be made.</summary>
    public uint Id(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            // Refreshes from raw pixels alone. The update overwrites the existing device texture,
            // so width and height must still be those it was uploaded with.
            if (entry.Version != texture.Version && texture.HasPixels && entry.Texture.Id != 0)
            {
                fixed (void* p = texture.Pixels)
                {
                    Raylib.UpdateTexture(entry.Texture, p);
                }
                // Without storing the new version, the pixels would be sent again on every draw.
                _entries[texture] = entry with { Version = texture.Version };
            }
            return entry.Texture.Id != 0 ? entry.Texture.Id : Rlgl.GetTextureIdDefault();
        }
        var made = Upload(texture);
        // A failed upload is stored too, with id 0, so it is not retried and logged each frame.
        _entries[texture] = new Entry(made, texture.Version);
        return made.Id != 0 ? made.Id : Rlgl.GetTextureIdDefault();
    }

    private static Texture2D Upload(EngineTexture texture)
    {
        Texture2D device;
        if (texture.HasPixels)
        {
            fixed (void* p = texture.Pixels)
            {
                var image = new Image
                {
                    Data = p,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                device = Raylib.LoadTextureFromImage(image);
            }
        }
        else if (texture.Encoded is { } bytes)
        {
            var kind = EngineTexture.IsPng(bytes) ? ".png" : ".jpg";
            var image = Raylib.LoadImageFromMemory(kind, bytes);
            if (image.Data == null)
            {
                Log.Warning($"Image could not be decoded: {texture.Name}");
                return default;
            }
            device = Raylib.LoadTextureFromImage(image);
            // The decoded copy is freed once it is on the device; the raw pixels above belong to
            // the engine texture and are only borrowed.
            Raylib.UnloadImage(image);
        }
        else
        {
            return default;
        }
        Raylib.SetTextureFilter(device, TextureFilter.Bilinear);
        return device;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Texture.Id != 0)
            {
                Raylib.UnloadTexture(entry.Texture);
            }
        }
        _entries.Clear();
    }

    private readonly record struct Entry(Texture2D Texture, int Version);
}
