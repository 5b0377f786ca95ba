/*
 * Forwards each read, and the one write of the time scale, to the EngineTime of
 * EngineContext.Current, which is looked up anew on every access, so no time is held here and a
 * new current context shows at once.
 */
namespace Corvane.Engine.Loop;

/// <summary>Static view of the current context's frame time.</summary>
public static class Time
{
    private static EngineTime T => EngineContext.Current.Time;

    public static float DeltaTime => T.DeltaTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static double GameTime => T.GameTime;
    public static double UnscaledTime => T.UnscaledTime;
    public static int FrameCount => T.FrameCount;
    public static float FixedDeltaTime => T.FixedDeltaTime;
    public static bool InFixedStep => T.InFixedStep;
    public static double RealtimeSinceStartup => T.RealtimeSinceStartup;

    public static float TimeScale
    {
        get => T.TimeScale;
        set => T.TimeScale = value;
    }
}
