using Corvane.Content;
using Corvane.Engine.Loop;

namespace Corvane.Bench.Crowd;

/// <summary>Opens the first venue (main scene and level 1) in a context and puts a walking crowd in it.</summary>
public static class CrowdVenue
{
    public const float Delta = 1f / 60f;

    public static CrowdWalk Open(EngineContext context, int figures)
    {
        GameContent.Install(context);
        GameContent.StartAndPlay(context, Delta);
        return CrowdWalk.Spawn(figures);
    }
}
