using Game.FixedMath;

namespace Game.UI;

/// <summary>One running interface tween: advances itself each frame and removes itself when done.</summary>
public class UIAnimation : Component
{
    private AnimationCompleted? _completedCallback;
    private float _animTime;
    private float _timeRemaining;
    private Ease.Type _ease;
    private Ease.Type _easeAlt;

    public delegate void AnimationCompleted(SceneObject animObj);

    public event AnimationCompleted? completedCallback
    {
        add => _completedCallback += value;
        remove => _completedCallback -= value;
    }

    /// <summary>False once it has been completed, replaced or stopped, though its removal waits for the frame's end.</summary>
    public bool IsRunning { get; private set; }

    public void Init(float animTime, Ease.Type ease, Ease.Type easeAlt, AnimationCompleted? callback)
    {
        (_animTime, _timeRemaining, _ease, _easeAlt, _completedCallback) = (animTime, animTime, ease, easeAlt, callback);
        IsRunning = true;
    }

    public void TickAnimation()
    {
        if (!IsRunning)
            return;

        if (_timeRemaining > 0)
        {
            float t = (_animTime - _timeRemaining) / _animTime;
            float pct = Ease.Calculate(_ease, t);
            float pctAlt = _easeAlt == Ease.Type.None ? -1 : Ease.Calculate(_easeAlt, t);
            UpdateAnimation(pct, pctAlt);
            return;
        }

        CompleteAnimation();
        SendCallback();
        Remove();
    }

    public void ForceComplete()
    {
        _timeRemaining = 0;
        TickAnimation();
    }

    public void SendCallback()
    {
        var callback = _completedCallback;
        _completedCallback = null;
        callback?.Invoke(SceneObject);
    }

    /// <summary>Ends it where it stands, with no end value and no callback.</summary>
    public void Remove()
    {
        IsRunning = false;
        Destroy(this);
    }

    protected static float Lerp(float from, float to, float pct) => from + (to - from) * FloatMath.Clamp01(pct);

    /// <summary>Sets the property at this point of the tween; <paramref name="pctCompleteAlt"/> follows the second curve, and is
    /// negative where there is none.</summary>
    protected virtual void UpdateAnimation(float pctComplete, float pctCompleteAlt)
    {
    }

    protected virtual void CompleteAnimation()
    {
    }

    /// <summary>The second curve's fraction where there is one, else the first's.</summary>
    protected static float Second(float pctComplete, float pctCompleteAlt) => pctCompleteAlt >= 0 ? pctCompleteAlt : pctComplete;

    protected override void OnUpdate()
    {
        _timeRemaining -= Time.DeltaTime;
        TickAnimation();
    }
}
