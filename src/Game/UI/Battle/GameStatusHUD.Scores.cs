/*
 * Shows awarded points as numbers that start at a unit or hardpoint and head for the score display
 * of the side that earned them. The event handlers filter what is worth showing and pass it to
 * ShowScoreUpdate, whose callback raises the displayed score once the number arrives.
 */
using Game.Battle;
using Game.Match;

namespace Game.UI;

public partial class GameStatusHUD
{
    private void OnHardpointPointGiven(HardPoint hardpoint, UnitFactory.TeamColor teamColor, int pointsAwarded) =>
        ShowScoreUpdate(hardpoint, teamColor, pointsAwarded);

    private void OnUnitDeath(Unit deadUnit, Unit? optionalKiller)
    {
        // Units that score by damage are left out, since OnUnitDamaged already shows their points
        // hit by hit.
        if (deadUnit.Config is not { } data || !Referee.SHOULD_AWARD_POINTS_FOR_UNIT_KILLS || data.ScoreReward == 0 || data.ScoreOnDamage
            || _referee is not { IsMatchRunning: true })
            return;
        ShowScoreUpdate(deadUnit, deadUnit.OtherTeam(), data.ScoreReward);
    }

    // A score number is only decoration, so a failure while showing one for a hit is dropped.
    private void OnUnitDamaged(Unit damagedUnit, float amount, float scoreChange, Unit? attacker)
    {
        try
        {
            if (scoreChange < 1 || damagedUnit.Config is not { ScoreOnDamage: true } data || data.ScoreReward == 0
                || _referee is not { IsMatchRunning: true })
                return;
            // The cast drops the fraction: 2.7 shows as 2, and changes below 1 were turned away
            // above.
            ShowScoreUpdate(damagedUnit, damagedUnit.OtherTeam(), (int)scoreChange);
        }
        catch (Exception)
        {
        }
    }

    public void ShowScoreUpdate(Unit? unit, UnitFactory.TeamColor teamColor, int pointsAwarded)
    {
        // Until TryInit has found the local team, the side cannot be told, so nothing is shown.
        if (unit == null || _localTeam == UnitFactory.TeamColor.None)
            return;
        bool local = teamColor == _localTeam;
        var target = local ? LocalScoreAttach : RemoteScoreAttach;
        var colour = local ? MirovanUI.FRIENDLY_COLOR : MirovanUI.HOSTILE_COLOR;
        NumericIndicator.TransitionCompleted arrived = local ? OnLocalScoreAdded : OnRemoteScoreAdded;
        NumericIndicatorManager.ShowAtWorldPosition(unit.SceneObject.Transform.Position, pointsAwarded, UiUtils.GetScreenPoint(target), colour, arrived);
    }

    public void OnLocalScoreAdded(int quantity) => PlayerMeters[0].AddToDisplayedScore(quantity);

    public void OnRemoteScoreAdded(int quantity) => PlayerMeters[1].AddToDisplayedScore(quantity);
}
