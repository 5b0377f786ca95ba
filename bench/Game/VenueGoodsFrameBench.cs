/*
 * Times a venue in which staff have been sent to places that give them nothing to do, so that the
 * cost of waiting shows. Setup fills the registry and the goods pools, builds the rows of places,
 * and makes one staff member for each source, table and shelf. It then reports each contact by
 * hand on the loop and steps 120 frames to let things settle. No matching exit is reported, so the
 * contacts stay open while Frame does nothing but step the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;
using ProjectTools;

namespace Corvane.Bench.Game;

/// <summary>
/// One frame of a venue where figures wait at goods places: staff standing at empty goods sources, at tables
/// without trash and at shelves they may not stock, a shelf with nothing to convert, money piles with money in them
/// and sources showing their "full" signs. Waiting allocates nothing per frame in steady state.
/// </summary>
[MemoryDiagnoser]
public class VenueGoodsFrameBench
{
    private const int Places = 20;
    private TestHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _host.Spawn<KSystem>("KSystem");
        var registry = new GameObject("GlobalSO");
        // The registry stays inactive until its list is filled, so whatever it does on becoming
        // active finds the three variables already there.
        registry.SetActive(false);
        var so = registry.AddComponent<GlobalSO>();
        so.listAsset.Add(new IntVariable { Name = "SO_PlayerGold", Guid = "gold" });
        so.listAsset.Add(new IntVariable { Name = "SO_PlayerGem", Guid = "gem" });
        so.listAsset.Add(new IntVariable { Name = "SO_CurLevelIndex", Guid = "level" });
        registry.SetActive(true);
        foreach (var goods in GoodsTemplates.All())
        {
            KPool.CreateTemplatePool(goods, new KPoolPolicy());
        }

        var zone = new List<PickableItemSpawnerBase>();
        var waiting = new List<(InventoryAbility Staff, PickableItemSpawnerBase Place)>();
        for (var i = 0; i < Places; i++)
        {
            // Places stand 6 apart in x, and each kind has its own row in z. For i = 3 the source
            // is at (18, 0), the table at (18, 6), the shelf at (18, 12) and the money at (18,
            // 18).
            var x = i * 6f;
            var source = GoodsSourceTemplate.Build(Place("Source", x, 0f), PickableType.Cake);
            // With no spawning at the start, the source has nothing to hand over to the staff
            // member placed at it.
            source.spawnAtStart = false;
            source.showUIMax = true;
            var table = Place("Table", x, 6f).AddComponent<PickableSourceSpawner>();
            var shelf = StockpileTemplate.Build(Place("Shelf", x, 12f), PickableType.Cake, null);
            shelf.modifyItem = true;
            var pile = MoneyStackTemplate.Build(Place("Money", x, 18f), 0, null);
            pile.SpawnMoney(50);
            // Only sources and tables join the zone. The shelf is left out on purpose of the
            // scene: its staff member is locked to a list that does not hold the place it stands
            // at.
            zone.Add(source);
            zone.Add(table);
            waiting.Add((Staff(x, 0f), source));
            waiting.Add((Staff(x, 6f), table));
            waiting.Add((Staff(x, 12f), shelf));
        }
        foreach (var (staff, place) in waiting)
        {
            staff.LockCollectZone(zone);
            // Runs the contact on the loop instead of straight from Setup. Staff stand 500 units
            // away in z, so their colliders do not touch the places and this call is what starts
            // the waiting.
            _host.RunOnLoop(() =>
            {
                ((ITriggerHandler)place).OnTriggerEnter(staff.Character!.GetComponent<Collider>()!);
                return Task.CompletedTask;
            });
        }
        _host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.StepFrames();

    private static GameObject Place(string name, float x, float z)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 0f, z);
        return go;
    }

    // Away from the volumes: the bench hands the contacts over itself.
    private static InventoryAbility Staff(float x, float z)
    {
        var root = new GameObject("Staff");
        // Inactive while it is put together, so that the abilities parent and the stacking holders
        // are set before the components wake.
        root.SetActive(false);
        root.Transform.Position = new Vector3(x, 0f, z + 500f);
        var abilities = new GameObject("Abilities");
        abilities.Transform.SetParent(root.Transform, false);
        var character = root.AddComponent<Character>();
        character.abilitiesParent = abilities.Transform;
        root.AddComponent<SphereCollider>().Radius = 0.4f;
        var hands = new GameObject("Hands");
        hands.Transform.SetParent(root.Transform, false);
        var stack = hands.AddComponent<AIStackingHolder>();
        stack.stackingPoint = hands.Transform;
        stack.rowColumnHeight = new RowColumnHeight(1, 1, 6, 0.2f, 0f, 0f);
        var inventory = abilities.AddComponent<InventoryAbility>();
        // Both kinds of goods share one holder, so cake and trash go to the same stack.
        inventory.stackingHolders[PickableType.Cake] = new InterfaceHolder<IStackingHolder>(stack);
        inventory.stackingHolders[PickableType.TrashStack] = new InterfaceHolder<IStackingHolder>(stack);
        // Must come after all the wiring above and before the return, since Setup goes on to read
        // staff.Character without a null check.
        root.SetActive(true);
        return inventory;
    }
}
