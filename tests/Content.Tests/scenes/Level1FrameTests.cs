/*
 * Guards two properties of level 1's frame loop: little memory allocated per frame once things
 * have settled, and identical results from identical input. The first test walks the player in a
 * square by keyboard and averages the bytes allocated over many frames. The second calls
 * PlayScript twice, which drives the joystick by frame counts alone and returns a text Snapshot of
 * the world, then compares the two texts line by line. Input must not depend on the clock or on
 * where the player ended up, or the two runs would no longer be comparable.
 */
using System.Numerics;
using System.Text;
using Corvane.Content.Scenes;
using Corvane.Content.Stations;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Input;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Content.Tests.Scenes;

/// <summary>Promises every frame of level 1 keeps: it allocates nothing in steady state, and a seed replays the same game.</summary>
public sealed class Level1FrameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_steady_frame_of_walking_allocates_at_most_16_bytes_on_average()
    {
        const int framesPerSide = 45;
        const int measured = 1000;
        // In this order the keys trace a square, so the player keeps walking without leaving the
        // area: one lap is 4 * 45 = 180 frames.
        Key[] sides = [Key.W, Key.D, Key.S, Key.A];
        using var run = new VenueRun(_folder.Path);
        var input = InputSystem.Of(run.Host.Context);
        var frame = 0;
        void WalkOneFrame()
        {
            if (frame % framesPerSide == 0)
            {
                var side = frame / framesPerSide % sides.Length;
                // Releases the key of the side before. Adding Length - 1 keeps the index from
                // going negative: side 0 gives (0 + 3) % 4 = 3, the last key. On the very first
                // frame that key was not down yet.
                input.ReportKey(sides[(side + sides.Length - 1) % sides.Length], false);
                input.ReportKey(sides[side], true);
            }
            frame++;
            run.Host.StepFrames();
        }
        // Settle the start-up work (pools filling, sources stocking) and two laps of walking first.
        for (var i = 0; i < framesPerSide * sides.Length * 2; i++)
        {
            // Runs 45 * 4 * 2 = 360 frames, so measuring starts at the beginning of a lap.
            WalkOneFrame();
        }

        // This counter only grows and covers the current thread alone, so work done on other
        // threads is not measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measured; i++)
        {
            WalkOneFrame();
        }
        // The cast matters: 16900 bytes over 1000 frames is 16.9 and fails, where integer division
        // would give 16 and pass.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)measured;

        Assert.True(perFrame <= 16, $"a steady frame allocated {perFrame:0.#} bytes on average");
        Assert.Empty(run.Host.Log.Warnings);
    }

    [Fact]
    public void The_same_seed_plays_900_scripted_frames_to_the_same_state()
    {
        // Each run gets its own empty subfolder, since progress saved by the first would otherwise
        // change the start of the second. PlayScript also disposes its run before the next one
        // begins.
        var first = PlayScript(Path.Combine(_folder.Path, "first"));
        var second = PlayScript(Path.Combine(_folder.Path, "second"));

        Assert.True(first.CarriedAtMost > 0, "the script never picked goods up, so it proves little");
        // Equal lengths also keep the loop below within bounds: if the second text had fewer
        // lines, some earlier line would have to differ first.
        Assert.Equal(first.Snapshot.Length, second.Snapshot.Length);
        var lines = (First: first.Snapshot.Split('\n'), Second: second.Snapshot.Split('\n'));
        for (var i = 0; i < lines.First.Length; i++)
        {
            Assert.True(lines.First[i] == lines.Second[i], $"the runs part at line {i}:\n{lines.First[i]}\n{lines.Second[i]}");
        }
    }

    /// <summary>Drags the joystick towards the source, the shelf and back, by frame counts alone; then writes down the world.</summary>
    private static (string Snapshot, int CarriedAtMost) PlayScript(string dataFolder)
    {
        using var run = new VenueRun(dataFolder);
        var player = run.Find("Player").Transform;
        var inventory = player.GameObject.GetComponentInChildren<InventoryAbility>()!;
        var source = run.Find(SourceBuilder.GoodsSourceName).Transform.Position;
        var shelf = run.Find("Shelf 1").Transform.Position;
        var start = player.Position;
        // A leg whose two ends are equal means standing still, which leaves time to pick up or
        // drop goods.
        var legs = new (Vector3 From, Vector3 To, int Frames)[]
        {
            (start, source, 150), (source, source, 150), (source, shelf, 200), (shelf, shelf, 150), (shelf, start, 150),
        };
        var carried = 0;
        foreach (var (from, to, frames) in legs)
        {
            // Taken from the planned points, not from the player's actual position, so a drift is
            // not corrected and both runs get the same input. Equal points give a zero stick
            // below, as normalizing a zero vector would yield NaN.
            var d = to - from;
            // The camera looks down -Z, so pushing the stick up walks towards -Z.
            var stick = d.LengthSquared() > 1e-6f ? Vector2.Normalize(new Vector2(d.X, -d.Z)) : Vector2.Zero;
            for (var i = 0; i < frames; i++)
            {
                if (stick == Vector2.Zero)
                {
                    run.Lift();
                }
                else
                {
                    run.Drag(stick);
                }
                // The highest count is kept because the goods may be gone again by the end of the
                // script.
                carried = Math.Max(carried, inventory.GetAllItemsCount());
            }
        }
        run.Lift();
        // The legs make 150 + 150 + 200 + 150 + 150 = 800 rounds; this fills up to frame 900. Max
        // prevents a negative count if the run is already past it.
        run.Host.StepFrames(Math.Max(0, 900 - run.Host.Frame));
        return (Snapshot(run), carried);
    }

    private static string Snapshot(VenueRun run)
    {
        var text = new StringBuilder();
        text.Append("frame ").Append(run.Host.Frame).Append('\n');
        text.Append("gold ").Append(GlobalSO.GetSO<IntVariable>(InventoryAbility.PlayerGoldName)!.Value).Append('\n');
        // Drawing a number shows whether both runs used the generator equally often, even where
        // the world looks the same. It advances the generator, so it must come after play.
        text.Append("next random ").Append(run.Host.Context.Random.Range(0, int.MaxValue)).Append('\n');
        var scenes = run.Host.Scenes;
        for (var i = 0; i < scenes.SceneCount; i++)
        {
            foreach (var root in scenes.GetSceneAt(i).Roots)
            {
                Write(text, root.Transform, scenes.GetSceneAt(i).Name);
            }
        }
        foreach (var root in scenes.Persistent.Roots)
        {
            Write(text, root.Transform, scenes.Persistent.Name);
        }
        return text.ToString();
    }

    private static void Write(StringBuilder text, Transform transform, string path)
    {
        // The path grows with each level of the hierarchy, so a differing line names the exact
        // object.
        path = path + "/" + transform.GameObject.Name;
        var p = transform.Position;
        var r = transform.Rotation;
        // The R format writes floats so that they read back exactly, which lets even the smallest
        // drift show. Inactive objects are written as well.
        text.Append(path).Append(transform.GameObject.ActiveSelf ? " on " : " off ")
            .Append(p.X.ToString("R")).Append(' ').Append(p.Y.ToString("R")).Append(' ').Append(p.Z.ToString("R")).Append(' ')
            .Append(r.X.ToString("R")).Append(' ').Append(r.Y.ToString("R")).Append(' ').Append(r.Z.ToString("R")).Append(' ').Append(r.W.ToString("R"))
            .Append('\n');
        // Parents come before their children, in sibling order, so a change in that order also
        // counts as a difference.
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Write(text, transform.GetChild(i), path);
        }
    }
}
