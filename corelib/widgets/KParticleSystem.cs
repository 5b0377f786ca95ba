using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace orvik.corelib;

/// <summary>A list of particle effects of which one plays (by index or name) while the others are stopped.</summary>
public sealed class KParticleSystem : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public List<ParticleSystem> states = new();
#pragma warning restore CA1051

    /// <summary>Plays <paramref name="p"/> from its beginning, children included.</summary>
    public static void Play(ParticleSystem? p)
    {
        if (!Alive(p))
        {
            return;
        }
        p!.GameObject.SetActive(true);
        p.Stop(withChildren: true);
        p.Simulate(0f, withChildren: true, restart: true);
        p.Play(withChildren: true);
    }

    public static void Stop(ParticleSystem? p)
    {
        if (!Alive(p))
        {
            return;
        }
        p!.Stop(withChildren: true);
        p.GameObject.SetActive(false);
    }

    /// <summary>Plays the effect at <paramref name="index"/> and stops the rest; an index outside the list stops all.</summary>
    public void PlayAt(int index)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (i == index)
            {
                Play(states[i]);
            }
            else
            {
                Stop(states[i]);
            }
        }
    }

    public void Stop()
    {
        for (var i = 0; i < states.Count; i++)
        {
            Stop(states[i]);
        }
    }

    /// <summary>Plays every effect whose object is named <paramref name="particleName"/> and stops the rest.</summary>
    public void Play(string particleName)
    {
        for (var i = 0; i < states.Count; i++)
        {
            var p = states[i];
            if (Alive(p) && string.Equals(p.GameObject.Name, particleName, StringComparison.Ordinal))
            {
                Play(p);
            }
            else
            {
                Stop(p);
            }
        }
    }
}
