using System.Numerics;
using Corvane.Engine.Cameras;
using Corvane.Engine.Data;
using Corvane.Engine.Loop;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using orvik.corelib;

namespace Corvane.Content.Scenes;

/// <summary>
/// Frames the follow camera for the window it draws into. The camera keeps the layout's angle and steps back along
/// it until the view spans the framed share of the venue's width (a portrait window: no lawn at the sides, a little of
/// the venue past them, panned to as the player walks), or stays at the layout's distance (a wide window).
/// It looks a little ahead of the player, then slides along the venue's depth, in this order of weight: the player
/// well inside the view, the tutorial's arrow whole below the tutorial's line, the zone to pay next and the station
/// behind it in view below the top band (where the head-up display sits), no more than a step of lawn past the
/// venue's back or a few past its front. When the zone and the player cannot both be shown, or the arrow only with the
/// player low on the screen, the camera pulls back a little along its line until they can.
/// The camera looks into the venue along -z from the entrance side; the rig is this object, the follow camera's
/// follow and look-at target.
/// </summary>
public sealed class VenueFraming : Behaviour
{
    /// <summary>Share of the screen's height at the top that the head-up display may take.</summary>
    public const float HudBand = 0.1f;

    /// <summary>Share of the screen's height at the top down to the bottom of the tutorial's line.</summary>
    public const float TutorialBand = 0.15f;

    /// <summary>How far the tutorial arrow reaches up from its resting point: its shaft and its shake.</summary>
    private const float ArrowReach = 1.5f;

    /// <summary>How far beyond a zone's pad, away from the camera, its station reaches.</summary>
    private const float StationReach = 2.6f;

    /// <summary>Room kept beside a zone (half its pad and a step) when the view pans across to it.</summary>
    private const float ZoneSideRoom = 1.6f;

    /// <summary>Room kept beside the player across the view.</summary>
    private const float PlayerSideRoom = 1.5f;

    /// <summary>How the camera pulls back, by steps of its nearest distance, to show the zone with the player.</summary>
    private const float PullBackStep = 0.08f;
    private const int PullBackSteps = 8;
    /// <summary>How many of those steps the camera pulls back to show the tutorial's arrow over the player.</summary>
    private const int ArrowPullBackSteps = 5;

    /// <summary>The lowest row the player's feet go down to, without pulling back, to show the tutorial's arrow.</summary>
    private const float ArrowPlayerRow = -0.35f;

    /// <summary>Rows (of -1 at the bottom to 1 at the top) the player's feet and head keep inside.</summary>
    private const float PlayerBottomRow = -0.75f;
    private const float PlayerTopRow = 0.55f;

    public Transform? player;
    public VirtualCamera? follow;
    /// <summary>Where the camera looks, from the player.</summary>
    public Vector3 lead;
    /// <summary>From the point looked at to the camera: the angle, and the nearest the camera comes.</summary>
    public Vector3 offset = new(0f, 17.5f, 13.5f);
    /// <summary>How much of the venue's width the view spans across its middle in a narrow window.</summary>
    public float framedWidth = 12f;
    /// <summary>The venue's floor with its walls, on x and z.</summary>
    public Vector2 venueMin;
    public Vector2 venueMax;
    /// <summary>The top of the venue's back wall.</summary>
    public float backHeight = 1.5f;
    /// <summary>Lawn allowed past the venue's back, and past its front (where customers come from).</summary>
    public float backMargin = 3f;
    public float frontMargin = 1.5f;
    /// <summary>Seconds to close the gap to a new framing (to 1 %); 0 follows rigidly.</summary>
    public float damping = 0.35f;
    public SOListUnlocker? zones;
    /// <summary>The arrow of the tutorial step showing, if any.</summary>
    public TransformVariable? tutorialArrow;

    private bool _placed;
    private float _distance;

