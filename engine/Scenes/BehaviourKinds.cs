/*
 * Works out by reflection which of Update, FixedUpdate and LateUpdate a behaviour type overrides
 * and caches the flags by type; BehaviourRegistry.Add tests such flags to choose the phase lists a
 * behaviour joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Corvane.Engine.Scenes;

/// <summary>Which per-frame calls a behaviour type overrides, found once per type, so the loop calls only those.</summary>
[Flags]
internal enum BehaviourKinds
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class BehaviourKindsCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourKinds> Cache = new();

    public static BehaviourKinds For(Type type) => Cache.GetOrAdd(type, Compute);

    /// <summary>
    /// A type overriding Update and LateUpdate gives 1 | 4 = 5.
    /// </summary>
    private static BehaviourKinds Compute(Type type)
    {
        var kinds = BehaviourKinds.None;
        if (Overrides(type, nameof(Behaviour.Update)))
        {
            kinds |= BehaviourKinds.Update;
        }
        if (Overrides(type, nameof(Behaviour.FixedUpdate)))
        {
            kinds |= BehaviourKinds.FixedUpdate;
        }
        if (Overrides(type, nameof(Behaviour.LateUpdate)))
        {
            kinds |= BehaviourKinds.LateUpdate;
        }
        return kinds;
    }

    private static bool Overrides(Type type, string method)
    {
        // The base definition must be Behaviour's own virtual, so a method that merely hides it
        // with "new" does not count; an override inherited from an intermediate class does.
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return info is not null && info.GetBaseDefinition().DeclaringType == typeof(Behaviour) && info.DeclaringType != typeof(Behaviour);
    }
}
