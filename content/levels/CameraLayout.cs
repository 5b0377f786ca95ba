using System.Numerics;

namespace Corvane.Content.Levels;

/// <summary>
/// The level's cameras. <c>Lead</c>: where the follow camera looks, from the player. <c>FollowOffset</c>: where it
/// stands, from the player. The focus camera takes over while a new zone is shown, from <c>FocusOffset</c>.
/// </summary>
public sealed record CameraLayout(
    Vector3 Lead,
    Vector3 FollowOffset,
    float FollowDamping,
    Vector3 FocusOffset,
    float FocusDamping,
    float FieldOfView);
