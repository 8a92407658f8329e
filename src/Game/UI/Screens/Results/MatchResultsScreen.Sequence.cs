/*
 * Plays the results as a state machine. StartSequence loads the texts, hides the parts and sets
 * TransitionIn; after that each call of Advance looks at _state and runs at most one step. A step
 * that starts an animation parks the machine in Idle, and the callback at the animation's end
 * picks the next state, so the order of the show lives in the On... callbacks. The summary leads
 * into the detail blocks, which come in item by item until the machine waits in WaitForContinue or
 * WaitForExit for the player.
 */
using System.Globalization;
using Game.Content;
using Game.FixedMath;
using Game.Presentation;

namespace Game.UI;

public partial class MatchResultsScreen
{
    private void StartSequence(Context context)
    {
        Root.SetActive(false);
        ScreenBlocker.SetActive(true);
        _summaryHideTimer = SUMMARY_HIDE_DELAY;
        ContinueRoot.SetActive(false);

        // Index 0 is the local player in the flags, scores and trophies. The local flag is tested
        // first, and when neither flag is set the match counts as a tie.
        bool localWon = context.WinFlags[0];
        bool remoteWon = context.WinFlags[1];
        (_resultSound, _voiceLine) = localWon ? ("resultVictory", "MatchWon") : remoteWon ? ("resultDefeat", "MatchLost") : ("resultTie", "MatchDrawn");
        BannerVictoryRoot.SetActive(localWon);
        // Indexes BannerTextColors: 0 for a win, 1 for a tie, 2 for a loss.
        int colour = localWon ? 0 : remoteWon ? 2 : 1;
        string key = localWon ? "MatchResult_Win" : remoteWon ? "MatchResult_Loss" : "MatchResult_Tie";
        BannerLabel.Color = BannerTextColors[colour];
        BannerLabel.Value = Loc.Get(key, key).ToUpperInvariant();
        BannerRoot.SceneObject.SetActive(false);
        BannerAnimTrigger.SetCallback(OnBannerShown, 0);

        ScoreLabels[0].Value = context.Scores[0].ToString(CultureInfo.InvariantCulture);
        ScoreLabels[1].Value = context.Scores[1].ToString(CultureInfo.InvariantCulture);
        foreach (var label in ScoreLabels)
            label.SceneObject.SetActive(false);
        ScoreToRoot.SetActive(false);

        // The streak bonus is held back here and added by OnWinStreakBonusShown: a change of 35
        // with 5 from the streak reads "+30" first and "+35" after the bonus clip.
        TrophyLabel.Value = Signed(context.TrophyChange[0] - context.StreakTrophies[0]);
        TrophyRoot.SetActive(false);

        // Must be read before the next line, because StreakFill divides by it.
        _minWinsForStreak = MirovanDataManager.GetGlobalConstantOrDefault("BattleMinWinsForStreak", DEFAULT_MIN_WINS_FOR_STREAK);
        // The meter starts at the streak before this battle, so that OnWinStreakShown can animate
        // it to the new one.
        WinStreakMeter.FillAmount = StreakFill(context.WinStreakPrev[0]);
        WinStreakBonusAnimTrigger.SetCallback(OnWinStreakBonusShown, 0);
        WinStreakBonusLabel.Value = $"+{context.StreakTrophies[0]}";
        WinStreakRoot.SetActive(false);
        WinStreakBonusRoot.SetActive(false);

        BuildDetailBlocks(context);
        _state = State.TransitionIn;
    }