    /// <summary>The nearest the camera comes to the point it looks at, for the window's shape.</summary>
    public float DistanceFor(float aspect)
    {
        var nearest = offset.Length();
        var t = MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        var width = Math.Min(framedWidth, venueMax.X - venueMin.X);
        var fill = width * 0.5f / (t * Math.Max(0.05f, aspect));
        return Math.Clamp(fill, nearest, nearest * 2f);
    }

    private float FieldOfView => follow is not null ? follow.FieldOfView : 45f;

    /// <summary>Snaps to the framing at once on the next frame, as when the level opens.</summary>
    public void Snap() => _placed = false;

    protected override void OnEnable() => _placed = false;

    protected override void LateUpdate()
    {
        if (player is null || !player.IsAlive || follow is null)
        {
            return;
        }
        var aspect = Screen.Width / (float)Math.Max(1, Screen.Height);
        var (target, distance) = Frame(player.Position, aspect);
        var k = !_placed || damping <= 0f ? 1f : 1f - MathF.Exp(-4.6f * Time.DeltaTime / damping);
        _distance = _placed ? _distance + (distance - _distance) * k : distance;
        Transform.Position = _placed ? Vector3.Lerp(Transform.Position, target, k) : target;
        _placed = true;
        follow.Follow = Transform;
        follow.LookAt = Transform;
        follow.FollowOffset = Vector3.Normalize(offset) * _distance;
    }

    /// <summary>
    /// The point to look at, on the floor, and the camera's distance from it, for the player at <paramref name="at"/>:
    /// the nearest distance at which the player and the zone to pay both fit, pulled back at most so far.
    /// </summary>
    public (Vector3 Look, float Distance) Frame(Vector3 at, float aspect)
    {
        var nearest = DistanceFor(aspect);
        var zone = ActiveZone();
        for (var step = 0; ; step++)
        {
            var distance = nearest * (1f + PullBackStep * step);
            if (TryFrame(at, zone, distance, aspect, step < ArrowPullBackSteps, out var look) || step == PullBackSteps)
            {
                return (look, distance);
            }
        }
    }

