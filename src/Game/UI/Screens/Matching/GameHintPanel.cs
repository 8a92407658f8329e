/*
 * Shows one random hint at a time on a label, driven by a three-step state and one timer.
 * ShowNextHint draws from the pool and restarts the timer, OnUpdate opens the skip control after
 * one delay and ends the hint after a second, and HideHint fades the label out and calls
 * ShowNextHint when that fade ends. OnSkip cuts the last step short.
 */
using Game.Content;
using Game.FixedMath;
using Game.Training;

namespace Game.UI;

/// <summary>Cycles gameplay hints while the player waits, each drawn at random from a pool that refills once it is spent.</summary>
public class GameHintPanel : Component
{
    public const float FADE_TIME = 0.5f;
    public const int MAX_DISPLAY_STRINGS = 100;
    public const float DEFAULT_SKIP_SECS = 2.5f;
    public const float DEFAULT_DISPLAY_SECS = 10f;

    public Text Label = null!;
    public SceneObject? SkipRoot;
    public bool TrainingOnly;

    private readonly List<string> _pool = [];
    private State _state = State.WaitForTransition;
    /// <summary>
    /// Seconds since the current hint was drawn. Both delays count from that moment, because the
    /// move from WaitForSkip to WaitForTimer does not reset it: with the defaults the skip opens at
    /// 2.5 and the hint goes at 10, which leaves about 7.5 seconds for skipping.
    /// </summary>
    private float _timer;
    private float _skipDelay;
    private float _displayTime;

    /// <summary>Where the panel is in the cycle of one hint.</summary>
    public enum State
    {
        WaitForTransition,
        WaitForSkip,
        WaitForTimer,
    }

    /// <summary>The families of hints, each read from its numbered texts "Hint_{type}_{n}".</summary>
    public enum HintType
    {
        Training,
        PlayerLevel,
    }

    public State CurrentState => _state;

    public string ShownHint => Label.Value;

    /// <summary>The texts of one type, in their numbered order, up to the first missing number.</summary>
    public static List<string> GetHintIDs(HintType type)
    {
        string prefix = $"Hint_{type}_";
        List<string> hints = [];
        for (int i = 0; i < MAX_DISPLAY_STRINGS; i++)
        {
            string text = Loc.Get($"{prefix}{i}");
            if (text.Length == 0)
                break;
            hints.Add(text);
        }

        return hints;
    }

    public void OnSkip()
    {
        // A press before the skip delay has passed, or during the fade-out, is ignored, so it
        // cannot start a second HideHint.
        if (_state == State.WaitForTimer)
            HideHint();
    }

    protected override void OnCreate()
    {
        _skipDelay = MirovanDataManager.GetGlobalConstantOrDefault("GameHintSkipAvailable", DEFAULT_SKIP_SECS);
        _displayTime = MirovanDataManager.GetGlobalConstantOrDefault("GameHintDisplayTIme", DEFAULT_DISPLAY_SECS);
        _state = State.WaitForTransition;
        if (SkipRoot != null)
            UIAnimator.FadeTo(SkipRoot, 0, 0, Ease.Type.Linear);
        ShowNextHint();
    }

    protected override void OnUpdate()
    {
        if (_state == State.WaitForTransition)
            return;

        _timer += Time.DeltaTime;
        if (_state == State.WaitForSkip && _timer >= _skipDelay)
        {
            _state = State.WaitForTimer;
            if (SkipRoot != null)
                UIAnimator.FadeTo(SkipRoot, FADE_TIME, 1, Ease.Type.Linear);
        }
        else if (_state == State.WaitForTimer && _timer >= _displayTime)
        {
            HideHint();
        }
    }

    private void ShowNextHint()
    {
        if (_pool.Count == 0)
        {
            // Training progress is read at each refill, so newly unlocked hints join only once the
            // pool is spent.
            _pool.AddRange(GetHintIDs(HintType.Training));
            if (!TrainingOnly && TrainingManager.IsTrainingComplete)
                _pool.AddRange(GetHintIDs(HintType.PlayerLevel));
        }

        // With no texts at all the state stays WaitForTransition, so OnUpdate does nothing and no
        // further hint is tried.
        if (_pool.Count == 0)
            return;

        _state = State.WaitForSkip;
        _timer = 0;
        int pick = Random.Shared.Next(_pool.Count);
        Label.Value = _pool[pick];
        _pool.RemoveAt(pick);
        UIAnimator.FadeTo(Label.SceneObject, FADE_TIME, 0, 1, Ease.Type.Linear);
        if (Label.Transform.Parent is RectTransform parent)
            UiLayout.Rebuild(parent);
    }

    private void HideHint()
    {
        // Set before the fades start, this keeps OnUpdate and OnSkip from hiding the hint again,
        // and the text changes only after the label has faded out.
        _state = State.WaitForTransition;
        UIAnimator.FadeTo(Label.SceneObject, FADE_TIME, 0, Ease.Type.Linear, _ => ShowNextHint());
        if (SkipRoot != null)
            UIAnimator.FadeTo(SkipRoot, FADE_TIME, 0, Ease.Type.Linear);
    }
}
