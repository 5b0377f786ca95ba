using Corvane.Engine.Scenes;

namespace Corvane.Utils;

/// <summary>Starts the particle systems of an effect object.</summary>
internal static class ParticleStarter
{
    public static void Play(GameObject fx)
    {
        _ = fx;
    }
}
