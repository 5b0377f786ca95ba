using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Game.Tests.Venue.Characters;
using Corvane.Game.Tests.Venue.Items;
using Corvane.Testing;
using orvik.corelib;
using ProjectTools;

namespace Corvane.Game.Tests.Venue.Inventory;

/// <summary>
/// A fresh host with the registry of balances and figures that carry: the player with slot stacks, customers and
/// staff with hand stacks. Sounds are recorded instead of played; the goods come from <see cref="GoodsPool"/>.
/// </summary>
internal sealed class GoodsWorld : IDisposable
{
    public GoodsWorld()
    {
        Host = new TestHost();
        Host.Spawn<KSystem>("KSystem");
        Sounds = new RecordedSounds();
        var go = new GameObject("GlobalSO");
        go.SetActive(false);
        var registry = go.AddComponent<GlobalSO>();
        registry.listAsset.Add(Gold);
        registry.listAsset.Add(Gem);
        registry.listAsset.Add(Level);
        Extra = registry.listAsset;
        go.SetActive(true);
    }

    private static int _built;

    public TestHost Host { get; }

    public IntVariable Gold { get; } = new() { Name = "SO_PlayerGold", Guid = "gold" };

    public IntVariable Gem { get; } = new() { Name = "SO_PlayerGem", Guid = "gem" };

    public IntVariable Level { get; } = new() { Name = "SO_CurLevelIndex", Guid = "level" };

    /// <summary>The registry's list: tests add assets here before the first lookup of them, then rebuild.</summary>
    public List<DataAsset?> Extra { get; }

    public RecordedSounds Sounds { get; }

    public void Dispose() => Host.Dispose();

    /// <summary>The player: one slot stack per listed kind.</summary>
    public Carrier Player(int capacity, params PickableType[] kinds) => Build(Host, "Player", true, capacity, kinds);

    public Carrier Customer(int capacity, params PickableType[] kinds) => Build(Host, "Customer", false, capacity, kinds);

    /// <summary>A carrying figure on any host (the station tests build theirs on a customer world).</summary>
    internal static Carrier Build(TestHost host, string name, bool isPlayer, int capacity, PickableType[] kinds)
    {
        var figure = new FigureFixture(name, isPlayer);
        var root = figure.Root;
        // Far from everything and from each other: tests deliver trigger contacts themselves.
        root.Transform.Position = new Vector3(1000f + 10f * ++_built, 0f, 1000f);
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = 0.4f;
        var inventory = figure.Add<InventoryAbility>();
        var stacks = new Dictionary<PickableType, IStackingHolder>();
        foreach (var kind in kinds)
        {
            var holderGo = new GameObject("Stack " + kind);
            holderGo.Transform.SetParent(root.Transform, false);
            IStackingHolder holder;
            if (isPlayer)
            {
                var slots = new Transform[capacity];
                for (var i = 0; i < capacity; i++)
                {
                    slots[i] = new GameObject("Slot " + i).Transform;
                    slots[i].SetParent(holderGo.Transform, false);
                }
                var stack = holderGo.AddComponent<StackingHolder>();
                stack.points = slots;
                stack.SetAmount(capacity);
                holder = stack;
            }
            else
            {
                var stack = holderGo.AddComponent<AIStackingHolder>();
                stack.stackingPoint = holderGo.Transform;
                stack.rowColumnHeight = new RowColumnHeight(1, 1, capacity, 0.2f, 0f, 0f);
                holder = stack;
            }
            inventory.stackingHolders[kind] = new InterfaceHolder<IStackingHolder>((Component)holder);
            stacks[kind] = holder;
        }
        return new Carrier(host, figure.Activate(), inventory, collider, stacks);
    }
}
