/*
 * Answers ray and sphere queries by walking the whole collider list, dropping what Visible rejects
 * and handing the rest to ShapeMath. Reading a collider's Shape rebuilds it if its transform has
 * moved, so answers follow current transforms, not the last step. Multiple results go into the
 * caller's span, whose length caps how many are kept.
 */
using System.Numerics;

namespace Corvane.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Colliders that a query sees: the mask holds their layer, and triggers only when asked.</summary>
    internal static bool Visible(Collider c, int layerMask, TriggerQuery triggers) =>
        (triggers == TriggerQuery.Include || !c.IsTrigger) && (layerMask & (1 << (c.GameObject.Layer & 31))) != 0;

    /// <summary>
    /// The best distance so far becomes the limit for later tests. The first hit is taken whatever
    /// its distance within the limit; later ones must be strictly nearer, so on a tie the collider
    /// earlier in the list wins.
    /// </summary>
    public bool Raycast(in Ray ray, out RaycastHit hit, float maxDistance, int layerMask, TriggerQuery triggers)
    {
        hit = default;
        var found = false;
        var best = maxDistance;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Visible(c, layerMask, triggers))
            {
                continue;
            }
            if (ShapeMath.Raycast(c.Shape, ray, best, out var distance, out var normal) && (!found || distance < best))
            {
                found = true;
                best = distance;
                hit = new RaycastHit { Collider = c, Distance = distance, Normal = normal, Point = ray.GetPoint(distance) };
            }
        }
        return found;
    }

    /// <summary>
    /// An insertion sort into a fixed buffer. With room for two and distances 3 and 7 held, a hit
    /// at 5 takes index 1 and the 7 is lost. An empty buffer skips the loop and returns 0.
    /// </summary>
    public int RaycastAll(in Ray ray, Span<RaycastHit> results, float maxDistance, int layerMask, TriggerQuery triggers)
    {
        var count = 0;
        for (var i = 0; i < _colliders.Count && results.Length > 0; i++)
        {
            var c = _colliders[i];
            if (!Visible(c, layerMask, triggers))
            {
                continue;
            }
            if (!ShapeMath.Raycast(c.Shape, ray, maxDistance, out var distance, out var normal))
            {
                continue;
            }
            var hit = new RaycastHit { Collider = c, Distance = distance, Normal = normal, Point = ray.GetPoint(distance) };
            // Keep the nearest hits, nearest first.
            var at = count < results.Length ? count : results.Length;
            while (at > 0 && results[at - 1].Distance > distance)
            {
                at--;
            }
            // The buffer is full and this hit is no nearer than the last one held.
            if (at >= results.Length)
            {
                continue;
            }
            // The last slot that may be written: the next free one, or the final one when full,
            // whose hit is then overwritten.
            var last = Math.Min(count, results.Length - 1);
            for (var k = last; k > at; k--)
            {
                results[k] = results[k - 1];
            }
            results[at] = hit;
            if (count < results.Length)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Stops once the buffer is full, so it keeps the first matches in list order, not the nearest
    /// ones.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask, TriggerQuery triggers)
    {
        var probe = WorldShape.Sphere(center, radius);
        var count = 0;
        for (var i = 0; i < _colliders.Count && count < results.Length; i++)
        {
            var c = _colliders[i];
            if (!Visible(c, layerMask, triggers))
            {
                continue;
            }
            if (ShapeMath.Overlap(probe, c.Shape))
            {
                results[count++] = c;
            }
        }
        return count;
    }

    /// <summary>
    /// Same test as OverlapSphere, but needs no buffer and ends at the first match.
    /// </summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask, TriggerQuery triggers)
    {
        var probe = WorldShape.Sphere(center, radius);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Visible(c, layerMask, triggers))
            {
                continue;
            }
            if (ShapeMath.Overlap(probe, c.Shape))
            {
                return true;
            }
        }
        return false;
    }
}
