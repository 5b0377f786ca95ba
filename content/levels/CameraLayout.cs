using System.Numerics;

namespace Corvane.Content.Levels;

/// <summary>
/// The level's cameras. <c>Lead</c>: where the follow camera looks, from the player. <c>FollowOffset</c>: where it
/// stands, from the point it looks at: its angle, and the nearest it comes (in a narrow window it steps back along
/// the same line until the view spans <c>FramedWidth</c> of the venue across its middle). <c>FollowDamping</c>: seconds it takes to catch up. The
/// focus camera takes over while a new zone is shown, from <c>FocusOffset</c>, for <c>FocusSeconds</c>.
/// </summary>
public sealed record CameraLayout(
    Vector3 Lead,
    Vector3 FollowOffset,
    float FollowDamping,
    Vector3 FocusOffset,
    float FocusDamping,
    float FieldOfView,
    float FramedWidth,
    float FocusSeconds = 1.5f);
