namespace Engine.Animation;

/// <summary>One running change of a value. Made by <see cref="Tweens"/>; its setters can be chained.</summary>
public sealed class Tween
{
    private readonly float _seconds;
    private readonly Action<float> _apply;
    private Action? _completed;
    private Easing _easing;
    private float _elapsed;
    private int _passes = 1;
    private bool _pingPong;
    private bool _realTime;

    internal Tween(int id, SceneObject owner, float seconds, Action<float> apply) => (Id, Owner, _seconds, _apply) = (id, owner, seconds, apply);

    /// <summary>Above 0, and never used again.</summary>
    public int Id { get; }

    public bool IsRunning { get; private set; } = true;

    internal SceneObject Owner { get; }

    public Tween SetEase(Easing easing)
    {
        _easing = easing;
        return this;
    }

    /// <param name="count">How often to play; for ever if 0 or less.</param>
    public Tween SetLoop(int count = 0)
    {
        _passes = count;
        return this;
    }

    /// <param name="count">How often to go there and back; for ever if 0 or less.</param>
    public Tween SetPingPong(int count = 0)
    {
        _pingPong = true;
        return SetLoop(count * 2);
    }

    public Tween UseRealTime()
    {
        _realTime = true;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _completed += action;
        return this;
    }

    /// <summary>Leaves the value where it is.</summary>
    /// <param name="complete">Whether the completion handlers still run.</param>
    public void Cancel(bool complete = false)
    {
        if (!IsRunning)
            return;

        IsRunning = false;
        if (complete)
            _completed?.Invoke();
    }

    internal void Advance()
    {
        _elapsed += _realTime ? Time.RealDeltaTime : Time.DeltaTime;
        if (_seconds <= 0f || (_passes > 0 && _elapsed >= _seconds * _passes))
        {
            _apply(_pingPong ? 0f : 1f);
            Cancel(complete: true);
            return;
        }

        float played = _elapsed / _seconds;
        _apply(_easing.Apply(_pingPong ? FloatMath.PingPong(played, 1f) : played % 1f));
    }
}
