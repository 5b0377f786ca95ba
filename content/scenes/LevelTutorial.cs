using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Scenes;

/// <summary>
/// Places a level's tutorial: one step object over each step's target with its arrow, and on the station the
/// trigger that moves the step on. The steps hand the tutorial line and the arrow on to each other; the last one
/// clears them when it is passed.
/// </summary>
public static class LevelTutorial
{
    public const string StepNamePrefix = "Tutorial ";
    public const string ArrowName = "Tutorial Arrow";

    /// <summary>How high over its target the arrow's tip floats: above a standing player and what they carry.</summary>
    public const float ArrowHeight = 2.7f;

    public const float FocusDelay = 0.4f;

    public static string StepName(int unlockIndex, int step) => $"{StepNamePrefix}{unlockIndex}.{step}";

    public static void Build(IReadOnlyList<TutorialStepLayout> steps, Scene scene, LevelLook look)
    {
        if (steps.Count == 0)
        {
            return;
        }
        var text = GlobalSO.GetSO<StringVariable>(GameManagerSetup.TextTutorialName);
        var focus = GlobalSO.GetSO<ScriptableEventTransform>(Assets.DataAssetCatalog.FocusTargetEventName);
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            var target = Find(scene, step.Target);
            if (target is null)
            {
                Log.Warning($"Tutorial step {step.UnlockIndex}.{step.Step}: no object named '{step.Target}' in the level; the step is left out");
                continue;
            }
            var go = Props.Anchor(StepName(step.UnlockIndex, step.Step), target.Transform.Position);
            go.SetActive(false);
            var tutorial = go.AddComponent<Tutorial>();
            tutorial.unlockerIndex = step.UnlockIndex;
            tutorial.stepTutIndex = step.Step;
            tutorial.textTutorial = text;
            tutorial.evtFocusCam = focus;
            tutorial.focusCam = step.Focus;
            tutorial.delayFocusCam = FocusDelay;
            tutorial.arrowIndicator = Arrow(go.Transform, look);
            // The next step shows its own line and arrow; only the last one leaves the screen clear.
            if (i == steps.Count - 1)
            {
                tutorial.onHideTutorial.AddListener(tutorial.HideTextAndArrowTut);
            }
            else
            {
                tutorial.onHideTutorial.AddListener(() => tutorial.ActivePingPongArrow(false));
            }
            Bind(step, target, tutorial);
            go.SetActive(true);
        }
    }

    /// <summary>A fat arrow pointing down, hidden until its step shows.</summary>
    private static Transform Arrow(Transform parent, LevelLook look)
    {
        var arrow = Props.Anchor(ArrowName, new Vector3(0f, ArrowHeight, 0f), parent);
        Props.Shape("Arrow Shaft", PrimitiveShape.Cube, new Vector3(0f, 0.75f, 0f), new Vector3(0.32f, 0.8f, 0.32f), look.Arrow, arrow.Transform);
        // A cone is not among the shapes: a cube turned on its edge and squashed makes the head.
        var head = Props.Shape("Arrow Head", PrimitiveShape.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(0.55f, 0.55f, 0.3f), look.Arrow, arrow.Transform);
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        arrow.SetActive(false);
        return arrow.Transform;
    }

    private static void Bind(TutorialStepLayout step, GameObject target, Tutorial tutorial)
    {
        if (step.Advance == TutorialAdvance.ZonePaid)
        {
            // The zone says it is paid before it moves the unlock order on.
            var zone = target.GetComponentInChildren<Unlocker>(includeInactive: true);
            if (zone is null)
            {
                Log.Warning($"Tutorial step {step.UnlockIndex}.{step.Step}: '{step.Target}' has no unlock zone; the next index starts at this step");
                return;
            }
            zone.onUnlocked.AddListener(tutorial.OnZonePaid);
            return;
        }
        TutorialStepTrigger? trigger = step.Advance switch
        {
            TutorialAdvance.TakeItem => AddOn<PickableItemSpawner, TakeItemFirst>(target),
            TutorialAdvance.FillItem => AddOn<PickableStockpiler, FillItemFirst>(target),
            TutorialAdvance.CollectMoney => AddOn<MoneySpawner, CollectMoneyFirst>(target),
            TutorialAdvance.SellItem => AddOn<Cashier, SellItemFirst>(target),
            // Passed by the upgrade popup's capacity row.
            _ => null,
        };
        if (trigger is null)
        {
            if (step.Advance is TutorialAdvance.TakeItem or TutorialAdvance.FillItem or TutorialAdvance.CollectMoney or TutorialAdvance.SellItem)
            {
                Log.Warning($"Tutorial step {step.UnlockIndex}.{step.Step}: '{step.Target}' has no station for {step.Advance}; the step never moves on");
            }
            return;
        }
        trigger.unlockerIndex = step.UnlockIndex;
        trigger.stepTutIndex = step.Step;
        trigger.OnActionNext.AddListener(tutorial.OnNextTutorial);
    }

    /// <summary>The trigger, on the object of the target's station: the target itself, inside it or around it.</summary>
    private static TTrigger? AddOn<TStation, TTrigger>(GameObject target)
        where TStation : Component
        where TTrigger : TutorialStepTrigger, new()
    {
        var station = target.GetComponentInChildren<TStation>(includeInactive: true) ?? target.GetComponentInParent<TStation>(includeInactive: true);
        return station is null ? null : station.GameObject.AddComponent<TTrigger>();
    }

    /// <summary>The object of that name in the level; "Station/Part" names a part inside the station.</summary>
    public static GameObject? Find(Scene scene, string name)
    {
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
        {
            var station = Find(scene, name[..slash]);
            return station?.Transform.FindDeep(name[(slash + 1)..])?.GameObject;
        }
        foreach (var root in scene.Roots)
        {
            if (root.Name == name)
            {
                return root;
            }
            var found = root.Transform.FindDeep(name);
            if (found is not null)
            {
                return found.GameObject;
            }
        }
        return null;
    }
}
