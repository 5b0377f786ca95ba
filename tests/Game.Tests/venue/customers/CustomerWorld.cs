/*
 * Builds the surroundings that customer tests run in. The constructor starts the host, fills the
 * GlobalSO registry with data assets, lays the floor and creates the pools for customers,
 * wanderers and shirts. Tests then take figures with Customer, make queues with Line and exits
 * with Exit, and use Walk to run the host until a customer arrives. The assets get their defaults
 * before the registry is switched on, and the pools are made in the constructor so that they exist
 * before a test asks for a figure.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Navigation;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;
using ProjectTools;

namespace Corvane.Game.Tests.Venue.Customers;

/// <summary>
/// A fresh host with the registries customers read, a walkable floor and a pool of customers built the way the
/// content builds them: a navigation agent, walking, a hand stack for shirts and the brain.
/// </summary>
internal sealed class CustomerWorld : IDisposable
{
    public const string CustomerPool = "Customer_Test";
    public const string WandererPool = "Wanderer_Test";

    public CustomerWorld(float itemWait = 0.2f, bool adjustItemWait = false, float spawnEvery = 1f)
    {
        Host = new TestHost();
        Host.Spawn<KSystem>("KSystem");
        ShelfConfig.DefaultValue = new ShelfSettings { timeWaitGetItem = itemWait, isAdjustment = adjustItemWait, timeWaitReduce = 0.05f };
        // The spawner tests see these numbers again as agent speeds: 4 + 0.5 = 4.5 with one store
        // registered, and 4 with none.
        SpawnerConfig.DefaultValue = new SpawnerClientSetting { timeBetweenSpawn = spawnEvery, isAdjustment = true, reduceEveryUnlockStore = 1f, speefClient = 4f, speedIncrease = 0.5f };
        ItemsToTake.levelData = new[] { new LevelGetItemSetting { level = 1, itemsToCollect = 3 } };
        ItemsToTake.maxItems = 3;
        var go = new GameObject("GlobalSO");
        // Switched off until the list is filled, so the registry does not become active while
        // still empty.
        go.SetActive(false);
        var registry = go.AddComponent<GlobalSO>();
        // These are the same objects the properties below expose, so a test that adds to Stores or
        // sets MaxRemainingStore.Value changes what the game code reads.
        registry.listAsset.AddRange(new DataAsset[]
        {
            Stores, Shelves, Cashiers, Coffees, Exits, Receptions, ItemsToTake, ShelfConfig, SpawnerConfig, MaxRemainingStore, PatrolPoints,
        });
        go.SetActive(true);

        var floor = new GameObject("Floor").AddComponent<NavMeshFloor>();
        floor.Size = new Vector3(60f, 0f, 60f);

        // The template's name is the key of the pool and its action builds the figure on the root
        // it is given. Other code can therefore ask for these figures with a template that has
        // only the matching name.
        KPool.CreateTemplatePool(new Template(CustomerPool, root => BuildFigure(root, patrol: false)), new KPoolPolicy());
        KPool.CreateTemplatePool(new Template(WandererPool, root => BuildFigure(root, patrol: true)), new KPoolPolicy());
        foreach (var subType in new[] { 1, 2 })
        {
            // The item built below repeats the kind and sub type that go into this id, so the two
            // must be changed together.
            var id = GameUtils.GetPickableItemPoolId(PickableType.Shirt, 0, subType);
            KPool.CreateTemplatePool(new Template(id, g =>
            {
                var item = g.AddComponent<PickableItem>();
                item.PickableType = PickableType.Shirt;
                item.SubType = subType;
            }), new KPoolPolicy());
        }
    }

    public TestHost Host { get; }

    public StoreData Stores { get; } = new() { Name = "StoreData", Guid = "stores" };

    public ShelfData Shelves { get; } = new() { Name = "ShelfData", Guid = "shelves" };

    public CashierData Cashiers { get; } = new() { Name = "CashierData", Guid = "cashiers" };

    public CoffeeData Coffees { get; } = new() { Name = "CoffeeData", Guid = "coffees" };

    public CLientEndPointData Exits { get; } = new() { Name = "CLientEndPointData", Guid = "exits" };

    public ReceptionData Receptions { get; } = new() { Name = "ReceptionData", Guid = "receptions" };

    public LevelGetItemData ItemsToTake { get; } = new() { Name = "SO_LevelGetItemData", Guid = "items" };

    public ShelfConfig ShelfConfig { get; } = new() { Name = "SO_ShelfConfig", Guid = "shelf-config" };

    public SpawnerClientConfig SpawnerConfig { get; } = new() { Name = "SO_SpawnerClientConfig", Guid = "spawner-config" };

    /// <summary>
    /// Handed to the customer brains in BuildFigure as an exclusive bound on the stores a new
    /// customer may visit: the default of 3 allows one or two.
    /// </summary>
    public IntVariable MaxRemainingStore { get; } = new() { Name = "SO_MaxRemainingStore", Guid = "max-remaining", DefaultValue = 3 };

    public ScriptableListTransform PatrolPoints { get; } = new() { Name = "SO_PatrolPoints", Guid = "patrol" };

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Run by the pool templates. It adds what both kinds of figure share, then either the patrol
    /// ability or the customer's brain. The abilities sit on a child object, and the brain refers
    /// directly to the movement and inventory made before it, so those have to come first.
    /// </summary>
    private void BuildFigure(GameObject root, bool patrol)
    {
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.3f;
        agent.Speed = 6f;
        // Added switched off, as the root has no place on the floor yet; Customer gives it one
        // later through SetAndWarpPosition.
        agent.Enabled = false;
        var abilities = new GameObject("Abilities");
        abilities.Transform.SetParent(root.Transform, false);
        var hands = new GameObject("Hands");
        hands.Transform.SetParent(root.Transform, false);
        var stack = hands.AddComponent<AIStackingHolder>();
        stack.stackingPoint = hands.Transform;
        // The third argument is the capacity: one pile of up to four, which leaves room for the
        // three items that ItemsToTake allows.
        stack.rowColumnHeight = new RowColumnHeight(1, 1, 4, 0.2f, 0f, 0f);
        // The skin ability as every figure has it: it must not cost a customer anything to come and go.
        var model = new GameObject("Model");
        model.Transform.SetParent(root.Transform, false);
        abilities.AddComponent<CharacterSkinAbility>().skins[SkinType.BurgerUniform] = model;
        var movement = abilities.AddComponent<AIMovement>();
        movement.navAgent = agent;
        var inventory = abilities.AddComponent<InventoryAbility>();
        // Shirts and hand bags go to the same holder, so both kinds fill the same four places.
        inventory.stackingHolders[PickableType.Shirt] = new InterfaceHolder<IStackingHolder>(stack);
        inventory.stackingHolders[PickableType.HandBag] = new InterfaceHolder<IStackingHolder>(stack);
        if (patrol)
        {
            var wander = abilities.AddComponent<ClientPatrol>();
            wander.moveRadius = 1f;
            wander.minIdleTime = 0.2f;
            wander.maxIdleTime = 0.4f;
        }
        else
        {
            var brain = abilities.AddComponent<ClientBrain>();
            brain.aIMovement = movement;
            brain.inventoryAbility = inventory;
            brain.rotationDuration = 0.1f;
            brain.maxRemainingStore = MaxRemainingStore;
        }
        // Comes last, when the abilities are already in place under the parent it is pointed to.
        root.AddComponent<Character>().abilitiesParent = abilities.Transform;
    }

    /// <summary>A customer from the pool standing at <paramref name="at"/>.</summary>
    public ClientBrain Customer(Vector3 at = default)
    {
        var character = KPool.Get<Character>(CustomerPool, null)!;
        character.SetAndWarpPosition(at, Quaternion.Identity);
        return character.FindAbility<ClientBrain>()!;
    }

    /// <summary>Standing points along the x axis at <paramref name="z"/>, one unit apart.</summary>
    public static ClientMoveBase Line(int points, float z, float x0 = 0f)
    {
        var line = new ClientMoveBase { clientPoints = new Transform?[points] };
        for (var i = 0; i < points; i++)
        {
            // Index 0 is the head of the line: Line(3, 6f) gives points at x 0, 1 and 2, all with
            // z 6.
            line.clientPoints[i] = new GameObject("Point " + i).Transform;
            line.clientPoints[i]!.Position = new Vector3(x0 + i, 0f, z);
        }
        return line;
    }

    /// <summary>
    /// The point is set before the object is switched on, so the exit never becomes active without
    /// one. Nothing here adds it to Exits; callers rely on customers finding it once it is active.
    /// </summary>
    public ClientEndPoint Exit(Vector3 at)
    {
        var go = new GameObject("Exit");
        go.SetActive(false);
        var exit = go.AddComponent<ClientEndPoint>();
        var point = new GameObject("Exit point").Transform;
        point.Position = at;
        exit.clientMoveBase.clientPoints = new Transform?[] { point };
        go.SetActive(true);
        return exit;
    }

    /// <summary>
    /// Gives false if the frames run out before the customer arrives, so the result needs checking.
    /// </summary>
    public bool Walk(ClientBrain brain, int maxFrames = 900) =>
        Host.RunUntil(() => brain.aIMovement!.ReachDest, maxFrames);
}
