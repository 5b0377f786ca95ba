/*
 * Takes the player's skin through both ways of changing it, by the skin room's buttons and by
 * walking to the uniform rack. The first test is one chain of steps in a single run, where each
 * step starts from the screen, scene and skin the one before left behind. The second closes its
 * run and opens another on the same folder to see that the skin was kept. Much of what is checked
 * is static state, such as the active stage, the main camera, the input gate and the global
 * variables, so only one run is open at a time.
 */
using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Scenes;
using Corvane.Content.Views;
using Corvane.Data;
using Corvane.Engine.Cameras;
using Corvane.Engine.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Testing;
using orvik.corelib;
using static Corvane.Data.SkinType;

namespace Corvane.Content.Tests.Scenes;

/// <summary>Skins as the player meets them: the skin room from the play screen, and the uniform rack in level 1.</summary>
public sealed class SkinRoomPlayTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Null unless the view is both registered and visible, so it also tells whether the room is
    /// open. Steps ask again each time and don't hold on to an old view.
    /// </summary>
    private static ScreenSkinRoom? Room() =>
        KView.DefaultInstance!.listContexts.Find(c => c.info?.viewId == ScreenSkinRoom.ViewName && c.isVisible)?.viewGO?.GetComponent<ScreenSkinRoom>();

    /// <summary>The main scene's camera, which the level's virtual cameras drive.</summary>
    private static GameObject LevelCamera(VenueRun run) =>
        run.Find(LevelScene.CameraManagerName).GetComponent<CameraManager>()!.mainCam!.GameObject;

    private static CharacterSkinAbility PlayerSkin(VenueRun run) => run.Find("Player").GetComponent<Character>()!.FindAbility<CharacterSkinAbility>()!;

    private static void BrowseTo(ScreenSkinRoom room, SkinType skin)
    {
        // Clicks at most once per skin in the order, and not at all if the wanted one is already
        // shown. A skin that is never reached ends the loop and fails the assertion below it.
        for (var i = 0; i < room.skinOrder.Count && room.Browsed != skin; i++)
        {
            room.btnNext!.OnClick.Invoke();
        }
        Assert.Equal(skin, room.Browsed);
    }

    [Fact]
    public void The_player_opens_the_skin_room_puts_on_an_owned_skin_and_walks_on_wearing_it()
    {
        using var run = new VenueRun(_folder.Path);
        // The variable holds the skin as an int, hence the casts wherever it is compared.
        var curSkin = GlobalSO.GetSO<IntVariable>(PlayerAssets.CurSkinName)!;
        run.Host.StepFrames(10);

        run.Step(1, "the play screen's button opens the room over the level", () =>
        {
            // Unlike the room's lookup, this one does not ask for visibility; it only needs the
            // view object to find the button in.
            var gameplay = KView.DefaultInstance!.listContexts.Find(c => c.info?.viewId == GameplayView.Name)!.viewGO!;
            gameplay.Transform.FindDeep("Skins")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
            // The view and the scene are separate conditions, and the checks that follow need
            // both. On a timeout the log becomes the failure message.
            Assert.True(run.Host.RunUntil(() => Room() is not null && run.Host.Scenes.ActiveScene?.Name == SkinRoomScene.Name, 600), run.Host.Log.ToString());
            Assert.False(InputGate.InputEnabled);
            Assert.Equal(PlayerAssets.DefaultSkin, SkinRoomStage.Active!.Shown);
            // The curtain lifts.
            run.Host.StepSeconds(1.5f);
            // The room is seen through its own camera; the level's is off meanwhile.
            Assert.False(LevelCamera(run).ActiveSelf);
            Assert.Equal("Skin Room Eye", Camera.Main!.Name);
        });

        run.Step(2, "a locked skin is shown but cannot be put on", () =>
        {
            var room = Room()!;
            BrowseTo(room, Shark);
            Assert.Equal(Shark, SkinRoomStage.Active!.Shown);
            Assert.False(room.btnWear!.Interactable);
            Assert.Equal(ScreenSkinRoom.LockedText, room.txtWear!.Text);
            // Called directly, past the disabled button, to show that the method itself leaves the
            // current skin alone.
            room.Wear();
            Assert.Equal((int)PlayerAssets.DefaultSkin, curSkin.Value);
        });

        run.Step(3, "an owned skin goes on the player", () =>
        {
            var room = Room()!;
            BrowseTo(room, ChefMan);
            Assert.True(room.btnWear!.Interactable);
            room.btnWear.OnClick.Invoke();
            // One click has to reach three places: the stored variable, the character in the level
            // and the button's text.
            Assert.Equal((int)ChefMan, curSkin.Value);
            Assert.Equal(ChefMan, PlayerSkin(run).ShownSkin);
            Assert.Equal(ScreenSkinRoom.WearingText, room.txtWear!.Text);
        });

        run.Step(4, "back to the venue, where the player walks again", () =>
        {
            Room()!.btnBack!.OnClick.Invoke();
            // Waits for the room's scene to be gone and the level to be active again; input is
            // awaited separately, as it may come back later.
            Assert.True(run.Host.RunUntil(() => run.Host.Scenes.GetSceneByName(SkinRoomScene.Name) is null && run.Host.Scenes.ActiveScene == run.Level, 600));
            Assert.True(run.Host.RunUntil(() => InputGate.InputEnabled, 120));
            Assert.Null(SkinRoomStage.Active);
            Assert.True(LevelCamera(run).ActiveSelf);
            run.Host.StepFrames(2);
            Assert.Equal(LevelScene.FollowCameraName, CameraBrain.Main!.LiveCamera!.Name);
            Assert.Equal(ChefMan, PlayerSkin(run).ShownSkin);
            var player = run.Find("Player").Transform;
            // Reaching the point proves that the player can be steered again, beyond the gate
            // merely reading as open.
            Assert.True(run.WalkThrough(player, 0.3f, 600, new Vector3(-1.5f, 0f, 3.5f)), $"stopped at {player.Position}");
        });
    }

    [Fact]
    public void The_rack_puts_the_uniform_on_the_player_walking_past_and_the_next_run_keeps_it()
    {
        using (var run = new VenueRun(_folder.Path))
        {
            var player = run.Find("Player").Transform;
            run.Host.StepFrames(10);
            // Establishes the starting skin, so the later check shows a change made by the rack.
            Assert.Equal(PlayerAssets.DefaultSkin, PlayerSkin(run).ShownSkin);
            var rack = run.Find("Uniform Rack").Transform.Position;
            // Two waypoints at x -2.4 lead down to z -6.6 before the last leg turns to the rack
            // itself.
            Assert.True(run.WalkThrough(player, 0.3f, 900, new Vector3(-2.4f, 0f, -3.2f), new Vector3(-2.4f, 0f, -6.6f), rack), $"stopped at {player.Position}");
            run.Host.StepFrames(5);
            Assert.Equal(BurgerUniform, PlayerSkin(run).ShownSkin);
            run.Close();
        }

        using var next = new VenueRun(_folder.Path);
        next.Host.StepFrames(5);
        Assert.Equal(BurgerUniform, PlayerSkin(next).ShownSkin);
        // Wearing and owning are stored apart, so the unlocked list is checked as well as the skin
        // shown.
        Assert.Contains((int)BurgerUniform, GlobalSO.GetSO<ScriptableListInt>(PlayerAssets.UnlockedSkinsName)!.Value.list);
    }
}
