/*
 * Shows a rating by giving the leading images the lit sprite and colour and the others the unlit
 * pair.
 */
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace orvik.corelib;

/// <summary>A star rating drawn with "on" and "off" sprites.</summary>
public sealed class UIStar : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public Sprite? on;
    public Sprite? off;
    public Color onColor = new(1f, 1f, 1f, 1f);
    public Color offColor = new(0.5f, 0.5f, 0.5f, 0.5f);
    public List<Image> images = new();
#pragma warning restore CA1051

    public void SetStar(int value)
    {
        for (var i = 0; i < images.Count; i++)
        {
            var image = images[i];
            if (!Alive(image))
            {
                continue;
            }
            // With five images, value 3 lights indexes 0 to 2; 0 or less lights none, and 5 or
            // more lights them all.
            var lit = i < value;
            image.Sprite = lit ? on : off;
            image.Color = lit ? onColor : offColor;
        }
    }
}
