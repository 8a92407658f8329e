namespace Game.UI;

/// <summary>One pip of a win-streak meter: filled, just filled (played in with its clip) or empty.</summary>
public class MatchWinStreakNode : Component
{
    private const string JustFilledState = "JustFilled";

    public Animator AnimController = null!;
    public SceneObject FilledRoot = null!;
    public SceneObject JustFilledRoot = null!;

    private StateChanged? _stateChangeCallback;

    /// <summary>Told that a pip has taken its state: at once, or for a pip just filled when its clip ends.</summary>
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

    /// <summary>Shows the state and takes the callback in place of any earlier one.</summary>
    public void SetState(State state, StateChanged? callback)
    {
        _stateChangeCallback = callback;
        FilledRoot.SetActive(state == State.Filled);
        JustFilledRoot.SetActive(state == State.JustFilled);
        if (state == State.JustFilled)
            AnimController.Play(JustFilledState, 0, 0);
        else
            SendCallback();
    }

    /// <summary>Raised by the end of the "JustFilled" clip.</summary>
    public void OnJustFilledComplete() => SendCallback();

    public void SendCallback() => _stateChangeCallback?.Invoke(this);
}
