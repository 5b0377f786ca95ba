/*
 * Builds the player's figure as a template: Create wraps Build, which fills the root it is given.
 * Build first makes the visible parts (skin models, smoke trail, goods stack), then puts the
 * ability components on a child object and hands them those parts, and finally adds the Character
 * that ties controller, camera target, trail and abilities together. Settings and bought levels
 * are looked up by name through GlobalSO while the figure is being built. Movement and the stack
 * holder share one input variable, so both follow the same stick.
 */
using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Data;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using ProjectTools;

namespace Corvane.Content.Templates;

/// <summary>The player's figure: controller, model, a stack of goods that sways, and its abilities.</summary>
public static class PlayerTemplate
{
    public const string Name = "Player";
    public const int PlayerLayer = 6;
    /// <summary>
    /// Stack splits these into two halves of 6; at 0.22 a slot the full pile stands 2.64 high.
    /// StartCapacity opens only half of it.
    /// </summary>
    public const int StackSlots = 12;
    public const float SlotHeight = 0.22f;
    public const int StartCapacity = 6;
    public const float StartSpeed = 4.5f;

    public static Template Create() => new(Name, Build);

    private static void Build(GameObject root)
    {
        root.Layer = PlayerLayer;
        // The tag is a literal of its own, so changing Name renames the template but leaves the
        // tag as it is.
        root.Tag = "Player";
        var controller = root.AddComponent<CharacterController>();
        controller.Height = 1.8f;
        controller.Radius = 0.3f;
        controller.Center = new Vector3(0f, 0.9f, 0f);

        var cameraTarget = Props.Anchor("Camera Target", new Vector3(0f, 1f, 0f), root.Transform);

        // The models come back switched off and nothing in Build switches one on; the dictionary
        // goes to the skin ability along with the default, current and unlocked skin variables.
        var models = SkinModels.BuildAll(root.Transform, FigureAnimators.Player);
        var trail = SmokeTrail(root.Transform);
        var stack = Stack(root.Transform, GoodsTemplates.SlotMaterial(), out var slots);

        var abilities = Props.Anchor("Abilities", Vector3.Zero, root.Transform);
        var skin = abilities.AddComponent<CharacterSkinAbility>();
        skin.skins = models;
        skin.interactiveBody = root;
        skin.defaultSkinId = GlobalSO.GetSO<IntVariable>(PlayerAssets.DefaultSkinName);
        skin.curSkin = GlobalSO.GetSO<IntVariable>(PlayerAssets.CurSkinName);
        skin.unlockedSkinIds = GlobalSO.GetSO<ScriptableListInt>(PlayerAssets.UnlockedSkinsName);
        skin.skinData = GlobalSO.GetSO<ScriptableSkinData>(PlayerAssets.SkinDataName);
        var movement = abilities.AddComponent<PlayerMovementAbility>();
        movement.moveInput = GlobalSO.GetSO<Vector2Variable>("input_move");
        // Brisk enough that the first walks take a couple of seconds; speed upgrades replace it once they apply.
        movement.MoveSpeed = StartSpeed;

        var holder = stack.AddComponent<StackingHolder>();
        holder.points = slots;
        holder.moveInput = movement.moveInput;
        // Relies on Stack having already put the Animator on this same object.
        holder.anim = stack.GetComponent<Animator>();
        // What the player carries before any capacity upgrade; the upgrade levels replace it once they apply.
        holder.SetAmount(StartCapacity);
        // One stack per kind would overlap in the hands; the goods share one, trash has none yet.
        var inventory = abilities.AddComponent<InventoryAbility>();
        foreach (var kind in GoodsTemplates.CarriedKinds)
        {
            // Each kind gets its own wrapper around the same holder, so mixed goods pile up in one
            // run of slots. A kind that is not in CarriedKinds gets no entry here.
            inventory.stackingHolders[kind] = new InterfaceHolder<IStackingHolder>(holder);
        }

        // The levels bought in the level being played; the tables are the same for every level.
        var attributes = abilities.AddComponent<CharacterAttributes>();
        attributes.capacityLv = GlobalSO.GetLevelSO<IntVariable>(LevelAssets.PlayerCapacityName);
        attributes.capacityData = GlobalSO.GetSO<ScriptableListInt>(PlayerAssets.CapacityDataName);
        attributes.speedLv = GlobalSO.GetLevelSO<IntVariable>(LevelAssets.PlayerSpeedName);
        attributes.speedData = GlobalSO.GetSO<ScriptableListFloat>(PlayerAssets.SpeedDataName);
        attributes.processLv = GlobalSO.GetLevelSO<IntVariable>(LevelAssets.PlayerProcessName);
        attributes.processData = GlobalSO.GetSO<ScriptableListFloat>(PlayerAssets.ProcessDataName);
        abilities.AddComponent<InteractiveAbility>();

        var character = root.AddComponent<Character>();
        character.isPlayer = true;
        character.abilitiesParent = abilities.Transform;
        character.cameraTarget = cameraTarget.Transform;
        character.characterController = controller;
        character.fxSmokeTrail = trail;
    }

