namespace Game.UI;

/// <summary>One pip of a win-streak meter: filled, just filled (with its animation) or empty.</summary>
public class MatchWinStreakNode : Component
{
    public Animator AnimController = null!;
    public SceneObject FilledRoot = null!;
    public SceneObject JustFilledRoot = null!;

    private StateChanged? _stateChangeCallback;

    public delegate void StateChanged(MatchWinStreakNode node);

    /// <summary>The looks of a pip.</summary>
    public enum State
    {
        Filled,
        JustFilled,
        Empty,
    }

    public event StateChanged? StateChangeCallback
    {
        add => _stateChangeCallback += value;
        remove => _stateChangeCallback -= value;
    }

    public void SetState(State state, StateChanged? callback)
    {
        _stateChangeCallback = callback;
        FilledRoot.SetActive(state == State.Filled);
        JustFilledRoot.SetActive(state == State.JustFilled);
        if (state == State.JustFilled)
            AnimController.Play("JustFilled", 0, 0);
        else
            SendCallback();
    }

    /// <summary>Raised by the end of the "JustFilled" clip.</summary>
    public void OnJustFilledComplete() => SendCallback();

    public void SendCallback() => _stateChangeCallback?.Invoke(this);
}
