using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane;

/// <summary>One cell of the level-up popup's grid: a picture and a caption of something newly available.</summary>
public sealed class ItemAvailableLevelUp : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public Image? _image;
    public Label? _txtName;
#pragma warning restore CA1051

    /// <summary>A missing sprite keeps the picture there is; the caption is always set.</summary>
    public void SetItem(Sprite? sprite, string name)
    {
        if (sprite is not null && _image is not null)
        {
            _image.Sprite = sprite;
        }
        if (_txtName is not null)
        {
            _txtName.Text = name ?? string.Empty;
        }
    }
}
