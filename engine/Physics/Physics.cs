using System.Numerics;

namespace Corvane.Engine.Physics;

/// <summary>Queries on the current context's <see cref="PhysicsWorld"/>. Results go into caller buffers.</summary>
public static class Physics
{
    public const int AllLayers = -1;

    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    /// <summary>The nearest hit along the ray. A collider the ray starts inside is not hit.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Include) =>
        PhysicsWorld.Current.Raycast(ray, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, TriggerQuery triggers = TriggerQuery.Include) =>
        PhysicsWorld.Current.Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    /// <summary>Every hit along the ray, nearest first, as many as <paramref name="results"/> holds; returns how many.</summary>
    public static int RaycastAll(Ray ray, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Include) =>
        PhysicsWorld.Current.RaycastAll(ray, results, maxDistance, layerMask, triggers);

    /// <summary>Colliders touching the sphere, as many as <paramref name="results"/> holds; returns how many.</summary>
    public static int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Include) =>
        PhysicsWorld.Current.OverlapSphere(center, radius, results, layerMask, triggers);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, TriggerQuery triggers = TriggerQuery.Include) =>
        PhysicsWorld.Current.CheckSphere(center, radius, layerMask, triggers);
}
