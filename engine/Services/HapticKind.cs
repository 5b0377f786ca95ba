/*
 * Names the kind of pulse that callers request through IHaptics.Play.
 */
namespace Corvane.Engine.Services;

public enum HapticKind
{
    Selection = 0,
    Light = 1,
    Medium = 2,
    Heavy = 3,
    Success = 4,
    Warning = 5,
    Failure = 6,
}
