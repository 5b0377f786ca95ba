/*
 * Systems enter the list through Track when they play or emit, and the loop's Step advances each
 * until it is disabled or reports itself idle.
 */
using Corvane.Engine.Loop;

namespace Corvane.Engine.Rendering;

/// <summary>Steps the particle systems that are playing or still have particles, once per frame after the behaviours' updates.</summary>
internal sealed class ParticleSimulation
{
    private readonly List<ParticleSystem> _active = new();

    private ParticleSimulation(EngineContext context) =>
        context.Loop.AddStep(FrameOrder.Particles, Step);

    public static ParticleSimulation Current => EngineContext.Current.GetService(static c => new ParticleSimulation(c));

    public void Track(ParticleSystem system)
    {
        // Repeated Play or Emit calls track again; a second entry would step the system twice per
        // frame.
        if (!_active.Contains(system))
        {
            _active.Add(system);
        }
    }

    private void Step(float deltaTime)
    {
        var i = 0;
        while (i < _active.Count)
        {
            var system = _active[i];
            if (!system.IsActiveAndEnabled || !system.Step(deltaTime))
            {
                // The next system slides into slot i, so i must not advance or that one would miss
                // this frame.
                _active.RemoveAt(i);
                continue;
            }
            i++;
        }
    }
}
