namespace CribSheet.Engine.Tweening;

/// <summary>Moves one value from where it is when the tween starts (after its delay) to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T>? _lerp;
    private bool _hasStart;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Ease ease)
        : base(duration, ease)
    {
        _getter = getter;
        _setter = setter;
        _lerp = Interpolation<T>.Lerp;
        EndValue = endValue;
        StartValue = default!;
    }

    public T StartValue { get; private set; }

    public T EndValue { get; }

    /// <summary>Starts from this value instead of the one read when the tween begins.</summary>
    public Tweener<T> From(T start)
    {
        StartValue = start;
        _hasStart = true;
        return this;
    }

    private protected override void OnStartup()
    {
        if (!_hasStart)
        {
            StartValue = _getter();
            _hasStart = true;
        }
    }

    private protected override void Render(float eased, float linear)
    {
        if (_lerp is null)
        {
            _setter(linear >= 1f ? EndValue : StartValue);
            return;
        }

        // Exact at both ends: a + (b - a) * 1 is not always b in floats.
        _setter(linear >= 1f ? EndValue : linear <= 0f ? StartValue : _lerp(StartValue, EndValue, eased));
    }
}
