/*
 * Drives the end-of-match screen's animations as two coroutines, whose waits set the pace.
 * OnActivation starts Reveal after it has filled the labels; the continue button starts
 * TrainingExit when the game is in training. The tweens run on beside the routine, so a wait
 * shorter than a tween lets the next step overlap it. Fade, Slide and PopIn are the shared
 * building blocks, and both routines read the winner from _eomContext.
 */
using System.Collections;
using Game.App;
using Game.Training;

namespace Game.UI;

public partial class EndOfMatchScreen
{
    private const float TrainingFadeOut = 0.5f;
    private const float LessonBannerSecs = 4f;
    private const float BlackSecs = 1.2f;

    private IEnumerator Reveal()
    {
        // A second start while a reveal is running ends here, so two routines never animate the
        // same objects against each other.
        if (_runningVisibilityFlow)
            yield break;
        _runningVisibilityFlow = true;

        // Hides and resets everything first, because an earlier reveal leaves the panels active,
        // the scores at their end anchors and the button visible.
        BackgroundCanvasGroup.Alpha = 0;
        foreach (var panel in (SceneObject[])[VictoryPanel, DefeatPanel, TiePanel])
            panel.SetActive(false);
        LocalPlayerScoreLabelRect.SceneObject.SetActive(false);
        LocalPlayerScoreLabelRect.AnchoredPosition = LocalScoreAnimStartAnchor.AnchoredPosition;
        CenterScoreLabelBridge.SetActive(false);
        RemotePlayerScoreLabel.SceneObject.SetActive(false);
        RemotePlayerScoreLabelRect.AnchoredPosition = RemoteScoreAnimStartAnchor.AnchoredPosition;
        foreach (var label in (Text[])[TimeElapsedLabel, XPGainedLabel, TrophyChangeLabel])
            label.SceneObject.SetActive(false);
        ContinueButtonCanvasGroup.Alpha = 0;
        Fade(BackgroundCanvasGroup, 0, 1, 0.333f);
        yield return Wait.Seconds(1f);

        LocalPlayerScoreLabelRect.SceneObject.SetActive(true);
        RemotePlayerScoreLabelRect.SceneObject.SetActive(true);
        RemotePlayerScoreLabel.SceneObject.SetActive(true);
        Slide(LocalPlayerScoreLabelRect, LocalScoreAnimStartAnchor, LocalScoreAnimEndAnchor);
        Slide(RemotePlayerScoreLabelRect, RemoteScoreAnimStartAnchor, RemoteScoreAnimEndAnchor);
        yield return Wait.Seconds(0.5f);

        PopIn(CenterScoreLabelBridge);
        yield return Wait.Seconds(0.5f);

        // The local flag is tested first. [true, false] gives victory, [false, true] defeat, and
        // [false, false] or a missing context the tie panel.
        var result = _eomContext is { WinFlags: [true, _] } ? VictoryPanel : _eomContext is { WinFlags: [_, true] } ? DefeatPanel : TiePanel;
        PopIn(result);
        // The pop has to finish before the swell starts, since both tweens write the same
        // LocalScale.
        yield return Wait.Seconds(PopTime);
        // The swell lasts 2 seconds but only 1 is waited, so the match time pops in while the
        // panel is still growing.
        Tweens.Value(result, Vector3.One, new Vector3(1.2f, 1.2f, 1.2f), 2f, scale => result.Transform.LocalScale = scale).SetEase(Easing.OutSine);
        yield return Wait.Seconds(1f);

        PopIn(TimeElapsedLabel.SceneObject);
        yield return Wait.Seconds(0.5f);
        PopIn(XPGainedLabel.SceneObject);
        yield return Wait.Seconds(0.5f);
        // OnActivation leaves this text empty when trophies do not apply; the pop and its
        // half-second wait are then both skipped.
        if (TrophyChangeLabel.Value.Length > 0)
        {
            PopIn(TrophyChangeLabel.SceneObject);
            yield return Wait.Seconds(0.5f);
        }
        Fade(ContinueButtonCanvasGroup, 0, 1, 0.5f);
        yield return Wait.Seconds(0.5f);
        _runningVisibilityFlow = false;
    }

    private IEnumerator TrainingExit()
    {
        // Only a win by the opponent alone counts as lost. A tie, [false, false], completes the
        // lesson just as a victory does.
        bool lost = _eomContext is { WinFlags: [false, true] };
        if (!lost)
        {
            if (ForegroundCanvasGroup != null)
                Fade(ForegroundCanvasGroup, 1, 0, TrainingFadeOut);
            yield return Wait.Seconds(0.75f);
            TrainingManager.MarkCurrentTrainingLessonComplete();
            TrainingUIManager.ShowAlertBanner(AlertBanner.Type.LessonComplete, null, AlertBanner.DisplayMode.Default, null);
            yield return Wait.Seconds(LessonBannerSecs);
            ScreenFade.FadeToBlack();
            yield return Wait.Seconds(BlackSecs);
            ScreenFade.FadeToClear();
        }
        // Checked again here because up to 5.95 seconds of waits (0.75 + 4 + 1.2) have passed
        // since the button press, and the state may have changed meanwhile.
        if (GameStateManager.HasInstance && GameStateManager.Instance.CurrentState is TrainingGameState training)
            training.HandleTrainingEndExit(false);
    }

    private void Fade(CanvasGroup group, float from, float to, float seconds) =>
        Tweens.Value(group.SceneObject, from, to, seconds, alpha => group.Alpha = alpha);

    // The anchors may stand under another parent than the score: their places are carried over through the screen.
    private static void Slide(RectTransform moved, RectTransform from, RectTransform to)
    {
        // If the parent is no RectTransform or a point cannot be converted, there is no slide and
        // the score stays where Reveal placed it.
        if (moved.Parent is not RectTransform parent || !parent.TryScreenToLocal(UiUtils.GetScreenPoint(from), out var start)
            || !parent.TryScreenToLocal(UiUtils.GetScreenPoint(to), out var end))
            return;

        // The converted points have only x and y, so the depth is kept from before the slide.
        float depth = moved.LocalPosition.z;
        Tweens.Value(moved.SceneObject, start, end, 0.5f, position => moved.LocalPosition = new Vector3(position.x, position.y, depth)).SetEase(Easing.OutSine);
    }

    private static void PopIn(SceneObject shown)
    {
        shown.SetActive(true);
        // Flattened before the tween starts, so that the object is not seen at full height first.
        shown.Transform.LocalScale = new Vector3(1, 0, 1);
        Tweens.Value(shown, new Vector3(1, 0, 1), Vector3.One, PopTime, scale => shown.Transform.LocalScale = scale).SetEase(Easing.InBounce);
    }
}