    /// <summary>Runs the step of the current state; the real seconds since the last frame drive the pause before the details.</summary>
    private void Advance(float realDeltaTime)
    {
        if (_context is not { } context)
            return;

        switch (_state)
        {
            case State.TransitionIn:
                // Idle is set before the animation starts, here and in the steps below, so the
                // step runs once and the state chosen by the end callback is not overwritten.
                _state = State.Idle;
                Root.SetActive(true);
                UIAnimator.FadeTo(Root, TRANSITION_IN_TIME, 0, 1, Ease.Type.Linear, OnTransitionInComplete);
                SoundBoards.PlayUI(_resultSound);
                break;
            case State.ShowResultBanner:
                _state = State.Idle;
                BannerRoot.SceneObject.SetActive(true);
                BannerAnimController.Play("Show", 0, 0);
                SoundBoards.PlayCommanderVO(_voiceLine, 0);
                break;
            case State.ShowScores:
                _state = State.Idle;
                ShowScores();
                break;
            case State.ShowTrophyGain:
                _state = State.Idle;
                TrophyRoot.SetActive(true);
                UIAnimator.FadeTo(TrophyRoot, SCORE_ANIM_TIME, 0, 1, Ease.Type.Linear, OnTrophiesShown);
                break;
            case State.ShowWinStreak:
                _state = State.Idle;
                WinStreakRoot.SetActive(true);
                UIAnimator.FadeTo(WinStreakRoot, SCORE_ANIM_TIME, 0, 1, Ease.Type.Linear, OnWinStreakShown);
                break;
            case State.HideSummary:
                // The one step that does not go to Idle at once: it is entered again each frame
                // until its timer has run out.
                HideSummaryWhenDue(realDeltaTime);
                break;
            case State.ShowNextDetails:
                _state = State.Idle;
                UIAnimator.FadeTo(_detailBlocks[_detailIndex.Block][_detailIndex.Item], STAT_FADE_TIME, 0, 1, Ease.Type.Linear, OnDetailsShown);
                break;
            case State.HideDetails:
                _state = State.Idle;
                UIAnimator.FadeTo(ContinueRoot, CONTINUE_FADE_TIME, 0, Ease.Type.Linear);
                // OnDetailsShown has already moved Block on to the next block, so the one still on
                // screen is Block - 1.
                UIAnimator.FadeTo(DetailAttach[_detailIndex.Block - 1].SceneObject, STAT_FADE_TIME, 0, Ease.Type.Linear, OnDetailsHidden);
                break;
        }
    }

    private void ShowScores()
    {
        UIAnimator.MoveTo(BannerRoot.SceneObject, BANNER_SHIFT_TIME, new Vector3(BannerRoot.AnchoredPosition.x, BannerShiftedY, 0), Ease.Type.SineOut);
        UIAnimator.ScaleTo(BannerRoot.SceneObject, BANNER_SHIFT_TIME, Vector3.One * BannerShiftedScale, Ease.Type.SineIn);
        for (int i = 0; i < ScoreLabels.Length; i++)
        {
            var label = RectTransform.Of(ScoreLabels[i]);
            label.SceneObject.SetActive(true);
            // The first label slides to the left of the centre and the other to the right, for
            // example to -240 and 240.
            float x = i == 0 ? -ScoreDistFromCenter : ScoreDistFromCenter;
            UIAnimator.MoveTo(label.SceneObject, SCORE_ANIM_TIME, new Vector3(x, label.AnchoredPosition.y, 0), Ease.Type.SineOut);
        }

        ScoreToRoot.SetActive(true);
        // Only this fade reports its end. It lasts as long as the label moves and longer than the
        // banner shift, so it can stand for the whole step.
        UIAnimator.FadeTo(ScoreToRoot, SCORE_ANIM_TIME, 0, 1, Ease.Type.Linear, OnScoresShown);
    }

    private void HideSummaryWhenDue(float realDeltaTime)
    {
        // The delay starts to count only once this state is reached. From 0.8 with frames of 0.3 s
        // it goes 0.5, 0.2, -0.1, and the summary leaves on the third frame.
        _summaryHideTimer -= realDeltaTime;
        if (_summaryHideTimer > 0)
            return;

        _state = State.Idle;
        UIAnimator.MoveTo(BannerRoot.SceneObject, SUMMARY_ANIM_TIME, new Vector3(BannerRoot.AnchoredPosition.x, BannerFinalY, 0), Ease.Type.SineOut);
        UIAnimator.ScaleTo(BannerRoot.SceneObject, SUMMARY_ANIM_TIME, Vector3.One * BannerFinalScale, Ease.Type.SineOut);
        UIAnimator.MoveTo(ScoreRoot.SceneObject, SUMMARY_ANIM_TIME, new Vector3(ScoreRoot.AnchoredPosition.x, ScoreFinalY, 0), Ease.Type.SineOut);
        UIAnimator.ScaleTo(ScoreRoot.SceneObject, SUMMARY_ANIM_TIME, Vector3.One * ScoreFinalScale, Ease.Type.SineOut);
        // The callback hangs on the longest animation, 0.5 s against 0.35 s for the moves, so the
        // details do not start while the banner and scores are still moving.
        UIAnimator.FadeTo(SummaryRoot, STAT_FADE_TIME, 0, Ease.Type.Linear, OnSummaryHidden);
    }

    private void OnTransitionInComplete(SceneObject root) => _state = State.ShowResultBanner;

    private void OnBannerShown(SceneObject banner) => _state = State.ShowScores;

    /// <summary>
    /// An unranked battle skips both the trophies and the streak.
    /// </summary>
    private void OnScoresShown(SceneObject scores) => _state = _context?.Ranked == true ? State.ShowTrophyGain : State.HideSummary;

