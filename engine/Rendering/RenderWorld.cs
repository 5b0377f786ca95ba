using Corvane.Engine.Loop;

namespace Corvane.Engine.Rendering;

/// <summary>
/// What a context draws: the enabled cameras, renderers, particle systems, sprites, texts, lights and shadows, the ambient light and the size of
/// the screen, for the renderer to walk without searching scenes.
/// </summary>
public sealed class RenderWorld
{
    public const int DefaultScreenWidth = 540;
    public const int DefaultScreenHeight = 960;

    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _meshes = new();
    private readonly List<Light> _lights = new();
    private readonly List<BlobShadow> _shadows = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<TextRenderer> _texts = new();
    private readonly List<SpriteRenderer> _sprites = new();

    public static RenderWorld Of(EngineContext context) => context.GetService(static _ => new RenderWorld());

    public static RenderWorld Current => Of(EngineContext.Current);

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<MeshRenderer> Meshes => _meshes;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<BlobShadow> Shadows => _shadows;

    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;

    public IReadOnlyList<TextRenderer> Texts => _texts;

    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    /// <summary>Light that reaches every surface, added to the directional light.</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);

    /// <summary>Height of the ground that blob shadows fall on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Drawn by renderers without a material of their own.</summary>
    public Material DefaultMaterial { get; } = new("Default");

    /// <summary>Size in pixels of what cameras draw into, as the host last reported it.</summary>
    public int ScreenWidth { get; private set; } = DefaultScreenWidth;

    public int ScreenHeight { get; private set; } = DefaultScreenHeight;

    /// <summary>Called by the host (or a test) when the window size changes; sizes below 1 are taken as 1.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(MeshRenderer renderer) => _meshes.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _meshes.Remove(renderer);

    internal void Add(Light light) => _lights.Add(light);

    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(BlobShadow shadow) => _shadows.Add(shadow);

    internal void Remove(BlobShadow shadow) => _shadows.Remove(shadow);

    internal void Add(ParticleSystem system) => _particles.Add(system);

    internal void Remove(ParticleSystem system) => _particles.Remove(system);

    internal void Add(TextRenderer text) => _texts.Add(text);

    internal void Remove(TextRenderer text) => _texts.Remove(text);

    internal void Add(SpriteRenderer sprite) => _sprites.Add(sprite);

    internal void Remove(SpriteRenderer sprite) => _sprites.Remove(sprite);

    /// <summary>The enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].CompareTag(Camera.MainCameraTag))
                {
                    return _cameras[i];
                }
            }
            return null;
        }
    }

    /// <summary>The light of the world: the first enabled one, or null.</summary>
    public Light? MainLight => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>Fills <paramref name="results"/> with the enabled cameras in drawing order (ascending depth, stable).</summary>
    public void GetCamerasInDrawOrder(List<Camera> results)
    {
        results.Clear();
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            var at = results.Count;
            while (at > 0 && results[at - 1].Depth > camera.Depth)
            {
                at--;
            }
            results.Insert(at, camera);
        }
    }
}
