namespace Corvane.Engine.Tweening;

/// <summary>
/// A custom ease drawn as keys (time, value) joined by straight lines, as an editor curve would be authored.
/// Before the first key and after the last the curve holds their values.
/// </summary>
public sealed class EaseCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    public EaseCurve(params (float time, float value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var sorted = (ValueTuple<float, float>[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Item1.CompareTo(b.Item1));
        _times = new float[sorted.Length];
        _values = new float[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            _times[i] = sorted[i].Item1;
            _values[i] = sorted[i].Item2;
        }
    }

    public int KeyCount => _times.Length;

    public float Evaluate(float t)
    {
        var n = _times.Length;
        if (n == 0)
        {
            return t;
        }
        if (t <= _times[0])
        {
            return _values[0];
        }
        for (var i = 1; i < n; i++)
        {
            if (t <= _times[i])
            {
                var span = _times[i] - _times[i - 1];
                var u = span > 0f ? (t - _times[i - 1]) / span : 1f;
                return _values[i - 1] + (_values[i] - _values[i - 1]) * u;
            }
        }
        return _values[n - 1];
    }
}
