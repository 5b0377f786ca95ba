using Corvane.Data;

namespace Corvane.Content.Levels;

/// <summary>
/// How a level plays, beside its layout.
/// <list type="bullet">
/// <item><c>StartMoney</c>: laid out on the first money spot until the player has collected it once.</item>
/// <item><c>Prices</c>, <c>Points</c>: per unlock index, what a zone costs and the stars it gives.</item>
/// <item><c>StarThresholds</c>: the star counts of the level's star levels, rising.</item>
/// <item><c>StarRewards</c>: one reward per star threshold.</item>
/// <item><c>Tutorial</c>: the texts shown per unlock index and step.</item>
/// </list>
/// </summary>
public sealed record LevelTuning
{
    public required int StartMoney { get; init; }
    public required IReadOnlyList<int> Prices { get; init; }
    public required IReadOnlyList<int> Points { get; init; }
    public required IReadOnlyList<int> StarThresholds { get; init; }
    public required IReadOnlyList<(TypeReward Type, int Amount)> StarRewards { get; init; }
    public required IReadOnlyList<(int UnlockIndex, int Step, string Text)> Tutorial { get; init; }
}
