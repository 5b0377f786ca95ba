namespace Corvane.Engine.Services;

/// <summary>A pulse that played: its kind and the real time it played at.</summary>
public readonly record struct HapticPulse(HapticKind Kind, double Time);
