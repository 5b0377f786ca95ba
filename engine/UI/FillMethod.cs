namespace Corvane.Engine.UI;

/// <summary>
/// How a filled image grows. Origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 90 corners
/// 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right; radial 180 and 360 edges 0 bottom, 1 left (180) or
/// right (360), 2 top, 3 right (180) or left (360).
/// </summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial90 = 2,
    Radial180 = 3,
    Radial360 = 4,
}
