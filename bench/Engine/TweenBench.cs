/*
 * Times a frame in which nothing but tweens is running. Setup starts one tween or sequence per
 * object and steps 120 frames, so starting them stays out of the measurement. They loop without
 * end, because a tween that finished would leave later frames with less to do than earlier ones.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using Corvane.Testing;

namespace Corvane.Bench.Engine;

/// <summary>
/// A frame with many running tweens of every common kind (moves, scales, punches, paths, sequences); a steady frame
/// must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    private TestHost _host = null!;

    [Params(100)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        // One stack buffer made before the loop serves all the path tweens; a stackalloc inside
        // the loop would take more stack on each pass.
        Span<Vector3> path = stackalloc Vector3[] { Vector3.Zero, new(1, 3, 0), new(2, 0, 0) };
        for (var i = 0; i < Tweens; i++)
        {
            var t = new GameObject("Item" + i).Transform;
            // The remainder deals the kinds out in turn: with 100 tweens there are 20 of each, and
            // item 7 gets the punch.
            switch (i % 5)
            {
                case 0:
                    t.TweenMove(new Vector3(5, 0, 0), 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                    break;
                case 1:
                    t.TweenScale(2f, 0.7f).SetLoops(-1, LoopType.Restart);
                    break;
                case 2:
                    t.TweenPunchScale(new Vector3(-0.3f), 0.3f, 10, 1f).SetLoops(-1);
                    break;
                case 3:
                    t.TweenPath(path, 1.3f).SetLoops(-1, LoopType.Yoyo);
                    break;
                default:
                    // Written with its namespace because the Tweens property of this class hides
                    // the type's short name.
                    Corvane.Engine.Tweening.Tweens.Sequence()
                        .Append(t.TweenJump(new Vector3(0, 0, 3), 1f, 1, 0.5f))
                        .Join(t.TweenRotate(new Vector3(0, 360, 0), 0.5f, RotateMode.Beyond360))
                        .AppendInterval(0.1f)
                        .SetLoops(-1);
                    break;
            }
        }
        _host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.StepFrames();
}
