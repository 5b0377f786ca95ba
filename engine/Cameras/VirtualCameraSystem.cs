using Corvane.Engine.Loop;

namespace Corvane.Engine.Cameras;

/// <summary>
/// Runs the virtual cameras, then the brains, once per frame after the behaviours' late calls, so cameras see
/// where everything ended up this frame.
/// </summary>
internal sealed class VirtualCameraSystem
{
    private readonly List<VirtualCamera> _cameras = new();
    private readonly List<CameraBrain> _brains = new();
    private long _stamp;

    private VirtualCameraSystem(EngineContext context) =>
        context.Loop.AddStep(FrameOrder.VirtualCameras, Step);

    public static VirtualCameraSystem Current => EngineContext.Current.GetService(static c => new VirtualCameraSystem(c));

    public IReadOnlyList<VirtualCamera> Cameras => _cameras;

    public long NextStamp() => ++_stamp;

    public void Add(VirtualCamera camera) => _cameras.Add(camera);

    public void Remove(VirtualCamera camera) => _cameras.Remove(camera);

    public void Add(CameraBrain brain) => _brains.Add(brain);

    public void Remove(CameraBrain brain) => _brains.Remove(brain);

    /// <summary>The enabled virtual camera of highest priority (ties: the one enabled last), or null.</summary>
    public VirtualCamera? Highest()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationStamp > best.ActivationStamp))
            {
                best = c;
            }
        }
        return best;
    }

    private void Step(float deltaTime)
    {
        for (var i = 0; i < _cameras.Count; i++)
        {
            _cameras[i].UpdateState(deltaTime);
        }
        for (var i = 0; i < _brains.Count; i++)
        {
            _brains[i].Tick(deltaTime);
        }
    }
}
