using BenchmarkDotNet.Attributes;
using Corvane.Content;
using Corvane.Engine.Input;
using Corvane.Testing;

namespace Corvane.Bench.Content;

/// <summary>
/// One frame of the first venue (main scene and level 1) with the player walking a square under the keys that
/// steer the joystick. Allocations per frame must be zero in steady state.
/// </summary>
[MemoryDiagnoser]
public class Level1FrameBench
{
    private const int FramesPerSide = 45;
    private static readonly Key[] Sides = { Key.W, Key.D, Key.S, Key.A };

    private TestHost _host = null!;
    private InputSystem _input = null!;
    private string _folder = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
#pragma warning disable RS0030 // A throwaway folder name per bench run; nothing of the game's state depends on it.
        _folder = Path.Combine(Path.GetTempPath(), "corvane-bench-" + Guid.NewGuid().ToString("N"));
#pragma warning restore RS0030
        _host = new TestHost(dataFolder: _folder);
        GameContent.Install(_host.Context);
        GameContent.StartAndPlay(_host.Context, TestHost.DefaultDelta);
        _input = InputSystem.Of(_host.Context);
        // Settle the start-up work (pools filling, sources stocking) and one lap of walking first.
        for (var i = 0; i < FramesPerSide * Sides.Length * 2; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Benchmark]
    public void Frame()
    {
        if (_frame % FramesPerSide == 0)
        {
            var side = _frame / FramesPerSide % Sides.Length;
            _input.ReportKey(Sides[(side + Sides.Length - 1) % Sides.Length], false);
            _input.ReportKey(Sides[side], true);
        }
        _frame++;
        _host.StepFrames();
    }
}
