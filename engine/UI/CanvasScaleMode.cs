/*
 * Selects between CanvasScaler's constant factor and one computed from screen size.
 */
namespace Corvane.Engine.UI;

public enum CanvasScaleMode
{
    ConstantPixelSize = 0,
    ScaleWithScreenSize = 1,
}
