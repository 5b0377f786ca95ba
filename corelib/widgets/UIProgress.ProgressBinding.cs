/*
 * Single-bit flags, so modes combine: 5 switches on ImageFill and Text.
 */
namespace orvik.corelib;

public sealed partial class UIProgress
{
    [Flags]
    public enum ProgressBinding
    {
        None = 0,
        ImageFill = 1,
        Alpha = 2,
        Text = 4,
        AnchoredPosition = 8,
        AnchoredSize = 16,
    }
}
