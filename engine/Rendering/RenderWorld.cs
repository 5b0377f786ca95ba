using Corvane.Engine.Loop;

namespace Corvane.Engine.Rendering;

/// <summary>The enabled cameras and renderers of a context, for the renderer to walk without searching scenes.</summary>
public sealed class RenderWorld
{
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _meshes = new();

    public static RenderWorld Of(EngineContext context) => context.GetService(static _ => new RenderWorld());

    public static RenderWorld Current => Of(EngineContext.Current);

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<MeshRenderer> Meshes => _meshes;

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(MeshRenderer renderer) => _meshes.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _meshes.Remove(renderer);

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
}
