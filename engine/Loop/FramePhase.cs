namespace Corvane.Engine.Loop;

/// <summary>
/// Points in a frame where engine systems (physics, navigation, tweens, cameras...) hook their work.
/// The order of a frame is written once, in <see cref="EngineLoop.Step"/>; each system's slot in its phase is in
/// <see cref="FrameOrder"/>.
/// </summary>
public enum FramePhase
{
    /// <summary>Before anything else: input is read.</summary>
    Input = 0,
    /// <summary>After the behaviours' physics-step calls, once per fixed step: physics and triggers.</summary>
    FixedStep = 1,
    /// <summary>After the behaviours' per-frame calls and before routines: tweens, managed updates, agents.</summary>
    Update = 2,
    /// <summary>After the behaviours' late calls: cameras and what follows them.</summary>
    LateUpdate = 3,
    /// <summary>The very end of the frame, after destroys and scene operations.</summary>
    EndOfFrame = 4,
}
