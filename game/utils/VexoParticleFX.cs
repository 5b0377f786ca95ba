/*
 * Takes effect objects from the pool by id and places them in world or local space. Each public
 * method goes through Take, which asks KPool and logs a warning when it gets nothing, then adjusts
 * the transform if needed and hands the object back. A null result means no effect was obtained,
 * so callers must check it before use.
 */
using System.Numerics;
using Corvane.Engine.Logging;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using orvik.corelib;

namespace Corvane.Utils;

/// <summary>Pooled visual effects placed in the world. Each call takes the effect from the pool under its id.</summary>
public static class VexoParticleFX
{
    public static GameObject? Play(string effectId, Transform? parent = null) => Take(effectId, parent);

    /// <summary>At world position <paramref name="pos"/>; its particles are started afresh.</summary>
    public static GameObject? PlayAt(string effectId, Vector3 pos, Transform? parent = null)
    {
        var fx = Take(effectId, parent);
        if (fx is not null)
        {
            fx.Transform.Position = pos;
            // Started after the move, so particles emitted in world space begin at pos; an effect
            // without the component is only placed.
            fx.GetComponent<ParticleSystem>()?.Play();
        }
        return fx;
    }

    /// <summary>
    /// Sets world position and rotation but, unlike the overload without a rotation, does not call
    /// Play on the particle system.
    /// </summary>
    public static GameObject? PlayAt(string effectId, Vector3 pos, Quaternion quaternion, Transform? parent = null)
    {
        var fx = Take(effectId, parent);
        if (fx is not null)
        {
            fx.Transform.Position = pos;
            fx.Transform.Rotation = quaternion;
        }
        return fx;
    }

    /// <summary>The world position with each given axis replaced and the others kept.</summary>
    public static GameObject? PlayAtOffset(string effectId, float? x = null, float? y = null, float? z = null, Transform? parent = null)
    {
        var fx = Take(effectId, parent);
        if (fx is not null)
        {
            fx.Transform.Position = Replace(fx.Transform.Position, x, y, z);
        }
        return fx;
    }

    /// <summary>
    /// An axis left null keeps the local value the effect has once Take returns it.
    /// </summary>
    public static GameObject? PlayAtLocalOffset(string effectId, float? x = null, float? y = null, float? z = null, Transform? parent = null)
    {
        var fx = Take(effectId, parent);
        if (fx is not null)
        {
            fx.Transform.LocalPosition = Replace(fx.Transform.LocalPosition, x, y, z);
        }
        return fx;
    }

    public static GameObject? PlayAtLocalPos(string effectId, Vector3 pos, Transform? parent = null)
    {
        var fx = Take(effectId, parent);
        if (fx is not null)
        {
            fx.Transform.LocalPosition = pos;
        }
        return fx;
    }

    /// <summary>The world position as the pool gives it, moved by <paramref name="pos"/>.</summary>
    public static GameObject? PlayAtWithOffset(string effectId, Vector3 pos, Transform? parent = null)
    {
        var fx = Take(effectId, parent);
        if (fx is not null)
        {
            fx.Transform.Position += pos;
        }
        return fx;
    }

    /// <summary>
    /// Null keeps an axis while 0 is a real value: (1, 2, 3) with only y = 0 gives (1, 0, 3).
    /// </summary>
    private static Vector3 Replace(Vector3 v, float? x, float? y, float? z) => new(x ?? v.X, y ?? v.Y, z ?? v.Z);

    private static GameObject? Take(string effectId, Transform? parent)
    {
        // A null id skips the pool lookup and ends in the same warning and null result as a failed
        // one.
        var fx = effectId is null ? null : KPool.Get(effectId, parent);
        if (fx is null)
        {
            Log.Warning("Effect <" + effectId + "> not found!");
        }
        return fx;
    }
}
