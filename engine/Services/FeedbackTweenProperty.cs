/*
 * Selects which Transform property FeedbackTween reads and writes; Position is world space.
 */
namespace Corvane.Engine.Services;

public enum FeedbackTweenProperty
{
    Position = 0,
    LocalPosition = 1,
    LocalScale = 2,
}
