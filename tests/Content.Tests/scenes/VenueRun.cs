using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Scenes;
using Corvane.Engine.Input;
using Corvane.Engine.Loop;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using Xunit.Sdk;
using orvik.corelib;

namespace Corvane.Content.Tests.Scenes;

/// <summary>
/// The game as the app opens it, on a headless host: the boot, then the main scene and level 1 over a data folder. Steps of a
/// play-through run through <see cref="Step"/>, so a failure names the step that broke.
/// </summary>
public sealed class VenueRun : IDisposable
{
    public VenueRun(string dataFolder)
    {
        Host = new TestHost(dataFolder: dataFolder);
        GameContent.Install(Host.Context);
        GameContent.Start(Host.Context);
        // The boot hands over to the main scene, whose game manager makes the level it loads the active scene.
        if (!Host.RunUntil(() => GameContent.IsLevelPlaying(Host.Context), 600))
        {
            throw new XunitException("Level 1 did not load within 600 frames of the boot: " + Host.Log);
        }
        Level = Host.Scenes.ActiveScene;
        // What the player hears: every clip that is playing at the end of a frame.
        Host.Context.Loop.AddStep(FramePhase.EndOfFrame, 0, _ => ListenToSounds(), "play test: sounds heard");
    }

    /// <summary>Names of every sound effect heard so far in this run.</summary>
    public HashSet<string> Heard { get; } = new(StringComparer.Ordinal);

    private void ListenToSounds()
    {
        var player = KSoundFX.api;
        if (player is null)
        {
            return;
        }
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var pool = player.AudioPool;
        for (var i = 0; i < pool.Count; i++)
        {
            var source = pool[i];
            if (source.IsPlaying && source.Clip is not null)
            {
                Heard.Add(source.Clip.Name);
            }
        }
    }

    /// <summary>How far the finger drags: past the stick's rim at any window scale, so it reads as full tilt.</summary>
    public const float DragPixels = 200f;

    public TestHost Host { get; }

    public Scene Level { get; }

    /// <summary>The first object of that name in the level (searched through the whole tree).</summary>
    public GameObject Find(string name)
    {
        foreach (var root in Level.Roots)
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
        throw new XunitException($"No object named '{name}' in {Level1.Data.SceneName}");
    }

    /// <summary>Where the simulated finger goes down: the middle of the screen, clear of the interface.</summary>
    public static readonly Vector2 TouchCentre = new(RenderWorld.DefaultScreenWidth * 0.5f, RenderWorld.DefaultScreenHeight * 0.5f);

    /// <summary>The finger goes down and drags towards a joystick direction (+Y away from the camera); one frame runs.</summary>
    public void Drag(Vector2 direction)
    {
        var input = InputSystem.Of(Host.Context);
        if (!input.PointerPressed)
        {
            input.ReportPointer(TouchCentre, true);
            Host.StepFrames(1);
        }
        var length = direction.Length();
        var offset = length > 1e-4f ? direction / length * DragPixels : Vector2.Zero;
        input.ReportPointer(TouchCentre + offset, true);
        Host.StepFrames(1);
    }

    /// <summary>The finger lifts; one frame runs.</summary>
    public void Lift()
    {
        var input = InputSystem.Of(Host.Context);
        input.ReportPointer(TouchCentre, false);
        Host.StepFrames(1);
    }

