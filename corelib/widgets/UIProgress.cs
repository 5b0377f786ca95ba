using Corvane.Engine.Scenes;

namespace orvik.corelib;

/// <summary>
/// Shows a progress value from 0 to 1 through the bindings chosen in <see cref="mode"/>: image fill, alpha, a
/// formatted number, a handle's position along its track and a bar's size.
/// </summary>
public sealed partial class UIProgress : Behaviour
{
    private const float Epsilon = 0.001f;

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public ProgressBinding mode;
    public ImageFillBinding imageFill = new();
    public AlphaBinding alpha = new();
    public TextBinding text = new();
    public AnchoredPositionBinding anchoredPos = new();
    public AnchoredSizeBinding anchorSize = new();

    /// <summary>0 to 1.</summary>
    public float progress;
#pragma warning restore CA1051

    private readonly List<BaseBinding> list = new();

    public IReadOnlyList<BaseBinding> ActiveBindings => list;

    /// <summary>Chooses the active bindings from <see cref="mode"/>; draws nothing.</summary>
    public void Preprocess()
    {
        list.Clear();
        Add(ProgressBinding.ImageFill, imageFill);
        Add(ProgressBinding.Alpha, alpha);
        Add(ProgressBinding.Text, text);
        Add(ProgressBinding.AnchoredPosition, anchoredPos);
        Add(ProgressBinding.AnchoredSize, anchorSize);
    }

    public void SetProgress(float v)
    {
        v = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        if (MathF.Abs(v - progress) < Epsilon)
        {
            return;
        }
        progress = v;
        Refresh();
    }

    public void Refresh()
    {
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Refresh(progress);
        }
    }

    protected override void Awake() => Preprocess();

    private void Add(ProgressBinding flag, BaseBinding? binding)
    {
        if ((mode & flag) != 0 && binding is not null)
        {
            list.Add(binding);
        }
    }
}
