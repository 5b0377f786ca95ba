namespace Corvane.Content.Levels;

/// <summary>
/// One step of a level's tutorial: its pair (the unlock index and the step within it), the object the arrow stands
/// over (by name, or "Station/Part" for a part of a station), what moves it on, and whether the camera first shows the spot. Its line of text is the level's
/// tuning row of the same pair.
/// </summary>
public sealed record TutorialStepLayout(int UnlockIndex, int Step, string Target, TutorialAdvance Advance, bool Focus = false);
