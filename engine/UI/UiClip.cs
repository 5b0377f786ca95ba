namespace Corvane.Engine.UI;

/// <summary>A named interface animation: curves over a length, played once or looped.</summary>
public sealed class UiClip
{
    public UiClip(string name, float length, bool loop, params UiClipCurve[] curves)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
        Curves = curves ?? Array.Empty<UiClipCurve>();
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<UiClipCurve> Curves { get; }
}
