namespace Corvane.Engine.Rendering;

public enum ParticleStopBehavior
{
    /// <summary>No new particles; the living ones finish their lives.</summary>
    StopEmitting = 0,
    StopEmittingAndClear = 1,
}
