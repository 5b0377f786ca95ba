namespace Corvane.Engine.Tweening;

/// <summary>
/// A tween of one value from what it reads at its start to an end value. The value is read and written either
/// through the caller's getter and setter or through static accessors over the <see cref="Tween.Target"/>, so the
/// library's own shortcuts capture nothing. Relative tweens add the end value to the start value.
/// </summary>
public abstract class Tweener<T> : Tween where T : struct
{
    private Func<T>? _getter;
    private Action<T>? _setter;
    private Func<object, T>? _targetGetter;
    private Action<object, T>? _targetSetter;
    private Action<T>? _onValue;
    private T _ownValue;

    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>Animates through the caller's own getter and setter.</summary>
    internal void Setup(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        _getter = getter;
        _setter = setter;
        EndValue = endValue;
        Duration = duration;
    }

    /// <summary>Animates <paramref name="target"/> through static accessors.</summary>
    internal void Setup(object target, Func<object, T> getter, Action<object, T> setter, T endValue, float duration)
    {
        Target = target;
        _targetGetter = getter;
        _targetSetter = setter;
        EndValue = endValue;
        Duration = duration;
    }

    /// <summary>Animates a value of the tween's own from <paramref name="from"/>, reporting each step to <paramref name="onValue"/>.</summary>
    internal void Setup(T from, Action<T> onValue, T endValue, float duration)
    {
        _ownValue = from;
        _onValue = onValue;
        EndValue = endValue;
        Duration = duration;
    }

    /// <summary>The value between <paramref name="from"/> and <paramref name="to"/> at eased progress <paramref name="t"/>.</summary>
    protected abstract T Lerp(T from, T to, float t);

    /// <summary><paramref name="value"/> moved on by <paramref name="times"/> times the change from start to end.</summary>
    protected abstract T Offset(T value, T start, T end, int times);

    protected abstract T Add(T a, T b);

    protected override void Startup()
    {
        StartValue = Read();
        if (IsRelative)
        {
            EndValue = Add(StartValue, EndValue);
        }
    }

    protected override void Apply(float eased, int loop)
    {
        var from = StartValue;
        var to = EndValue;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            from = Offset(from, StartValue, EndValue, loop);
            to = Offset(to, StartValue, EndValue, loop);
        }
        Write(Lerp(from, to, eased));
    }

    protected override void ResetSettings()
    {
        _getter = null;
        _setter = null;
        _targetGetter = null;
        _targetSetter = null;
        _onValue = null;
        _ownValue = default;
        StartValue = default;
        EndValue = default;
    }

    private T Read() => _getter is not null ? _getter() : _onValue is not null ? _ownValue : _targetGetter!(Target!);

    private void Write(T value)
    {
        if (_onValue is not null)
        {
            _ownValue = value;
            _onValue(value);
        }
        else if (_setter is not null)
        {
            _setter(value);
        }
        else
        {
            _targetSetter!(Target!, value);
        }
    }
}
