/*
 * Checks how the ability moves a worker into and out of a job, judged by the worker's animator
 * flag, the tool's own flag and the tool's parent transform. Build wires a staff figure under one
 * root and hands the interesting pieces back as a Worker record. The tests then call DoInteract
 * with a station type and a start or stop flag, and read the animators and transforms directly. No
 * test steps the host, so the effects have to be immediate.
 */
using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;
using ProjectTools;

namespace Corvane.Game.Tests.Venue.Characters;

public sealed class InteractiveAbilityTests : IDisposable
{
    private readonly TestHost _host = new();

    /// <summary>
    /// xUnit creates a new instance per test case, so every case runs on its own host and KSystem.
    /// </summary>
    public InteractiveAbilityTests() => _host.Spawn<KSystem>("KSystem");

    public void Dispose() => _host.Dispose();

    private sealed record Worker(InteractiveAbility Work, Animator Animator, Transform Prop, Animator PropAnimator, StackingHolder Stack, Character Character);

    /// <summary>
    /// Wires everything before the activation at the end. The stack has room for one cake and
    /// starts empty, so the inventory does not block work until a test fills it.
    /// </summary>
    private static Worker Build()
    {
        var figure = new FigureFixture("Staff");
        var model = new GameObject("Model");
        model.Transform.SetParent(figure.Root.Transform, false);
        var hand = new GameObject("RightHand").Transform;
        hand.SetParent(model.Transform, false);
        var animator = model.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Worker")
            .AddParameter("Cleaning", AnimatorParameterType.Bool)
            .AddParameter("Fixing", AnimatorParameterType.Bool);
        animator.BindBone(FigureBone.RightHand, hand);
        figure.Add<CharacterSkinAbility>().skins[SkinType.BurgerUniform] = model;
        var slot = new GameObject("Slot").Transform;
        slot.SetParent(figure.Root.Transform, false);
        var stack = figure.Root.AddComponent<StackingHolder>();
        stack.points = new[] { slot };
        stack.SetAmount(1);
        var inventory = figure.Add<InventoryAbility>();
        inventory.stackingHolders[PickableType.Cake] = new InterfaceHolder<IStackingHolder>(stack);
        var work = figure.Add<InteractiveAbility>();
        var prop = new GameObject("Tool");
        prop.Transform.SetParent(figure.Root.Transform, false);
        var propAnimator = prop.AddComponent<Animator>();
        propAnimator.Controller = new AnimatorController("Tool").AddParameter("Interact", AnimatorParameterType.Bool);
        // The one tool registered here belongs to ArcadeZone; it names RightHand, the bone bound
        // to the model's animator above.
        work.itemHolders[StoreType.ArcadeZone] = new ItemAnimationHolder { holder = prop.Transform, anim = propAnimator, boneToAssign = FigureBone.RightHand };
        var character = figure.Activate();
        return new Worker(work, animator, prop.Transform, propAnimator, stack, character);
    }

    [Fact]
    public void Fixing_a_machine_takes_the_tool_into_the_hand_and_ending_puts_it_back()
    {
        var w = Build();

        w.Work.DoInteract(StoreType.ArcadeZone, true);
        Assert.True(w.Animator.GetBool("Fixing"));
        Assert.True(w.PropAnimator.GetBool("Interact"));
        Assert.Same(w.Animator.GetBoneTransform(FigureBone.RightHand), w.Prop.Parent);

        w.Work.DoInteract(StoreType.ArcadeZone, false);
        Assert.False(w.Animator.GetBool("Fixing"));
        Assert.False(w.PropAnimator.GetBool("Interact"));
        // The character sits on the root, where Build parented the tool, so this is the tool's
        // starting parent.
        Assert.Same(w.Character.Transform, w.Prop.Parent);
    }

    /// <summary>
    /// The Cleaning rows also cover stations for which Build registers no tool.
    /// </summary>
    [Theory]
    [InlineData(StoreType.Brewlo, "Cleaning")]
    [InlineData(StoreType.Sushi, "Cleaning")]
    [InlineData(StoreType.Beanwick, "Cleaning")]
    [InlineData(StoreType.Cinema_Waiting, "Cleaning")]
    [InlineData(StoreType.Bunford, "Cleaning")]
    [InlineData(StoreType.ArcadeZone, "Fixing")]
    public void Each_kind_of_station_plays_its_work_animation(StoreType kind, string parameter)
    {
        var w = Build();
        w.Work.DoInteract(kind, true);
        Assert.True(w.Animator.GetBool(parameter));
        // The opposite flag must stay off: Sushi gives Cleaning on and Fixing off, ArcadeZone the
        // reverse.
        Assert.False(w.Animator.GetBool(parameter == "Cleaning" ? "Fixing" : "Cleaning"));
    }

    [Fact]
    public void A_figure_carrying_goods_does_not_start_working_at_all()
    {
        var w = Build();
        var cake = new GameObject("Cake").AddComponent<PickableItem>();
        cake.PickableType = PickableType.Cake;
        Assert.True(w.Stack.TryStackItem(cake));
        // Guards the setup: with an empty inventory the refusal checked below would prove nothing.
        Assert.False(w.Character.FindAbility<InventoryAbility>()!.IsEmpty());

        w.Work.DoInteract(StoreType.ArcadeZone, true);

        Assert.False(w.Animator.GetBool("Fixing"));
        Assert.False(w.PropAnimator.GetBool("Interact"));
        Assert.Same(w.Character.Transform, w.Prop.Parent);
    }
}
