/*
 * Switches the listed objects to one chosen state once, when FeedbackPlayer begins the step.
 */
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Services;

/// <summary>Shows or hides objects when the step begins.</summary>
public sealed class FeedbackSetActive : FeedbackStep
{
    public List<GameObject> Targets { get; } = new();

    public bool Active { get; set; } = true;

    protected internal override void Begin()
    {
        for (var i = 0; i < Targets.Count; i++)
        {
            // Targets destroyed since the list was filled are passed over.
            if (Targets[i].IsAlive)
            {
                Targets[i].SetActive(Active);
            }
        }
    }
}
