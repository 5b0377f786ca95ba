namespace Corvane;

/// <summary>A figure's ability that scales how long timed work takes (the attributes' processing upgrade).</summary>
public interface IProcessMultiplierSource
{
    float GetProcessMultiplier();
}
