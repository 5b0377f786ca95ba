using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Scenes;

/// <summary>
/// A point that keeps a fixed offset from its target, set after the frame's movement: the follow camera looks at it
/// so the player stands low on the screen and more of the venue ahead is in view.
/// </summary>
public sealed class LeadPoint : Behaviour
{
    public Transform? target;
    public Vector3 offset;

    protected override void LateUpdate()
    {
        if (target is not null && target.IsAlive)
        {
            Transform.Position = target.Position + offset;
        }
    }
}
