/*
 * Runs one spawn loop while the component is enabled. Start creates the list and launches the
 * loop, later enablings launch it again, and disabling hands the wanderers back and empties the
 * list. Each pass takes a wanderer from a pool through TryTake, positions it with Place, waits a
 * frame and then starts its patrol, passing this manager along. GetRandomPatrolPoint hands out
 * destinations from patrolPoints. The list is shared by the loop and OnDisable, and its count
 * decides whether another wanderer may come.
 */
using Corvane.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// Fills the venue with wanderers who walk between random patrol points and never shop: one more every
/// <see cref="spawnInterval"/> seconds up to <see cref="maxCustomers"/>. They are this object's children and
/// go back to their pools when it is switched off or its level unloads.
/// </summary>
public class ClientPatrolManager : Behaviour
{
    public List<Template> templatesCharacter = new();
    public ScriptableListTransform? patrolPoints;
    public Transform?[] spawnPoints = Array.Empty<Transform?>();
    public float spawnInterval = 2f;
    public int maxCustomers = 10;

    private List<Character>? _listCurrentClient;
    /// <summary>
    /// Set by Start, so that an OnEnable that runs before it does not launch a second loop beside
    /// the one Start launches.
    /// </summary>
    private bool _started;
    private bool _warnedNoPoints;

    /// <summary>Wanderers spawned so far and still out.</summary>
    public IReadOnlyList<Character> Wanderers => (IReadOnlyList<Character>?)_listCurrentClient ?? Array.Empty<Character>();

    protected override void Start()
    {
        _listCurrentClient = new List<Character>();
        _started = true;
        StartLoop();
    }

    protected override void OnEnable()
    {
        if (_started)
        {
            StartLoop();
        }
    }

    protected override void OnDisable()
    {
        if (_listCurrentClient is null)
        {
            return;
        }
        for (var i = _listCurrentClient.Count - 1; i >= 0; i--)
        {
            var wanderer = _listCurrentClient[i];
            // A wanderer that is destroyed, or about to be as the level unloads, must not go back
            // to a pool that could hand it out again.
            if (Alive(wanderer) && !wanderer.GameObject.IsDestroyPending)
            {
                KPool.Return(wanderer.GameObject);
            }
        }
        // Without this, returned wanderers would still count towards maxCustomers after the next
        // enabling.
        _listCurrentClient.Clear();
    }

    private void StartLoop()
    {
        // Read once per launch, so the loop stays tied to the enabling that started it.
        var token = DisableToken;
        LoopTask.Run(() => SpawnLoop(token), this);
    }

    private async Task SpawnLoop(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested && IsAlive && GameObject.ActiveInHierarchy)
            {
                // The count is tested first, so a full venue takes nothing from the pool. With
                // maxCustomers at 10, the tenth wanderer is the last until a disabling empties the
                // list, since nothing else removes entries.
                if (_listCurrentClient is not null && _listCurrentClient.Count < maxCustomers && TryTake(out var wanderer, out var patrol))
                {
                    Place(wanderer!);
                    await Waits.NextFrame(token);
                    // The wanderer may have been destroyed during the frame just waited. The loop
                    // then skips the interval as well and tries another at once.
                    if (!Alive(wanderer))
                    {
                        continue;
                    }
                    patrol!.InitClient(this);
                    _listCurrentClient.Add(wanderer!);
                }
                await Waits.Seconds(spawnInterval, token);
            }
        }
        catch (OperationCanceledException)
        {
            // Switched off or unloaded: the loop ends with its owner.
        }
    }

    /// <summary>
    /// On success both results are set, which the loop relies on. On failure both are null and no
    /// wanderer is kept from the pool; the loop asks again after the interval, so a lasting fault
    /// logs its warning each time.
    /// </summary>
    private bool TryTake(out Character? wanderer, out ClientPatrol? patrol)
    {
        patrol = null;
        wanderer = null;
        if (templatesCharacter.Count == 0)
        {
            Log.Warning("ClientPatrolManager has no wanderer templates", this);
            return false;
        }
        var template = templatesCharacter[GameRandom.Range(0, templatesCharacter.Count)];
        wanderer = template is null ? null : KPool.Get<Character>(template.Name, Transform);
        if (wanderer is null)
        {
            Log.Warning("No wanderer in the pool for template " + (template?.Name ?? "null"), this);
            return false;
        }
        patrol = wanderer.FindAbility<ClientPatrol>();
        if (patrol is null)
        {
            Log.Warning("Wanderer " + wanderer.Name + " has no ClientPatrol", this);
            KPool.Return(wanderer.GameObject);
            wanderer = null;
            return false;
        }
        return true;
    }

    /// <summary>
    /// Draws a single spawn point. If that entry is null or destroyed, or there are none, the
    /// manager's own position serves; no second draw is made.
    /// </summary>
    private void Place(Character wanderer)
    {
        var at = Transform.Position;
        if (spawnPoints.Length > 0)
        {
            var point = spawnPoints[GameRandom.Range(0, spawnPoints.Length)];
            if (Alive(point))
            {
                at = point!.Position;
            }
        }
        wanderer.SetAndWarpPosition(at, System.Numerics.Quaternion.Identity);
    }

    /// <summary>A random registered patrol point; null, with one warning, when there is none.</summary>
    public Transform? GetRandomPatrolPoint()
    {
        if (patrolPoints is null || patrolPoints.Count == 0)
        {
            if (!_warnedNoPoints)
            {
                _warnedNoPoints = true;
                Log.Warning("ClientPatrolManager has no patrol points: wanderers stand idle", this);
            }
            return null;
        }
        return patrolPoints.GetRandomItem();
    }
}
