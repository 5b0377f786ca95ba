namespace Corvane.Engine.Loop;

/// <summary>A system's place in the frame: its phase and its slot in that phase (lower runs first).</summary>
public readonly record struct FrameSlot(FramePhase Phase, int Order, string Name);
