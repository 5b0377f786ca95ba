using System.Globalization;
using System.Reflection;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace orvik.corelib;

/// <summary>Counts a number up or down in a text over a given time; one count at a time.</summary>
public sealed class UITextCount : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    /// <summary>Any component with a text.</summary>
    public Component? textWrapper;
#pragma warning restore CA1051

    [NonSerialized]
    private PropertyInfo? _property;

    [NonSerialized]
    private bool _tried;

    private bool _counting;
    private int _from;
    private int _to;
    private float _duration;
    private double _start;
    private int _startFrame;
    private long _written;
    private bool _hasWritten;

    public bool IsCounting => _counting;

    /// <summary>
    /// Counts from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds of
    /// game time, ending any count still running. A duration of 0 or less writes <paramref name="to"/> at once.
    /// </summary>
    public void StartCount(int from, int to, float duration)
    {
        _counting = true;
        _from = from;
        _to = to;
        _duration = duration;
        _start = Time.GameTime;
        _startFrame = Time.FrameCount;
        _hasWritten = false;
        Step();
    }

    public void SetText(string v) => KTextWriter.Write(textWrapper, ref _property, ref _tried, v);

    protected override void Update()
    {
        if (_counting && Time.FrameCount != _startFrame)
        {
            Step();
        }
    }

    // The count lives on the component.
    protected override void OnDisable() => _counting = false;

    private void Step()
    {
        var t = _duration <= 0f ? 1.0 : Math.Clamp((Time.GameTime - _start) / _duration, 0.0, 1.0);
        if (t >= 1.0)
        {
            _counting = false;
            // Exactly the end value: no float rounding on large counts.
            Write(_to);
            return;
        }
        // Double and long: a float loses whole numbers above 2^24 and an int difference can overflow.
        var value = _from + t * ((long)_to - _from);
        Write((long)Math.Truncate(value));
    }

    private void Write(long value)
    {
        if (_hasWritten && value == _written)
        {
            return;
        }
        _hasWritten = true;
        _written = value;
        SetText(value.ToString(CultureInfo.InvariantCulture));
    }
}