    /// <summary>Slots in two halves on two pivots, so the stack bends as it sways.</summary>
    private static GameObject Stack(Transform parent, Material material, out Transform[] slots)
    {
        var stack = Props.Anchor("Stack", new Vector3(0f, 0.95f, -0.42f), parent);
        var lower = Props.Anchor("Stack Lower", Vector3.Zero, stack.Transform);
        var half = StackSlots / 2;
        // A child of the lower pivot, placed where the lower half ends (0.22 * 6 = 1.32). When the
        // lower half leans, the upper one is carried along and adds its own lean, which keeps the
        // two joined.
        var upper = Props.Anchor("Stack Upper", new Vector3(0f, SlotHeight * half, 0f), lower.Transform);
        slots = new Transform[StackSlots];
        for (var i = 0; i < StackSlots; i++)
        {
            var pivot = i < half ? lower.Transform : upper.Transform;
            // Height restarts at zero on the upper pivot. Slot 7 is the second of the upper half:
            // y = 0.22 * (7 - 6) = 0.22, its centre is at 0.33 above that pivot, and so 1.65 above
            // the stack's base. The slots array therefore runs from bottom to top.
            var y = SlotHeight * (i < half ? i : i - half);
            var renderer = PrimitiveFigure.AddPart(pivot, $"Slot {i}", PrimitiveShape.Cube, new Vector3(0f, y + SlotHeight * 0.5f, 0f),
                new Vector3(0.5f, SlotHeight * 0.9f, 0.38f), material);
            slots[i] = renderer.Transform;
        }
        var anim = stack.AddComponent<Animator>();
        anim.Controller = StackSway.Controller();
        // The sway clips pose the spine and head bones; binding those to the two pivots makes the
        // clips move the pile instead of a body. Both sides must use the StackSway constants to
        // stay matched.
        anim.BindBone(StackSway.Lower, lower.Transform);
        anim.BindBone(StackSway.Upper, upper.Transform);
        anim.Enabled = false;
        return stack;
    }

    private static GameObject SmokeTrail(Transform parent)
    {
        var go = Props.Anchor("Smoke Trail", new Vector3(0f, 0.05f, 0.2f), parent);
        var fx = go.AddComponent<ParticleSystem>();
        var dust = new Material("Dust", new Color(1f, 1f, 1f, 0.5f));
        dust.SetBlendMode(MaterialBlendMode.Alpha);
        fx.Material = dust;
        fx.RateOverTime = 6f;
        fx.StartLifetime = new FloatRange(0.3f, 0.5f);
        fx.StartSpeed = new FloatRange(0.2f, 0.4f);
        fx.StartSize = new FloatRange(0.12f, 0.2f);
        fx.SizeOverLifetime = new FloatRange(1f, 0.3f);
        fx.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        // Puffs stay where they were emitted instead of moving along with the player, which is
        // what makes them a trail.
        fx.SimulationSpace = ParticleSimulationSpace.World;
        return go;
    }
}
