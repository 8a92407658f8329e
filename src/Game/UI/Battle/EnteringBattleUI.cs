using System.Collections;
using Game.Presentation;

namespace Game.UI;

/// <summary>Counts the player into the match: "ready", then "battle", then both squash away as the match begins.</summary>
public class EnteringBattleUI : Component
{
    private const float ReadyLeadSecs = 4;
    private const float BattleLeadSecs = 1;
    private const float ReadyInSecs = 0.5f;
    private const float ReadyOutSecs = 0.2f;
    private const float BattleInSecs = 0.25f;
    private const float BattleOutSecs = 0.2f;
    private const string SoundOn = "ReadyBattleOn";
    private const string SoundOff = "ReadyBattleOff";

    /// <summary>Whether the banner catches the pointer, so the camera stays put until the match begins.</summary>
    public static bool DisableCameraMovementBeforeBattle;

    public Text ReadyLabel = null!;
    public Text BattleLabel = null!;
    private GameplayHUD? _owner;
    private bool _isRunning;
    private Image? _backerImage;
    private float _backerAlpha = -1;

    public bool IsRunning => _isRunning;

    protected override void OnCreate()
    {
        // The band waits, unseen, for its first word: the HUD shows it as soon as it opens, and an empty dark band over
        // the field looks like a fault.
        _backerImage = GetComponent<Image>();
        if (_backerImage != null)
        {
            _backerAlpha = _backerImage.Color.a;
            _backerImage.Color = _backerImage.Color.WithAlpha(0);
        }

        foreach (var label in (ReadOnlySpan<Text>)[ReadyLabel, BattleLabel])
        {
            label.SceneObject.SetActive(false);
            label.Color = label.Color.WithAlpha(0);
        }
    }

    /// <param name="secsToRun">Seconds until the match begins.</param>
    public void SetupAndRun(GameplayHUD? owner, float secsToRun)
    {
        SceneObject.SetActive(true);
        _owner = owner;
        ReadyLabel.RaycastTarget = DisableCameraMovementBeforeBattle;
        BattleLabel.RaycastTarget = DisableCameraMovementBeforeBattle;
        if (_backerImage != null)
            _backerImage.RaycastTarget = DisableCameraMovementBeforeBattle;

        StartRoutine(Run(Time.RealTime + secsToRun));
    }

    // Real time, so that the banner ends as the match begins whatever the time scale does.
    private IEnumerator Run(float beginsAt)
    {
        if (_isRunning)
            yield break;
        _isRunning = true;
        yield return Until(beginsAt - ReadyLeadSecs);

        TransitionTextIn(ReadyLabel, ReadyInSecs);
        ShowBacker(ReadyInSecs);
        SoundBoards.PlayUI(SoundOn);
        yield return Until(beginsAt - BattleLeadSecs);

        TransitionTextOut(ReadyLabel, ReadyOutSecs);
        SoundBoards.PlayUI(SoundOff);
        TransitionTextIn(BattleLabel, BattleInSecs);
        SoundBoards.PlayUI(SoundOn);
        yield return Until(beginsAt);

        TransitionTextOut(BattleLabel, BattleOutSecs);
        SoundBoards.PlayUI(SoundOff);
        yield return Wait.RealSeconds(BattleOutSecs);

        _isRunning = false;
        SceneObject.SetActive(false);
    }

    // A time already past ends on the next frame, so a late start plays its steps frame by frame.
    private static IEnumerator Until(float realTime)
    {
        do
            yield return null;
        while (Time.RealTime < realTime);
    }

    private void ShowBacker(float secs)
    {
        if (_backerImage is not { } backer || _backerAlpha < 0)
            return;

        var colour = backer.Color;
        Tweens.Value(SceneObject, colour.WithAlpha(0), colour.WithAlpha(_backerAlpha), secs, value => backer.Color = value).UseRealTime();
    }

    public void TransitionTextIn(Text text, float secs)
    {
        var colour = text.Color;
        Tweens.Value(text.SceneObject, colour.WithAlpha(0), colour.WithAlpha(1), secs, value => text.Color = value).UseRealTime();
        text.SceneObject.SetActive(true);
        text.Transform.LocalScale = Vector3.One;
    }

    public void TransitionTextOut(Text text, float secs)
    {
        text.SceneObject.SetActive(true);
        text.Transform.LocalScale = Vector3.One;
        Tweens.Value(text.SceneObject, 1f, 0f, secs, value => text.Transform.LocalScale = new Vector3(1, value, 1))
            .SetEase(Easing.OutBounce).UseRealTime().OnComplete(() => text.SceneObject.SetActive(false));
    }
}
