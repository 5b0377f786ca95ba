/*
 * Measures the animation step for a crowd of figures, each a root with seven child parts and its
 * own Animator. Setup builds them around one shared controller and runs 30 frames, so measuring
 * starts after that warm-up.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Content.Templates;
using Corvane.Engine.Animation;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Bench.Engine;

/// <summary>One frame of 200 walking, carrying figures posed procedurally; must allocate nothing.</summary>
[MemoryDiagnoser]
public class AnimationBench
{
    private TestHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        // One controller serves all 200 animators; the flags are set on each animator, so figures
        // can differ.
        var controller = new AnimatorController("Figure")
            .AddParameter("Walking", AnimatorParameterType.Bool)
            .AddParameter("Carry", AnimatorParameterType.Bool)
            .AddState(new AnimatorState("Idle", FigureClips.Idle))
            .AddBlend(new AnimatorBlend("Walking", FigureClips.Walk))
            .AddBlend(new AnimatorBlend("Carry", FigureClips.Carry) { Mask = BoneMask.Arms });
        for (var i = 0; i < 200; i++)
        {
            var root = new GameObject("Figure" + i);
            foreach (var part in new[] { "Body", "Spine", "Head", "LeftArm", "RightArm", "LeftLeg", "RightLeg" })
            {
                var go = new GameObject(part);
                go.Transform.SetParent(root.Transform);
                go.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            }
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            animator.SetBool("Walking", true);
            // True for even i, so 100 of the 200 figures have both flags on and the rest only
            // Walking.
            animator.SetBool("Carry", i % 2 == 0);
        }
        _host.StepFrames(30);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Context.Loop.Step(1f / 60f);
}