    /// <summary>
    /// A streak that was just lost is shown too: with 4 before and 0 now, the meter drains from
    /// full to empty.
    /// </summary>
    private void OnTrophiesShown(SceneObject trophies) =>
        _state = _context is { } context && (context.WinStreak[0] > 0 || context.WinStreakPrev[0] > 0) ? State.ShowWinStreak : State.HideSummary;

    private void OnWinStreakShown(SceneObject streak) =>
        UIAnimator.FillTo(WinStreakMeter.SceneObject, SCORE_ANIM_TIME, StreakFill(_context?.WinStreak[0] ?? 0), Ease.Type.Linear, OnWinStreakFilled);

    private void OnSummaryHidden(SceneObject summary)
    {
        ContinueRoot.SetActive(false);
        ShowNextDetailBlock();
    }

    private void OnDetailsHidden(SceneObject block)
    {
        block.SetActive(false);
        ShowNextDetailBlock();
    }

    private void OnWinStreakFilled(SceneObject meter)
    {
        // Without a bonus the summary can go at once. With one, the state stays Idle until the
        // bonus clip's trigger calls OnWinStreakBonusShown.
        if (_context is not { } context || context.StreakTrophies[0] < 1)
        {
            _state = State.HideSummary;
            return;
        }

        WinStreakBonusRoot.SetActive(true);
        WinStreakBonusAnimController.Play("Show", 0, 0);
    }

    private void OnWinStreakBonusShown(SceneObject bonus)
    {
        if (_context is { } context)
            TrophyLabel.Value = $"+{context.TrophyChange[0]}";
        _state = State.HideSummary;
    }

    /// <summary>
    /// Needs _detailIndex.Block to be a valid index. With two blocks, block 0 offers "continue" and
    /// block 1 "exit".
    /// </summary>
    private void ShowNextDetailBlock()
    {
        bool more = REQUIRE_CONTINUE && _detailIndex.Block < _detailBlocks.Length - 1;
        string key = more ? "ContinueMatchResults" : "ExitMatchResults";
        ContinueLabel.Value = Loc.Get(key, key).ToUpperInvariant();
        _detailIndex.Item = 0;
        DetailAttach[_detailIndex.Block].SceneObject.SetActive(true);
        UIAnimator.FadeTo(DetailAttach[_detailIndex.Block].SceneObject, 0, 1, Ease.Type.Linear);
        _state = _detailBlocks[_detailIndex.Block].Count > 0 ? State.ShowNextDetails : State.Idle;
        // An empty block has no fade to report its end, so the end is called by hand. Item becomes
        // 1, which is not below a count of 0, and the block finishes straight away.
        if (_state == State.Idle)
            OnDetailsShown(DetailAttach[_detailIndex.Block].SceneObject);
    }

    private void OnDetailsShown(SceneObject item)
    {
        // Item is raised before the test: with three items the calls give 1, 2 and 3, and the
        // third ends the block.
        if (++_detailIndex.Item < _detailBlocks[_detailIndex.Block].Count)
        {
            _state = State.ShowNextDetails;
            return;
        }

        ScreenBlocker.SetActive(false);
        ContinueRoot.SetActive(true);
        UIAnimator.FadeTo(ContinueRoot, CONTINUE_FADE_TIME, 0, 1, Ease.Type.Linear);
        // From here until the next block is shown, Block names the block to come, not the one on
        // screen.
        _detailIndex.Block++;
        if (REQUIRE_CONTINUE && _detailIndex.Block < _detailBlocks.Length)
        {
            // Starts the chain of card indicators, which runs on by itself while the player may
            // already continue. The argument is unused and only fits the callback's signature.
            ShowNextCardXP(item);
            _state = State.WaitForContinue;
        }
        else
        {
            _state = State.WaitForExit;
        }
    }

    private void ShowNextCardXP(SceneObject previous)
    {
        // Each indicator calls this method again when it is done, so they play one after another
        // until the list ends.
        if (++_cardXPIndex < _cardXPIndicators.Count)
            _cardXPIndicators[_cardXPIndex].Play(ShowNextCardXP);
    }

    /// <summary>
    /// With a minimum of 3, a streak of 2 fills two thirds and 5 is clamped to full. A minimum of
    /// zero or less gives a full meter and avoids the division.
    /// </summary>
    private float StreakFill(int streak) => _minWinsForStreak <= 0 ? 1 : Math.Clamp(streak / (float)_minWinsForStreak, 0, 1);

    /// <summary>
    /// Zero is written "+0"; a negative number brings its own minus sign.
    /// </summary>
    private static string Signed(int value) => $"{(value >= 0 ? "+" : "")}{value.ToString(CultureInfo.InvariantCulture)}";
}
