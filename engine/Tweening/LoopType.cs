namespace Corvane.Engine.Tweening;

/// <summary>How a looping tween starts each new loop.</summary>
public enum LoopType
{
    /// <summary>From the start value again.</summary>
    Restart,
    /// <summary>Back and forth: every second loop runs from the end value to the start value.</summary>
    Yoyo,
    /// <summary>Each loop goes on from where the last ended, by the same change.</summary>
    Incremental,
}
