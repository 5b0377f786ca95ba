using Corvane.Content.Levels;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Scenes;

/// <summary>What the builders of one level's stations share while the level is built.</summary>
public sealed class LevelBuild
{
    private readonly Dictionary<int, GameObject> _stations = new();
    private readonly List<MoneySpawner> _moneyStacks = new();

    public LevelBuild(LevelData level)
    {
        Level = level;
    }

    public LevelData Level { get; }

    public LevelLook Look { get; } = new();

    /// <summary>A station built before this one, by its id (a station that serves another finds it here).</summary>
    public GameObject? Station(int id) => _stations.GetValueOrDefault(id);

    internal void Add(StationLayout station, GameObject root) => _stations[station.Id] = root;

    /// <summary>The level's money stacks in layout order, built before its stations; the first takes the first sales.</summary>
    public IReadOnlyList<MoneySpawner> MoneyStacks => _moneyStacks;

    internal void AddMoneyStack(MoneySpawner pile) => _moneyStacks.Add(pile);
}
