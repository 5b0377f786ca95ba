/*
 * Moves rigid bodies and pushes shapes out of solid colliders. In each step MoveBodies turns
 * forces into velocity, writes the new transform, then has ResolveBody correct position and
 * velocity. PushOut serves CharacterController.Move instead, which repeats it until nothing moves
 * or its pass limit is reached. Both resolvers walk the shared collider list once per call,
 * testing each collider against the shape as already shifted by earlier pushes.
 */
using System.Numerics;

namespace Corvane.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private void MoveBodies(float delta)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsKinematic || !body.IsActiveAndEnabled)
            {
                // The force is taken but dropped, so it adds no velocity to a kinematic or
                // switched-off body.
                body.TakePendingForce();
                continue;
            }
            // The floor keeps a zero or negative mass from dividing by zero or turning the force
            // around.
            var mass = body.Mass > 1e-6f ? body.Mass : 1e-6f;
            var velocity = body.Velocity + body.TakePendingForce() / mass * delta;
            if (body.UseGravity)
            {
                velocity += Gravity * delta;
            }
            if (body.Drag > 0f)
            {
                // Dividing slows the body without ever reversing it. Drag 100 at a delta of 0.02
                // divides by 3, where multiplying by 1 - 2 would flip the direction.
                velocity /= 1f + body.Drag * delta;
            }
            var t = body.Transform;
            var position = t.Position + velocity * delta;
            var spin = body.AngularVelocity;
            var angle = spin.Length() * delta;
            // Skips tiny turns, and with them a zero spin, which Normalize would turn into NaN.
            if (angle > 1e-6f)
            {
                t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(spin), angle) * t.Rotation);
            }
            // Must be written before ResolveBody, which reads the collider's shape from the
            // transform.
            t.Position = position;
            var grounded = ResolveBody(body, ref velocity);
            if (grounded)
            {
                // Friction 5 at a delta of 0.02 keeps 0.9 of the sideways speed and spin; the
                // clamp stops large values from reversing them.
                var keep = MathF.Max(0f, 1f - body.Friction * delta);
                velocity.X *= keep;
                velocity.Z *= keep;
                body.AngularVelocity *= keep;
            }
            body.Velocity = velocity;
        }
    }

    /// <summary>
    /// Returns true when some push points mostly upward (normal Y above 0.5, within 60 degrees of
    /// straight up). Without an active solid collider on the body's own object nothing is pushed.
    /// </summary>
    private bool ResolveBody(Rigidbody body, ref Vector3 velocity)
    {
        var collider = body.GetComponent<Collider>();
        if (collider is null || collider.IsTrigger || !collider.IsActiveAndEnabled)
        {
            return false;
        }
        var shape = collider.Shape;
        if (shape.IsBox)
        {
            var h = shape.HalfExtents;
            // A box is resolved as the largest sphere that fits at its centre: half extents (1,
            // 0.5, 2) give radius 0.5.
            shape = WorldShape.Sphere(shape.Center, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        }
        var offset = Vector3.Zero;
        var grounded = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var other = _colliders[i];
            if (other.IsTrigger || ReferenceEquals(other.GameObject, body.GameObject) || !Collider.LayersMeet(collider, other))
            {
                continue;
            }
            var moved = shape.Translated(offset);
            // Bounds first: the body lookup walks the hierarchy.
            if (!moved.Bounds.Intersects(other.Shape.Bounds) || other.Transform.IsChildOf(body.Transform) ||
                other.AttachedRigidbody is { IsKinematic: false })
            {
                continue;
            }
            if (!ShapeMath.Penetration(moved, other.Shape, out var normal, out var depth))
            {
                continue;
            }
            offset += normal * depth;
            var into = Vector3.Dot(velocity, normal);
            if (into < 0f)
            {
                // Removes only the part heading into the surface. Velocity (3, -4, 0) on a floor
                // with normal (0, 1, 0) becomes (3, 0, 0), so the body slides on.
                velocity -= normal * into;
            }
            grounded |= normal.Y > 0.5f;
        }
        if (offset != Vector3.Zero)
        {
            body.Transform.Position += offset;
        }
        return grounded;
    }

    /// <summary>
    /// One pass of pushing a controller's capsule out of the solid colliders it overlaps. True when it moved.
    /// </summary>
    internal bool PushOut(CharacterController controller, in WorldShape shape, float skin, ref Vector3 offset, ref CollisionFlags flags)
    {
        var moved = false;
        var current = shape;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var other = _colliders[i];
            if (other.IsTrigger || ReferenceEquals(other, controller) || ReferenceEquals(other.GameObject, controller.GameObject) ||
                !Collider.LayersMeet(controller, other))
            {
                continue;
            }
            ref readonly var otherShape = ref other.Shape;
            // Within the skin counts as touching; a negative skin never narrows the overlap test.
            if (!Near(otherShape.Bounds, current.Bounds, MathF.Max(skin, 0f)))
            {
                continue;
            }
            // What the figure carries or wears never blocks it.
            if (other.Transform.IsChildOf(controller.Transform))
            {
                continue;
            }
            // Growing the capsule by the skin makes the measured depth include the gap, so the
            // push leaves the real capsule that far clear. Depths up to 1e-5 count as settled,
            // which lets the caller's loop end.
            var padded = current;
            padded.Radius += skin;
            padded.Bounds = new Bounds(padded.Bounds.Min - new Vector3(skin), padded.Bounds.Max + new Vector3(skin));
            if (!ShapeMath.Penetration(padded, otherShape, out var normal, out var depth) || depth <= 1e-5f)
            {
                continue;
            }
            offset += normal * depth;
            current = current.Translated(normal * depth);
            moved = true;
            // The normal points the way the capsule is pushed, so an upward one means something
            // lies below. The 0.7 limit is about 45 degrees, and flags add up over passes.
            flags |= normal.Y > 0.7f ? CollisionFlags.Below : normal.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
        }
        return moved;
    }

    private static bool Near(in Bounds a, in Bounds b, float margin) =>
        a.Min.X <= b.Max.X + margin && a.Max.X >= b.Min.X - margin &&
        a.Min.Y <= b.Max.Y + margin && a.Max.Y >= b.Min.Y - margin &&
        a.Min.Z <= b.Max.Z + margin && a.Max.Z >= b.Min.Z - margin;
}
