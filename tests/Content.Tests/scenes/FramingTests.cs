using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Scenes;
using Corvane.Content.Views;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Content.Tests.Scenes;

/// <summary>
/// What the follow camera shows of level 1 in the window sizes players open it at: the player a little below the
/// middle, the zone to pay and its station in view and clear of the head-up display, no lawn beside a portrait view.
/// </summary>
public sealed class FramingTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly VenueRun _run;

    public FramingTests()
    {
        _run = new VenueRun(_folder.Path);
        // The follow camera's framing is measured here: no focus on each zone as the order is stepped through.
        orvik.corelib.KEvent.Dispatch(CameraManager.OFF_CAMERA_FOCUS);
    }

    public void Dispose()
    {
        _run.Dispose();
        _folder.Dispose();
    }

    public static readonly TheoryData<int, int> Windows = new()
    {
        { 540, 960 },
        // The largest portrait window on a 1366×768 screen.
        { 383, 680 },
        { 1280, 720 },
    };

    /// <summary>Where the player stands on the road of the first zones: the start, the store room, the shelf, the money, the entrance.</summary>
    private static readonly Vector3[] Stands =
    {
        Level1.Layout.PlayerStart,
        new(-5f, 0f, -5.6f),
        new(-0.6f, 0f, -3.8f),
        new(2.2f, 0f, 2.2f),
        new(0f, 0f, 7.8f),
        new(5.5f, 0f, 4f),
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_player_and_the_zone_to_pay_with_its_station_stay_in_view_below_the_hud(int width, int height)
    {
        Screen.SetSize(width, height);
        var unlockIndex = GlobalSO.GetSO<IntVariable>("SO_UnlockerIndex_Lv1")!;
        var problems = new List<string>();
        foreach (var spot in Level1.Layout.Stations)
        {
            if (!spot.HasZone)
            {
                continue;
            }
            unlockIndex.SetValue(spot.UnlockIndex);
            _run.Host.StepFrames(3);
            var zone = _run.Find(LevelScene.ZoneName(spot.UnlockIndex)).Transform.Position;
            foreach (var stand in Stands)
            {
                var view = Settle(stand);
                var where = $"{spot.Name} zone, player at {stand}";
                Expect(problems, where, "player's feet", view.WorldToViewportPoint(stand), bottom: 0.1f, top: 0.8f);
                Expect(problems, where, "player's head", view.WorldToViewportPoint(stand + new Vector3(0f, 2f, 0f)), bottom: 0.1f, top: 0.85f);
                Expect(problems, where, "zone", view.WorldToViewportPoint(zone), bottom: 0.05f, top: TopOfView);
                Expect(problems, where, "amount due", view.WorldToViewportPoint(zone + new Vector3(0f, LevelScene.DueHeight, -0.3f)), bottom: 0.05f, top: TopOfView);
                Expect(problems, where, "station", view.WorldToViewportPoint(spot.Position + new Vector3(0f, 1f, 0f)), bottom: 0.05f, top: TopOfView);
            }
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(383, 680)]
    public void A_portrait_view_has_the_venue_wall_to_wall_and_the_player_a_little_below_the_middle(int width, int height)
    {
        Screen.SetSize(width, height);
        var view = Settle(Level1.Layout.PlayerStart);

        var feet = view.WorldToViewportPoint(Level1.Layout.PlayerStart);
        Assert.InRange(feet.Y, 0.3f, 0.5f);
        Assert.InRange(feet.X, 0.4f, 0.6f);
        // Across the middle of the screen the floor runs from edge to edge: no lawn beside the walls.
        foreach (var stand in Stands)
        {
            view = Settle(stand);
            var middle = _run.Find(LevelScene.CameraRigName).Transform.Position.Z;
            var left = view.WorldToViewportPoint(new Vector3(-7.2f, 0f, middle));
            var right = view.WorldToViewportPoint(new Vector3(7.2f, 0f, middle));
            Assert.True(left.X <= 0.01f && right.X >= 0.99f, $"player at {stand}: the walls show at {left.X:0.00} and {right.X:0.00}");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void While_the_player_pays_the_amount_due_shows_above_their_head(int width, int height)
    {
        Screen.SetSize(width, height);
        var zone = _run.Find(LevelScene.ZoneName(0)).Transform.Position;
        var view = Settle(zone);
        var due = _run.Find(LevelScene.ZoneName(0)).Transform.FindDeep("Price")!.GetComponent<TextRenderer>()!;

        var textBottom = view.WorldToScreenPoint(due.Transform.Position - view.Transform.Up * (due.FontSize * 0.5f));
        var head = view.WorldToScreenPoint(zone + new Vector3(0f, PlayerHeight, 0f));

        Assert.True(textBottom.Y > head.Y, $"the amount's bottom at {textBottom.Y:0} px is not above the head at {head.Y:0} px");
        Assert.True(due.Billboard, "the amount should face the camera");
    }

    /// <summary>Steps of the tutorial (unlock index, step), with where a player following them stands.</summary>
    public static readonly TheoryData<int, int, float, float> Steps = new()
    {
        // Where a new player starts, and just short of the store room's pallet, at the back of the venue.
        { 0, 0, 0f, 3.5f },
        { 0, 0, -5f, -5.6f },
        // In front of the first shelf.
        { 0, 1, -0.6f, -3.8f },
        // On the money stack.
        { 0, 2, 2.2f, 0.9f },
        // Behind the counter.
        { 2, 0, 4.2f, 0.45f },
        // On the way to the clothes' zone in the store room's back corner, and to the clothes shelf's.
        { 2, 2, -3.5f, -8.8f },
        { 3, 0, 1.2f, -7.5f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_tutorial_arrow_over_the_place_to_go_shows_whole_below_the_tutorial_line(int unlockIndex, int step, float x, float z)
    {
        var index = GlobalSO.GetSO<IntVariable>("SO_UnlockerIndex_Lv1")!;
        var stepIndex = GlobalSO.GetSO<IntVariable>("SO_CurStepTutIndex_lv1")!;
        var arrowTarget = GlobalSO.GetSO<TransformVariable>(Tutorial.ArrowTargetName)!;
        // The step first, so the index moving on shows this pair's own step.
        stepIndex.SetValue(step);
        index.SetValue(unlockIndex);
        _run.Host.StepFrames(Tutorial.FirstEvaluationFrames + 2);
        var problems = new List<string>();
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var (width, height) in new[] { (540, 960), (383, 680) })
        {
            Screen.SetSize(width, height);
            var view = Settle(new Vector3(x, 0f, z));
            var arrow = arrowTarget.Value;
            Assert.True(arrow is not null && arrow.GameObject.ActiveInHierarchy, $"step {unlockIndex}.{step} shows no arrow");
            Assert.Single(HudArea.Shown).GameObject.Transform.FindDeep(TutorialLineWidget.Name)!.Find("Bar")!.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            var lineBottom = Math.Min(corners[0].Y, corners[2].Y) / Screen.Height;
            var where = $"step {unlockIndex}.{step} in {width}x{height}";
            Expect(problems, where, "arrow's top", view.WorldToViewportPoint(arrow!.Position + new Vector3(0f, ArrowTop, 0f)), bottom: 0.05f, top: lineBottom);
            Expect(problems, where, "arrow's tip", view.WorldToViewportPoint(arrow.Position), bottom: 0.05f, top: lineBottom);
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>The top of the tutorial arrow's shaft over the arrow's own point, and its shake.</summary>
    private const float ArrowTop = 1.45f;

    /// <summary>The top of the player's head over its feet.</summary>
    private const float PlayerHeight = 1.9f;

    [Fact]
    public void At_the_default_size_every_world_label_in_view_reads_at_least_12_pixels_tall()
    {
        Screen.SetSize(540, 960);
        var unlockIndex = GlobalSO.GetSO<IntVariable>("SO_UnlockerIndex_Lv1")!;
        var texts = new List<TextRenderer>();
        var problems = new List<string>();
        foreach (var spot in Level1.Layout.Stations)
        {
            if (!spot.HasZone)
            {
                continue;
            }
            unlockIndex.SetValue(spot.UnlockIndex);
            foreach (var stand in Stands)
            {
                var view = Settle(stand);
                texts.Clear();
                foreach (var root in _run.Level.Roots)
                {
                    root.GetComponentsInChildren(texts);
                }
                foreach (var text in texts)
                {
                    var at = view.WorldToScreenPoint(text.Transform.Position);
                    if (at.Z <= 0f || at.X < 0f || at.X > 540f || at.Y < 0f || at.Y > 960f)
                    {
                        continue;
                    }
                    var up = text.Billboard ? view.Transform.Up : text.Transform.Up;
                    var capital = text.FontSize * CapitalHeight;
                    var top = view.WorldToScreenPoint(text.Transform.Position + up * capital * 0.5f);
                    var bottom = view.WorldToScreenPoint(text.Transform.Position - up * capital * 0.5f);
                    var pixels = MathF.Abs(top.Y - bottom.Y);
                    if (pixels < 12f)
                    {
                        problems.Add($"player at {stand}: '{text.Text}' is {pixels:0.0} px tall");
                    }
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>A capital letter's height in the shipped font, as a share of the line.</summary>
    private const float CapitalHeight = 0.73f;

    /// <summary>The top of what the head-up display leaves of the screen, as a share of its height.</summary>
    private const float TopOfView = 1f - VenueFraming.HudBand;

    private Camera Settle(Vector3 stand)
    {
        _run.Find("Player").Transform.Position = stand;
        _run.Find(LevelScene.CameraRigName).GetComponent<VenueFraming>()!.Snap();
        _run.Host.StepFrames(2);
        return Camera.Main!;
    }

    private static void Expect(List<string> problems, string where, string what, Vector3 viewport, float bottom, float top)
    {
        if (viewport.Z <= 0f || viewport.X < 0.02f || viewport.X > 0.98f || viewport.Y < bottom || viewport.Y > top)
        {
            problems.Add($"{where}: the {what} shows at {viewport.X:0.00}, {viewport.Y:0.00} (wanted {bottom:0.00}..{top:0.00} high)");
        }
    }
}
