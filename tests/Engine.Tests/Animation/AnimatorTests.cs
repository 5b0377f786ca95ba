/*
 * Tests the Animator on a small figure built from named game objects, with poses made in code
 * instead of loaded. A test fills an AnimatorController with parameters, states and blends, hands
 * it to Figure, sets parameters or asks for a state, and steps the TestHost. It then reads the
 * result as a pose, as a blend weight or from the bone's transform. Hold gives a constant head
 * angle, so mixes can be worked out by hand, while Walk and Carry overlap on the arms to show
 * which one wins.
 */
using System.Numerics;
using Corvane.Engine.Animation;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Fifty frames make one second, so 5 frames are 0.1 s; the fade and event timings below are
    /// counted this way.
    /// </summary>
    private const float Frame = 0.02f;
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A clip that holds the head turned by a fixed angle about x.</summary>
    private static ProceduralClip Hold(string name, float headDegrees, float length = 1f, bool loops = true) =>
        new(name, length, loops, BoneMask.Head, (_, pose) => pose.Set(FigureBone.Head, new Vector3(headDegrees, 0f, 0f)));

    /// <summary>A walk: legs and arms swing against each other and the body bobs.</summary>
    private static readonly ProceduralClip Walk = new("Walk", 0.9f, true, BoneMask.Body | BoneMask.Arms | BoneMask.Legs, static (p, pose) =>
    {
        // One full swing as p goes from 0 to 1. At p = 0.25 s is 1: left leg 28, right leg -28,
        // left arm -22, right arm 22. The body's lift uses the absolute cosine, so it peaks twice
        // per swing, at p = 0 and p = 0.5.
        var s = MathF.Sin(p * MathF.PI * 2f);
        pose.Set(FigureBone.Body, Vector3.Zero, new Vector3(0f, 0.035f * MathF.Abs(MathF.Cos(p * MathF.PI * 2f)), 0f));
        pose.Set(FigureBone.LeftLeg, new Vector3(28f * s, 0f, 0f));
        pose.Set(FigureBone.RightLeg, new Vector3(-28f * s, 0f, 0f));
        pose.Set(FigureBone.LeftArm, new Vector3(-22f * s, 0f, -4f));
        pose.Set(FigureBone.RightArm, new Vector3(22f * s, 0f, 4f));
    });

    /// <summary>Both arms held forward.</summary>
    private static readonly ProceduralClip Carry = new("Carry", 1f, true, BoneMask.Arms, static (_, pose) =>
    {
        pose.Set(FigureBone.LeftArm, new Vector3(80f, 0f, 6f));
        pose.Set(FigureBone.RightArm, new Vector3(80f, 0f, -6f));
    });

    /// <summary>
    /// Builds the figure before adding the Animator, since bones are found by object name. Head and
    /// limbs hang under Body at a rest height of 1, which the rest placement test relies on, and
    /// RightHand sits a level deeper under RightArm. There is no object for the hips.
    /// </summary>
    private static Animator Figure(AnimatorController controller)
    {
        var root = new GameObject("figure");
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform);
        foreach (var part in new[] { "Head", "LeftArm", "RightArm", "LeftLeg", "RightLeg" })
        {
            var go = new GameObject(part);
            go.Transform.SetParent(body.Transform);
            go.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        }
        var hand = new GameObject("RightHand");
        hand.Transform.SetParent(root.Transform.FindDeep("RightArm"));
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void Bones_whose_pose_holds_still_are_left_alone_and_a_bone_moved_meanwhile_is_posed_again()
    {
        var controller = new AnimatorController("c").AddParameter("Walking", AnimatorParameterType.Bool);
        controller.AddState(new AnimatorState("Idle", Hold("Nod", 10f)));
        // With no fade the blend is at full weight as soon as the flag is set.
        controller.AddBlend(new AnimatorBlend("Walking", Walk) { FadeSeconds = 0f });
        var animator = Figure(controller);
        var head = animator.GetBoneTransform(FigureBone.Head)!;
        var leg = animator.GetBoneTransform(FigureBone.LeftLeg)!;
        _host.StepFrames(2, Frame);
        var posed = head.LocalRotation;
        // The version tells whether a transform was written, even if the value written was the
        // same, which comparing rotations could not show.
        var headVersion = head.Version;
        var legVersion = leg.Version;

        // Head is held at 10 degrees and the walk is off, so five more frames must write neither
        // bone.
        _host.StepFrames(5, Frame);
        Assert.Equal(headVersion, head.Version);
        Assert.Equal(legVersion, leg.Version);

        animator.SetBool("Walking", true);
        _host.StepFrames(5, Frame);
        Assert.NotEqual(legVersion, leg.Version);

        // Moved while the animator was off: its pose is written again when it comes back.
        animator.Enabled = false;
        // The clip still asks for the same 10 degrees. Skipping unchanged poses must therefore not
        // rest on the last pose alone, or the head would stay at identity.
        head.LocalRotation = Quaternion.Identity;
        animator.Enabled = true;
        _host.StepFrames(1, Frame);
        Assert.Equal(posed, head.LocalRotation);
    }

    [Fact]
    public void Name_hashes_are_fixed_values_the_same_in_every_run()
    {
        // Computed once by hand from the definition; a change here breaks hashes kept in constants.
        Assert.Equal(-309257228, Animator.StringToHash("Walking"));
        Assert.Equal(1474314246, Animator.StringToHash("Carry"));
        Assert.Equal(-2128831035, Animator.StringToHash(string.Empty));
        var names = new[]
        {
            "Carry", "Handbag", "Walking", "ClawMachine", "Sitting", "ArcadeMachine", "Selling", "DancingMachine", "Packing",
            "RacingMachine", "Hover", "WatchingMovie", "UseToilet", "Cleaning", "BotStart", "Fixing", "BotFinish", "Interact",
            "ToiletWalking", "PushTrolley", "Eating", "Speed", "Grounded", "Jump", "FreeFall", "MotionSpeed",
        };
        // No two of these names may share a hash, since parameters are looked up by hash and a
        // clash would mix them up.
        Assert.Equal(names.Length, names.Select(Animator.StringToHash).Distinct().Count());
    }

    [Fact]
    public void Parameters_are_read_and_written_by_hash_and_listed_with_type_and_value()
    {
        var controller = new AnimatorController("figure")
            .AddParameter("Speed", AnimatorParameterType.Float, 0.5f)
            .AddParameter("Level", AnimatorParameterType.Int)
            .AddParameter("Walking", AnimatorParameterType.Bool)
            .AddParameter("Jump", AnimatorParameterType.Trigger);
        var animator = Figure(controller);
        var walking = Animator.StringToHash("Walking");

        // Asked with a type, the lookup needs both hash and type to match; without one, the hash
        // alone decides.
        Assert.True(animator.HasParameter(walking, AnimatorParameterType.Bool));
        Assert.False(animator.HasParameter(walking, AnimatorParameterType.Float));
        Assert.False(animator.HasParameter(Animator.StringToHash("Running")));
        Assert.Equal(0.5f, animator.GetFloat("Speed"));

        animator.SetBool(walking, true);
        animator.SetInteger("Level", 3);
        animator.SetFloat("Speed", 2.25f);
        animator.SetTrigger("Jump");
        Assert.True(animator.GetBool("Walking"));
        Assert.Equal(3, animator.GetInteger("Level"));

        var listed = Enumerable.Range(0, animator.ParameterCount).Select(animator.GetParameter).ToList();
        // Parameters are listed in the order they were added to the controller.
        Assert.Equal(new[] { "Speed", "Level", "Walking", "Jump" }, listed.Select(p => p.Name));
        Assert.Equal(new[] { AnimatorParameterType.Float, AnimatorParameterType.Int, AnimatorParameterType.Bool, AnimatorParameterType.Trigger },
            listed.Select(p => p.Type));
        // Value gives each type as a float: the integer 3 as 3, and a true bool or a set trigger
        // as 1.
        Assert.Equal(new[] { 2.25f, 3f, 1f, 1f }, listed.Select(p => p.Value));

        // What a skin change does: copy float, int and bool values by hash to the next model's animator.
        var next = Figure(controller);
        foreach (var p in listed)
        {
            // Triggers have no case, so the Jump set on the first figure is not carried over; the
            // last assertion checks that.
            switch (p.Type)
            {
                case AnimatorParameterType.Float: next.SetFloat(p.NameHash, p.FloatValue); break;
                case AnimatorParameterType.Int: next.SetInteger(p.NameHash, p.IntValue); break;
                case AnimatorParameterType.Bool: next.SetBool(p.NameHash, p.BoolValue); break;
            }
        }
        Assert.True(next.GetBool(walking));
        Assert.Equal(2.25f, next.GetFloat("Speed"));
        Assert.False(next.IsTriggerSet(Animator.StringToHash("Jump")));
    }

    [Fact]
    public void Values_set_while_a_figure_is_being_built_survive_its_first_enabling()
    {
        var controller = new AnimatorController("c").AddParameter("Carry", AnimatorParameterType.Bool);
        var root = new GameObject("figure");
        // The object is inactive, so the controller and the value arrive before the animator is
        // first enabled. Enabling must not put Carry back to its default of false.
        root.SetActive(false);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.SetBool("Carry", true);
        root.SetActive(true);
        _host.StepFrames(1, Frame);
        Assert.True(animator.GetBool("Carry"));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_warn_once_and_change_nothing()
    {
        var animator = Figure(new AnimatorController("c").AddParameter("Walking", AnimatorParameterType.Bool));
        // Six wrong calls make two warnings, one for each parameter name. The first call has the
        // wrong type, the second an unknown name.
        for (var i = 0; i < 3; i++)
        {
            animator.SetFloat("Walking", 1f);
            animator.SetBool("Missing", true);
        }
        Assert.False(animator.GetBool("Walking"));
        Assert.False(animator.GetBool("Missing"));
        // Counted after the reads above, so reading Missing adds no warning of its own.
        Assert.Equal(2, _host.Log.Warnings.Count);
    }

    [Fact]
    public void A_cross_fade_mixes_the_old_state_into_the_new_over_its_time()
    {
        var controller = new AnimatorController("c")
            .AddState(new AnimatorState("Low", Hold("Low", 10f, length: 2f)))
            .AddState(new AnimatorState("High", Hold("High", 30f)));
        var animator = Figure(controller);
        var head = animator.GetBoneTransform(FigureBone.Head)!;
        _host.StepFrames(1, Frame);
        Assert.Equal("Low", animator.CurrentStateName);
        Assert.Equal(10f, animator.CurrentPose.GetEuler(FigureBone.Head).X, 3);

        // A quarter of Low's 2 s: half a second.
        animator.CrossFade("High", 0.25f);
        Assert.True(animator.IsInTransition);
        // 13 frames are 0.26 s of the 0.5 s fade, a weight of 0.52: 10 + 0.52 * (30 - 10) = 20.4
        // degrees. The range also admits a fade that is one frame behind, at 19.6.
        _host.StepFrames(13, Frame);
        Assert.InRange(animator.CurrentPose.GetEuler(FigureBone.Head).X, 19.5f, 20.5f);
        // Measures the bone itself and not just the pose: a turn about x tilts the up axis by the
        // same angle.
        var turned = Mathx.Angle(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, head.LocalRotation));
        Assert.InRange(turned, 19.5f, 20.5f);

        // 28 frames in all are 0.56 s, past the end of the fade, so only High is left.
        _host.StepFrames(15, Frame);
        Assert.False(animator.IsInTransition);
        Assert.True(animator.IsInState("High"));
        Assert.Equal(30f, animator.CurrentPose.GetEuler(FigureBone.Head).X, 3);

        // Play switches without a fade, so a single frame shows Low's full 10 degrees.
        animator.Play("Low");
        _host.StepFrames(1, Frame);
        Assert.Equal(10f, animator.CurrentPose.GetEuler(FigureBone.Head).X, 3);
    }

    [Fact]
    public void Blends_follow_their_parameters_on_their_bones_only()
    {
        // Blend weights are read by index in the order added: Speed is 0 and Carry is 1. Speed
        // maps 0 to 2 onto weights 0 to 1 with no fade, while Carry moves over 0.2 s and is
        // limited to the arms. Being added last, Carry is laid over the walk.
        var controller = new AnimatorController("figure")
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Carry", AnimatorParameterType.Bool)
            .AddState(new AnimatorState("Idle", Hold("Idle", 5f)))
            .AddBlend(new AnimatorBlend("Speed", Walk) { From = 0f, To = 2f, FadeSeconds = 0f })
            .AddBlend(new AnimatorBlend("Carry", Carry) { Mask = BoneMask.Arms, FadeSeconds = 0.2f });
        var animator = Figure(controller);

        animator.SetBool("Carry", true);
        _host.StepFrames(5, Frame);
        // 5 frames are 0.1 s, half of the 0.2 s fade.
        Assert.Equal(0.5f, animator.GetBlendWeight(1), 3);
        _host.StepFrames(10, Frame);
        Assert.Equal(1f, animator.GetBlendWeight(1));
        Assert.Equal(80f, animator.CurrentPose.GetEuler(FigureBone.LeftArm).X, 3);
        // The head keeps the state's pose; walking is off at speed 0.
        Assert.Equal(5f, animator.CurrentPose.GetEuler(FigureBone.Head).X, 3);
        Assert.Equal(0f, animator.GetBlendWeight(0));
        Assert.Equal(Vector3.Zero, animator.CurrentPose.GetEuler(FigureBone.LeftLeg));

        animator.SetFloat("Speed", 1f);
        _host.StepFrames(10, Frame);
        // Speed 1 lies halfway between From and To, so the weight is 0.5.
        Assert.Equal(0.5f, animator.GetBlendWeight(0), 3);
        // Carrying holds the arms whatever the walk does; the legs swing.
        Assert.Equal(80f, animator.CurrentPose.GetEuler(FigureBone.LeftArm).X, 3);
        Assert.NotEqual(0f, animator.CurrentPose.GetEuler(FigureBone.LeftLeg).X);

        animator.SetBool("Carry", false);
        // 0.3 s is more than the fade out needs, so the weight must be exactly 0.
        _host.StepFrames(15, Frame);
        Assert.Equal(0f, animator.GetBlendWeight(1));
    }

    [Fact]
    public void Events_call_the_named_method_each_time_the_clip_passes_them()
    {
        // A loop of 0.5 s, so the 50 frames below pass through it twice.
        var walk = new AnimatorState("Walk", Hold("Walk", 0f, length: 0.5f));
        walk.Events.Add(new AnimationEvent { Time = 0.25f, FunctionName = "Footstep" });
        walk.Events.Add(new AnimationEvent { Time = 0.4f, FunctionName = "Say", StringParameter = "hi" });
        walk.Events.Add(new AnimationEvent { Time = 0.1f, FunctionName = "NobodyListens" });
        var animator = Figure(new AnimatorController("c").AddState(walk));
        var receiver = animator.GameObject.AddComponent<EventReceiver>();

        _host.StepFrames(50, Frame);

        // Two rounds of Footstep at 0.25 s and Say at 0.4 s, in time order, with Say handed its
        // string parameter. NobodyListens has no method on the receiver; it is passed twice too
        // but warns once.
        Assert.Equal(Enumerable.Repeat(new[] { "Footstep", "Say hi" }, 2).SelectMany(x => x), receiver.Calls);
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "NobodyListens"));

        // At speed 0 the clip stands still, so another second adds no calls to the four already
        // made.
        animator.Speed = 0f;
        _host.StepFrames(50, Frame);
        Assert.Equal(4, receiver.Calls.Count);
    }

    [Fact]
    public void A_trigger_starts_its_state_once_and_a_finished_one_shot_returns()
    {
        // Wave lasts 0.4 s, or 20 frames, does not loop, and names Idle as the state to go to when
        // it ends.
        var controller = new AnimatorController("c")
            .AddParameter("Wave", AnimatorParameterType.Trigger)
            .AddState(new AnimatorState("Idle", Hold("Idle", 0f)))
            .AddState(new AnimatorState("Wave", Hold("Wave", 40f, length: 0.4f, loops: false)) { Trigger = "Wave", NextState = "Idle", FadeSeconds = 0f });
        var animator = Figure(controller);
        // Lets the figure settle in Idle, the first state added, before the trigger is set.
        _host.StepFrames(1, Frame);

        animator.SetTrigger("Wave");
        _host.StepFrames(1, Frame);
        Assert.True(animator.IsInState("Wave"));
        // Starting the state uses the trigger up; left set, it would start Wave again.
        Assert.False(animator.IsTriggerSet(Animator.StringToHash("Wave")));

        // 25 frames run past the clip's 20, so the figure is back in Idle.
        _host.StepFrames(25, Frame);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Bones_are_found_by_name_and_a_disabled_animator_leaves_them_still()
    {
        var controller = new AnimatorController("c").AddState(new AnimatorState("Walk", Walk));
        var animator = Figure(controller);
        // RightHand lies under RightArm, so the search must go below the body's direct children. A
        // bone with no matching object, like the hips, gives null instead of failing.
        var hand = animator.GetBoneTransform(FigureBone.RightHand);
        Assert.NotNull(hand);
        Assert.Equal("RightHand", hand!.Name);
        Assert.Null(animator.GetBoneTransform(FigureBone.Hips));

        var leg = animator.GetBoneTransform(FigureBone.LeftLeg)!;
        _host.StepFrames(10, Frame);
        animator.Enabled = false;
        // Taken mid-swing, 0.2 s into a walk of 0.9 s, so an animator that kept running would
        // change it.
        var held = leg.LocalRotation;
        _host.StepFrames(10, Frame);
        Assert.Equal(held, leg.LocalRotation);
        // Rest placement is kept: positions are rest plus the clip's shift.
        Assert.Equal(new Vector3(0f, 1f, 0f), leg.LocalPosition);

        // A part named otherwise can be bound by hand; the old one goes back to rest.
        var other = new GameObject("Leg L");
        other.Transform.SetParent(animator.Transform);
        animator.Enabled = true;
        animator.BindBone(FigureBone.LeftLeg, other.Transform);
        // Checked before any frame runs: BindBone itself puts the old leg back. After that only
        // the newly bound object may swing.
        Assert.Equal(Quaternion.Identity, leg.LocalRotation);
        _host.StepFrames(10, Frame);
        Assert.NotEqual(Quaternion.Identity, other.Transform.LocalRotation);
        Assert.Equal(Quaternion.Identity, leg.LocalRotation);
    }

    [Fact]
    public void Unknown_states_and_layers_are_refused_with_a_warning()
    {
        // The state has no clip, yet the figure is in it from the start, before any frame has run.
        var animator = Figure(new AnimatorController("c").AddState(new AnimatorState("Idle")));
        animator.CrossFade("Missing", 0.1f);
        // The state exists but the layer does not, so this is refused as well. Each of the two
        // calls adds one warning and leaves Idle current.
        animator.Play("Idle", layer: 2);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(2, _host.Log.Warnings.Count);
    }
}
