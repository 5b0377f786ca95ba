/*
 * Delivers an animation event by walking the object's components and invoking the named method,
 * through reflection, on each active behaviour that has a fitting one. Dispatch gets the method
 * from a shared cache that Find fills, and Arguments picks the event field matching the method's
 * parameter.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Animation;

/// <summary>Calls the method an <see cref="AnimationEvent"/> names on the behaviours of an object; lookups are cached per type.</summary>
internal static class AnimationEventDispatcher
{
    /// <summary>
    /// A null result is cached too, so a type without a fitting method is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static void Dispatch(Animator animator, AnimationEvent e)
    {
        var go = animator.GameObject;
        var received = false;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is not Behaviour b || !b.IsActiveAndEnabled)
            {
                continue;
            }
            var method = Methods.GetOrAdd((b.GetType(), e.FunctionName), static key => Find(key.Item1, key.Item2));
            if (method is null)
            {
                continue;
            }
            // Set before the call, so a method that throws still counts as a receiver.
            received = true;
            try
            {
                method.Invoke(b, Arguments(method, e));
            }
            catch (TargetInvocationException ex)
            {
                // Invoke wraps what the method throws; the inner exception is logged and the loop
                // goes on to the next behaviour.
                Log.Exception(ex.InnerException ?? ex, b);
            }
        }
        if (!received)
        {
            // The XOR keeps this key apart from the plain name hash, which is the key for missing
            // states and parameters.
            animator.WarnOnce(Animator.StringToHash(e.FunctionName) ^ 0x5bd1e995,
                $"Animation event '{e.FunctionName}' on {animator.Name} has no receiver.");
        }
    }

    /// <summary>
    /// Overloads with unsupported parameters are passed over; the first fitting one in reflection
    /// order is taken.
    /// </summary>
    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(Flags))
        {
            if (method.Name != name)
            {
                continue;
            }
            var parameters = method.GetParameters();
            if (parameters.Length == 0 || (parameters.Length == 1 && IsSupported(parameters[0].ParameterType)))
            {
                return method;
            }
        }
        return null;
    }

    private static bool IsSupported(Type t) =>
        t == typeof(string) || t == typeof(float) || t == typeof(int) || t == typeof(AnimationEvent);

    private static object?[]? Arguments(MethodInfo method, AnimationEvent e)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            return null;
        }
        var type = parameters[0].ParameterType;
        object? value = type == typeof(string) ? e.StringParameter
            : type == typeof(float) ? e.FloatParameter
            : type == typeof(int) ? e.IntParameter
            : e;
        return new[] { value };
    }
}
