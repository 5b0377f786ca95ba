/*
 * Measures what one frame of a busy canvas costs once everything on it is in motion. Setup builds
 * the object tree under a TestHost and then runs Frame itself as a warm-up, so pools and buffers
 * have had time to grow before measuring starts. Frame changes the inputs first, steps the host,
 * and only then walks the canvas tree through ReadDrawData, so the walk sees the state of the
 * frame just stepped. The counter _frame runs on from warm-up into measurement and drives the
 * per-frame changes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine.Audio;
using Corvane.Engine.Input;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Testing;

namespace Corvane.Bench.Engine;

/// <summary>
/// A busy interface frame: a grid of buttons with labels, a bar whose fill moves every frame, a drag on the
/// joystick, particles flying to an attractor, sounds playing, and the draw data read as the renderer reads it.
/// A steady frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class InterfaceFrameBench
{
    private TestHost _host = null!;
    private Image _bar = null!;
    private UiParticleSystem _particles = null!;
    private Canvas _canvas = null!;
    private InputSystem _input = null!;
    private int _frame;

    [Params(30)]
    public int Buttons { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        Screen.SetSize(1080, 1920);
        var root = new GameObject("Canvas");
        _canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var stickArea = UiTree.Create("stick", root.Transform);
        stickArea.FillParent();
        var stick = stickArea.GameObject.AddComponent<FloatingJoystick>();
        stick.Background = UiTree.Create("base", stickArea.Transform);
        stick.Handle = UiTree.Create("knob", stick.Background.Transform);

        var grid = UiTree.Create("grid", root.Transform);
        grid.SizeDelta = new Vector2(900f, 900f);
        grid.AnchoredPosition = new Vector2(0f, 400f);
        grid.GameObject.AddComponent<GridLayoutGroup>().CellSize = new Vector2(150f, 150f);
        // The grid is 900 wide and the cells 150, so six fit across with no spacing set here; the
        // 30 buttons then need five rows.
        for (var i = 0; i < Buttons; i++)
        {
            var cell = UiTree.Create("cell" + i, grid.Transform);
            var image = cell.GameObject.AddComponent<Image>();
            image.Sprite = UiSprites.Current.RoundedPanel;
            image.Type = ImageType.Sliced;
            cell.GameObject.AddComponent<Button>().OnClick.AddListener(static () => { });
            var label = UiTree.Create("label", cell.Transform);
            label.FillParent();
            label.GameObject.AddComponent<Label>().Text = "Item<br>" + i;
        }
        var bar = UiTree.Create("bar", root.Transform);
        bar.SizeDelta = new Vector2(800f, 60f);
        _bar = bar.GameObject.AddComponent<Image>();
        _bar.Type = ImageType.Filled;
        _bar.FillMethod = FillMethod.Radial360;

        var icon = UiTree.Create("icon", root.Transform);
        icon.AnchoredPosition = new Vector2(400f, 800f);
        _particles = grid.GameObject.AddComponent<UiParticleSystem>();
        icon.GameObject.AddComponent<UiParticleAttractor>().ParticleSystem = _particles;

        var speaker = new GameObject("speaker").AddComponent<AudioSource>();
        speaker.Clip = AudioClip.Silent("loop", 2f);
        speaker.Loop = true;
        speaker.SpatialBlend = 1f;
        speaker.Play();
        new GameObject("ears").AddComponent<AudioListener>();

        _input = InputSystem.Of(_host.Context);
        // The press begins here and Frame goes on reporting true, so the drag is never released,
        // neither in the warm-up nor in the measured frames.
        _input.ReportPointer(new Vector2(300f, 300f), true);
        for (var i = 0; i < 240; i++)
        {
            // These calls leave _frame at 240. The next call makes it 241, which puts the pointer
            // at x = 341 and the fill at 0.41.
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        _frame++;
        // x runs from 300 to 349 and then jumps back to 300, so the pointer has a new position in
        // every frame.
        _input.ReportPointer(new Vector2(300f + (_frame % 50), 300f), true);
        _bar.FillAmount = (_frame % 100) / 100f;
        // The limit is tested before emitting: 39 live particles still get five more, which makes
        // 44. At 40 or above the burst is skipped until a later multiple of 20.
        if (_frame % 20 == 0 && _particles.AliveCount < 40)
        {
            _particles.Emit(5);
        }
        _host.StepFrames();
        ReadDrawData(_canvas.Transform);
    }

    /// <summary>
    /// Visits a node before its children and recurses down the whole tree. The values go to
    /// discards because reading them is the work being timed; a node with neither an Image nor a
    /// Label only passes the walk on.
    /// </summary>
    private static void ReadDrawData(Transform node)
    {
        var go = node.GameObject;
        if (go.GetComponent<Image>() is { } image)
        {
            _ = image.GetMesh().TriangleCount;
            _ = image.DrawColor;
            _ = image.RectTransform.CanvasMatrix;
        }
        if (go.GetComponent<Label>() is { } label)
        {
            _ = label.Lines.Count;
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            ReadDrawData(node.GetChild(i));
        }
    }
}
