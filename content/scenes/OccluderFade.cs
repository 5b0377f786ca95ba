using System.Numerics;
using Corvane.Content.Look;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Scenes;

/// <summary>
/// Keeps the player in sight: whatever solid thing stands between the camera and the player's body or head turns
/// see-through (its <see cref="FadeGroup"/>) until it is out of the way.
/// </summary>
public sealed class OccluderFade : Behaviour
{
    /// <summary>The points of the player looked for, from its feet: the body and the head.</summary>
    private static readonly Vector3[] Marks = { new(0f, 0.7f, 0f), new(0f, 1.7f, 0f) };

    public Transform? player;

    private readonly RaycastHit[] _hits = new RaycastHit[8];

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (player is null || !player.IsAlive || camera is null)
        {
            return;
        }
        var eye = camera.Transform.Position;
        foreach (var mark in Marks)
        {
            var toPlayer = player.Position + mark - eye;
            var distance = toPlayer.Length();
            if (distance < 1e-3f)
            {
                continue;
            }
            var count = Physics.RaycastAll(new Ray(eye, toPlayer / distance), _hits, distance - 0.2f, triggers: TriggerQuery.Ignore);
            for (var i = 0; i < count; i++)
            {
                var hit = _hits[i].Collider;
                if (hit is null || hit.Transform.IsChildOf(player))
                {
                    continue;
                }
                hit.GameObject.GetComponentInParent<FadeGroup>()?.KeepSeeThrough();
            }
        }
    }
}
