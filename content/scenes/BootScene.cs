/*
 * Builds the loading screen in code and then the loader that drives it. The camera and canvas come
 * first, then the backdrop, texts and bar, because the loader needs the finished camera and bar
 * image. The loader also receives the main scene's index, the boot data assets and a condition for
 * the reveal, and is switched on last.
 */
using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Look;
using Corvane.Content.Views;
using Corvane.Engine.Loop;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Content.Scenes;

/// <summary>
/// The first scene of the build: a camera, the game's name and a loading bar over a plain background, and the loader
/// that hands over to the main scene and then unloads this one.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";
    public const string BarName = "Loading Bar";

    private static readonly Color Backdrop = Palette.Player;
    public const int SortingOrder = 100;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Track = Palette.Trousers.WithAlpha(0.55f);

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Boot Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = Backdrop;

        var canvasObject = new GameObject("Boot Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        // Over the main scene's screens too, which come in behind it while the level loads.
        canvas.SortingOrder = SortingOrder;
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        // The camera's clear colour cannot cover the main scene's screens once they come in, so a
        // canvas-filling image repeats the same colour in front of them.
        var backdrop = UiTree.Create("Backdrop", canvas.Transform);
        backdrop.FillParent();
        var fill = backdrop.GameObject.AddComponent<Image>();
        fill.Sprite = UiSprites.Current.Square;
        fill.Color = Backdrop;
        fill.RaycastTarget = false;

        UiParts.Text("Title", canvas.Transform, "Corvane Market", 110f, new Vector2(0f, 160f), new Vector2(1000f, 160f)).Bold = true;
        UiParts.Text("Hint", canvas.Transform, "Loading...", 52f, new Vector2(0f, -330f), new Vector2(800f, 80f));

        var track = UiParts.Rect("Loading Track", canvas.Transform, Centre, new Vector2(0f, -230f), new Vector2(760f, 64f));
        UiParts.Panel(track, Track).RaycastTarget = false;
        // Parented to the track and centred on it; 740 by 44 inside 760 by 64 leaves a 10-unit
        // border all round.
        var bar = UiParts.Rect(BarName, track.Transform, Centre, Vector2.Zero, new Vector2(740f, 44f));
        var barImage = bar.GameObject.AddComponent<Image>();
        barImage.Sprite = UiSprites.Current.Square;
        barImage.Type = ImageType.Filled;
        barImage.FillMethod = FillMethod.Horizontal;
        // Starts empty; the loader holds this same image as imgLoading.
        barImage.FillAmount = 0f;
        barImage.Color = Palette.UnlockZone;
        barImage.RaycastTarget = false;

        var loaderObject = new GameObject("Loader");
        // Kept inactive while its fields are filled, so that the component does not start with
        // references missing.
        loaderObject.SetActive(false);
        var loader = loaderObject.AddComponent<VexoLoader>();
        loader.cam = camera;
        loader.imgLoading = barImage;
        loader.nextSceneIdx = SceneTable.BuildIndexOf(SceneRole.Main);
        loader.dataVersion = BootAssets.CreateDataVersion();
        loader.dataVersionConfig = BootAssets.CreateDataVersionConfig();
        loader.gameSession = BootAssets.CreateGameSession();
        var gate = new StartGate(EngineContext.Current);
        // Passed as a delegate so that the gate's state is read when the loader asks, not fixed at
        // build time.
        loader.revealWhen = () => gate.IsOpen;
        loaderObject.SetActive(true);
    }
}
