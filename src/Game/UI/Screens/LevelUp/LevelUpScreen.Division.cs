/*
 * Animates the trophy and division change on the open leaderboard screen as a chain of animation
 * callbacks. A season's end enters at StartTrophyChange and passes on to StartDivisionChange,
 * where a division's rise enters directly. The highlight hides at the previous division, moves
 * while hidden and shows again at the current one. The chain then sets State.ShowRewards, which
 * hands control back to Advance.
 */
using Game.Backend;
using Game.Meta;

namespace Game.UI;

public partial class LevelUpScreen
{
    /// <summary>The season's trophy figure flashes to the current count, then the division highlight moves on.</summary>
    private void StartTrophyChange()
    {
        if (_leaderboards == null)
        {
            StartDivisionChange();
            return;
        }
        _leaderboards.PlayerTrophyAnimTrigger.SetCallback(_ => OnTrophyFlash(), 0);
        _leaderboards.PlayerTrophyAnimTrigger.SetCallback(_ => OnTrophyChange(), 1);
        _leaderboards.PlayerTrophyAnimController.Play("Change", ANIM_LAYER, 0);
    }

    private void OnTrophyFlash()
    {
        if (_leaderboards?.DivisionPlayerInfo.TrophyLabel is { } label)
            label.Value = (UserManager.ThePlayer?.Trophies ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void OnTrophyChange() => StartDivisionChange();

    private void StartDivisionChange()
    {
        // Without a leaderboard screen there is nothing to animate and no callback would come, so
        // the sequence goes straight to the rewards.
        if (_leaderboards == null)
        {
            _currentState = State.ShowRewards;
            return;
        }
        _leaderboards.DivisionHighlightAnimTrigger.SetCallback(_ => OnDivisionHighlightHidden(), 0);
        _leaderboards.DivisionHighlightAnimTrigger.SetCallback(_ => OnDivisionHighlightShown(), 1);
        _leaderboards.HighlightDivision(_previousDivision);
        // HighlightDivision has already hidden the highlight for Unranked, so there is nothing to
        // play "Hide" on and the next step is called directly.
        if (_previousDivision == DivisionManager.eDivision.Unranked)
            OnDivisionHighlightHidden();
        else
            _leaderboards.DivisionHighlightAnimController.Play("Hide", ANIM_LAYER, 0);
    }

    private void OnDivisionHighlightHidden()
    {
        if (_leaderboards == null)
            return;
        _leaderboards.DivisionPlayerInfo.DivisionBadgeController?.Init(_currentDivision, true, _currentSubdivision);
        _leaderboards.HighlightDivision(_currentDivision);
        // The highlight stays hidden for Unranked, so no "Show" animation runs to end this step
        // and the state is set here.
        if (_currentDivision == DivisionManager.eDivision.Unranked)
            _currentState = State.ShowRewards;
        else
            _leaderboards.DivisionHighlightAnimController.Play("Show", ANIM_LAYER, 0);
    }

    private void OnDivisionHighlightShown() => _currentState = State.ShowRewards;
}