    /// <summary>
    /// The framing at one distance; false when the zone (and its station) cannot be shown with the player, or, while
    /// <paramref name="pullForArrow"/>, the tutorial's arrow without pushing the player down.
    /// </summary>
    private bool TryFrame(Vector3 at, Unlocker? zone, float distance, float aspect, bool pullForArrow, out Vector3 look)
    {
        look = new Vector3(at.X + lead.X, 0f, at.Z + lead.Z);
        var t = MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        // Across: the venue's middle when it is narrower than the view, otherwise the walls stay at the edges.
        var halfWidth = distance * t * aspect;
        var left = venueMin.X + halfWidth;
        var right = venueMax.X - halfWidth;
        look.X = left <= right ? Math.Clamp(look.X, left, right) : (venueMin.X + venueMax.X) * 0.5f;
        var fits = true;
        var playerReach = halfWidth - PlayerSideRoom;
        var zoneReach = halfWidth - ZoneSideRoom;
        var lowX = at.X - playerReach;
        var highX = at.X + playerReach;
        if (zone is not null)
        {
            var zx = zone.Transform.Position.X;
            fits = zoneReach > 0f && Math.Max(lowX, zx - zoneReach) <= Math.Min(highX, zx + zoneReach);
            if (fits)
            {
                lowX = Math.Max(lowX, zx - zoneReach);
                highX = Math.Min(highX, zx + zoneReach);
            }
        }
        if (lowX <= highX)
        {
            // Within the walls too, where that still shows them.
            if (left <= right && Math.Max(lowX, left) <= Math.Min(highX, right))
            {
                lowX = Math.Max(lowX, left);
                highX = Math.Min(highX, right);
            }
            look.X = Math.Clamp(look.X, lowX, highX);
        }

        var top = 1f - 2f * HudBand;
        var x = look.X;
        // The venue: no more than a step of lawn past its back wall or a few past its front.
        var backLimit = Bound(new Vector3(x, backHeight, venueMin.Y - backMargin), 1f, distance, x);
        var frontLimit = Bound(new Vector3(x, 0f, venueMax.Y + frontMargin), -1f, distance, x);
        look.Z = frontLimit <= backLimit
            ? Math.Clamp(look.Z, frontLimit, backLimit)
            : Math.Clamp(look.Z, backLimit, frontLimit);
        // The player above all, then the tutorial's arrow (a new player must see where to go), then the zone to pay
        // and what it opens.
        var lowZ = Bound(new Vector3(x, 0f, at.Z), PlayerBottomRow, distance, x);
        var highZ = Bound(new Vector3(x, 2f, at.Z), PlayerTopRow, distance, x);
        if (lowZ <= highZ && TryArrowTop(out var arrowTop))
        {
            var below = Bound(arrowTop, 1f - 2f * TutorialBand, distance, x);
            if (below >= lowZ)
            {
                highZ = Math.Min(highZ, below);
            }
            // Far from the player, the camera pulls back rather than push the player down to the screen's foot.
            fits &= !pullForArrow || below >= Bound(new Vector3(x, 0f, at.Z), ArrowPlayerRow, distance, x);
        }
        if (zone is not null)
        {
            var z = zone.Transform.Position;
            var near = Bound(new Vector3(x, 0f, z.Z + 1.2f), -0.9f, distance, x);
            var far = Math.Min(
                Bound(new Vector3(x, 1.2f, z.Z - StationReach), top, distance, x),
                Bound(new Vector3(x, LevelScene.DueHeight + 0.4f, z.Z - 0.3f), top, distance, x));
            var both = Math.Max(lowZ, near) <= Math.Min(highZ, far);
            if (both)
            {
                lowZ = Math.Max(lowZ, near);
                highZ = Math.Min(highZ, far);
            }
            fits &= both;
        }
        if (lowZ <= highZ)
        {
            look.Z = Math.Clamp(look.Z, lowZ, highZ);
        }
        return fits;
    }

    /// <summary>
    /// The z of the point looked at for which <paramref name="point"/> shows on screen row <paramref name="row"/>
    /// (-1 bottom, 1 top). The camera slides without turning, so the point shows below that row exactly while the
    /// look point's z is at most this, and above it while it is at least this.
    /// </summary>
    private float Bound(Vector3 point, float row, float distance, float x)
    {
        var back = Vector3.Normalize(offset);
        var forward = -back;
        var up = Vector3.Normalize(Vector3.Cross(Vector3.Cross(forward, Vector3.UnitY), forward));
        var t = MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        // On the row's plane through the camera: (P - C)·g = 0, with C = (x, 0, z) + back·distance.
        var g = up - forward * (row * t);
        if (MathF.Abs(g.Z) < 1e-5f)
        {
            return point.Z;
        }
        var fixedPart = point - back * distance - new Vector3(x, 0f, 0f);
        return Vector3.Dot(fixedPart, g) / g.Z;
    }

    /// <summary>The top of the tutorial's arrow at rest (its step's point, not its shake), while one shows.</summary>
    private bool TryArrowTop(out Vector3 top)
    {
        var arrow = tutorialArrow?.Value;
        if (arrow is null || !arrow.IsAlive || !arrow.GameObject.ActiveInHierarchy)
        {
            top = default;
            return false;
        }
        var rest = arrow.Parent is { } step ? step.Position + new Vector3(0f, LevelTutorial.ArrowHeight, 0f) : arrow.Position;
        top = rest + new Vector3(0f, ArrowReach, 0f);
        return true;
    }

    private Unlocker? ActiveZone()
    {
        if (zones is null)
        {
            return null;
        }
        for (var i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            if (zone is not null && zone.IsAlive && zone.IsActive)
            {
                return zone;
            }
        }
        return null;
    }
}