    /// <summary>
    /// Walks <paramref name="mover"/> through the points in turn by dragging the joystick towards each, the finger
    /// lifted at the end; false when a point is not reached within <paramref name="maxFrames"/> in all.
    /// </summary>
    public bool WalkThrough(Transform mover, float within, int maxFrames, params Vector3[] points)
    {
        // A popup over the screen takes the touch; walking starts once none is up. A level-up is claimed, as a
        // player would.
        if (!Host.RunUntil(ClaimedAndClear, 600))
        {
            throw new XunitException("A popup stayed over the screen for 600 frames");
        }
        var frames = 0;
        foreach (var point in points)
        {
            while (true)
            {
                var d = point - mover.Position;
                var flat = new Vector2(d.X, d.Z);
                if (flat.Length() <= within)
                {
                    break;
                }
                if (FocusHoldsInput)
                {
                    // A camera focus holds the input: the finger comes up, and goes down afresh once it is back.
                    WaitForInput();
                    continue;
                }
                if (LevelUpShown())
                {
                    // A level-up opened on the way: the finger comes up, claims it, and walks on.
                    Lift();
                    if (!Host.RunUntil(ClaimedLevelUp, 600))
                    {
                        throw new XunitException("A level-up stayed over the screen for 600 frames");
                    }
                    continue;
                }
                if (++frames > maxFrames)
                {
                    Lift();
                    return false;
                }
                // The camera looks down -Z, so pushing the stick up walks towards -Z.
                Drag(new Vector2(flat.X, -flat.Y));
            }
        }
        Lift();
        return true;
    }

    /// <summary>A camera focus holds the player's input now.</summary>
    public bool FocusHoldsInput => InputGate.IsHeldBy(_cameras ??= Find(LevelScene.CameraManagerName).GetComponent<CameraManager>()!);

    private CameraManager? _cameras;

    /// <summary>Lifts the finger and runs until no camera focus holds the input (at most 10 s).</summary>
    public void WaitForInput()
    {
        if (InputSystem.Of(Host.Context).PointerPressed)
        {
            Lift();
        }
        if (!Host.RunUntil(() => !FocusHoldsInput, 600))
        {
            throw new XunitException("A camera focus held the input for 600 frames");
        }
    }

    /// <summary>The player walks over the level's start money and stands there while it is counted in.</summary>
    public void CollectStartMoney()
    {
        var player = Find("Player").Transform;
        Host.StepFrames(10);
        if (!WalkThrough(player, 0.3f, 600, Level1.Layout.MoneySpots[0]))
        {
            throw new XunitException($"The player stopped at {player.Position} on the way to the start money");
        }
        Host.StepSeconds(1.5f);
    }

    /// <summary>The player walks onto the named object's place and stops there (the finger lifted).</summary>
    public void WalkOnto(string name)
    {
        var player = Find("Player").Transform;
        if (!WalkThrough(player, 0.3f, 600, Find(name).Transform.Position))
        {
            throw new XunitException($"The player stopped at {player.Position} on the way to {name}");
        }
    }

    private static bool ClaimedAndClear()
    {
        ClaimLevelUp();
        return NoPopupShown();
    }

    private static bool ClaimedLevelUp()
    {
        ClaimLevelUp();
        return !LevelUpShown();
    }

    private static bool LevelUpShown() => ScreenMain.IsPopupShown(ScreenMain.LevelUpPopup);

    /// <summary>Presses the claim button of a level-up popup on screen, if there is one; true when one was pressed.</summary>
    public static bool ClaimLevelUp()
    {
        var host = KView.DefaultInstance;
        if (host is null)
        {
            return false;
        }
        foreach (var context in host.listContexts)
        {
            if (context.isVisible && context.viewGO?.GetComponent<ScreenLevelUp>() is { btnEarnReward: { } claim })
            {
                claim.Press();
                return true;
            }
        }
        return false;
    }

    private static bool NoPopupShown() =>
        KView.DefaultInstance is not { } host || !host.GetLayer(KView.POPUP_LAYER, out var layer) || layer.stack.Count == 0;

    /// <summary>Runs one step of the road; a failure inside reports the step by number and name.</summary>
    public void Step(int number, string name, Action body)
    {
        try
        {
            body();
        }
        catch (Exception e)
        {
            throw new XunitException($"Step {number} ({name}) failed: {e.Message}{Environment.NewLine}Log:{Environment.NewLine}{Host.Log}", e);
        }
    }

    /// <summary>Closes the game as the window does: pause, focus loss and quit (each flushes the store), then the context goes.</summary>
    public void Close()
    {
        if (!Host.Context.IsDisposed)
        {
            Host.Context.Loop.Shutdown();
        }
        Host.Dispose();
    }

    public void Dispose()
    {
        if (!Host.Context.IsDisposed)
        {
            Host.Dispose();
        }
    }
}
