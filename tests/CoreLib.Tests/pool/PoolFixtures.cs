/*
 * Supplies pooling tests with a behaviour that counts its get and return hooks, plus two empty,
 * distinct behaviour types.
 */
using Corvane.Engine.Scenes;

namespace Corvane.CoreLib.Tests.Pool;

/// <summary>A pooled good that counts its hooks.</summary>
internal sealed class Coin : Behaviour, orvik.corelib.IKPoolHandler
{
    public int Gets;
    public int Returns;

    public void OnGet() => Gets++;

    public void OnReturn() => Returns++;
}

internal sealed class PartA : Behaviour
{
}

internal sealed class PartB : Behaviour
{
}
