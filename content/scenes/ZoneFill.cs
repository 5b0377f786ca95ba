using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Scenes;

/// <summary>The paid share of an unlock zone, drawn on its pad: a square that grows from the middle as money goes in.</summary>
public sealed class ZoneFill : Behaviour
{
    public Unlocker? zone;
    public Transform? fill;

    /// <summary>Side of the square when the zone is fully paid, and its thickness.</summary>
    public float size = 2f;
    public float height = 0.05f;

    protected override void Update()
    {
        if (zone is null || fill is null)
        {
            return;
        }
        var share = zone.requiredResource > 0 ? Math.Clamp(zone.CollectedResource / (float)zone.requiredResource, 0f, 1f) : 0f;
        fill.LocalScale = new Vector3(size * share, share > 0f ? height : 0f, size * share);
    }
}
