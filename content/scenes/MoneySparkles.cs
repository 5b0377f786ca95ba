using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Scenes;

/// <summary>Sparkles over a money pile while it holds money: an empty pile does not call the player over.</summary>
public sealed class MoneySparkles : Behaviour
{
    public MoneySpawner? pile;
    public ParticleSystem? sparkles;

    protected override void Update()
    {
        if (pile is null || sparkles is null)
        {
            return;
        }
        var full = pile.GetAmountMoney > 0;
        if (full && !sparkles.IsEmitting)
        {
            sparkles.Play();
        }
        else if (!full && sparkles.IsEmitting)
        {
            sparkles.Stop();
        }
    }
}
