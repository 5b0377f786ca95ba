/*
 * Turns a customer layout into four scene objects: a spawner, an exit, a group of patrol points
 * and a wanderer manager. Each is switched off before its component is added and switched on once
 * its fields are filled, so keep new assignments between those two calls. The patrol group and the
 * wanderers meet through one shared list asset, and the group is switched on first.
 */
using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Look;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Scenes;

/// <summary>Builds a level's customer flow from its layout: the spawner, the exit, the patrol points and the wanderers.</summary>
public static class LevelCustomers
{
    public const string SpawnerName = "Customer Spawner";
    public const string ExitName = "Customer Exit";
    public const string WanderersName = "Wanderers";

    public static void Build(CustomerLayout layout)
    {
        var templates = EngineContext.Current.Templates;

        var spawnerGo = Props.Anchor(SpawnerName, layout.Spawn);
        spawnerGo.SetActive(false);
        var spawner = spawnerGo.AddComponent<SpawnerSystem>();
        spawner.posSpanwer = spawnerGo.Transform;
        spawner.maxClients = layout.MaxClients;
        spawner.config = GlobalSO.GetSO<SpawnerClientConfig>("SO_SpawnerClientConfig");
        for (var i = 0; i < TemplateCatalog.CustomerVariants; i++)
        {
            // A template already registered under the variant's name is reused; one is created
            // only when the lookup returns null.
            spawner.template.Add(templates.Find(CustomerTemplate.NameOf(i)) ?? CustomerTemplate.Create(i));
        }
        spawnerGo.SetActive(true);

        // The exit stands on the first exit point. With no exits it falls back to the spawn
        // position and its point array is empty; with two, it stands at the first and the array
        // holds both.
        var exitGo = Props.Anchor(ExitName, layout.Exits.Count > 0 ? layout.Exits[0] : layout.Spawn);
        exitGo.SetActive(false);
        var exit = exitGo.AddComponent<ClientEndPoint>();
        exit.clientMoveBase.clientPoints = new Transform?[layout.Exits.Count];
        for (var i = 0; i < layout.Exits.Count; i++)
        {
            exit.clientMoveBase.clientPoints[i] = Props.Anchor("Exit Point " + i, layout.Exits[i]).Transform;
        }
        exitGo.SetActive(true);

        var points = GlobalSO.GetSO<ScriptableListTransform>(LevelScene.PatrolPointsName);
        // One group: listed in the shared points while the level is loaded.
        var patrol = Props.Anchor("Patrol Points", Vector3.Zero);
        patrol.SetActive(false);
        var group = patrol.AddComponent<PatrolPoints>();
        group.dataToAdd = points;
        for (var i = 0; i < layout.PatrolPoints.Count; i++)
        {
            // The parent sits at the origin, so layout positions serve unchanged as positions
            // under it.
            group.listToAdd.Add(Props.Anchor("Patrol Point " + i, layout.PatrolPoints[i], patrol.Transform).Transform);
        }
        patrol.SetActive(true);

        var wanderersGo = Props.Anchor(WanderersName, layout.WandererSpawns.Count > 0 ? layout.WandererSpawns[0] : layout.Spawn);
        wanderersGo.SetActive(false);
        var wanderers = wanderersGo.AddComponent<ClientPatrolManager>();
        // The same list the patrol group is given above, so the wanderers' points come from there
        // and not from the layout directly.
        wanderers.patrolPoints = points;
        wanderers.maxCustomers = layout.MaxWanderers;
        wanderers.spawnInterval = 3f;
        // Sized from the layout, so without wanderer spawns it stays empty, although the manager
        // itself then stands at the customer spawn.
        wanderers.spawnPoints = new Transform?[layout.WandererSpawns.Count];
        for (var i = 0; i < layout.WandererSpawns.Count; i++)
        {
            wanderers.spawnPoints[i] = Props.Anchor("Wanderer Spawn " + i, layout.WandererSpawns[i]).Transform;
        }
        for (var i = 0; i < TemplateCatalog.WandererVariants; i++)
        {
            wanderers.templatesCharacter.Add(templates.Find(WandererTemplate.NameOf(i)) ?? WandererTemplate.Create(i));
        }
        wanderersGo.SetActive(true);
    }
}
