namespace Corvane.Engine.Tweening;

/// <summary>An integer tween; in-between values round half to even, as money values do.</summary>
public sealed class IntTweener : Tweener<int>
{
    protected override int Lerp(int from, int to, float t) =>
        (int)Math.Round(from + ((double)to - from) * t, MidpointRounding.ToEven);

    protected override int Offset(int value, int start, int end, int times) => value + (end - start) * times;

    protected override int Add(int a, int b) => a + b;
}
