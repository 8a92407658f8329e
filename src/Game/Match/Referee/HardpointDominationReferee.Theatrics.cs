/*
 * Stages the end of a match when the match-over event fires. The camera moves first and returns
 * the delay that the destruction scene waits for. A match decided by turret destruction then shows
 * one scene object for the winner; any other ending lights the victory effect on every hardpoint
 * that has one, tinted by whether the local player won.
 */
using System.Collections;
using Game.Battle;
using Game.Presentation;
using Game.UI;

namespace Game.Match;

public partial class HardpointDominationReferee
{
    public const string RED_WON_DESTRUCTION_NAME = "End_Of_Match_Destruction_Red_Won";
    public const string BLUE_WON_DESTRUCTION_NAME = "End_Of_Match_Destruction_Blue_Won";
    public const string VICTORY_EFFECT_NAME = "fx_victory";

    /// <summary>The parts of a hardpoint's victory effect that take the enemy's colour when the local player did not win.</summary>
    public static readonly IReadOnlyList<string> VictoryEffectParts = ["FX_Flower", "FX_Laser", "FX_Fireworks_Air", "FX_Core"];

    private void OnHardpointMatchOver() => startEndOfMatchTheatrics(WinningTeam, WasDecidedByTurretDestruction);

    // The objects are found by name; a map without them shows nothing.
    private void startEndOfMatchTheatrics(UnitFactory.TeamColor winningTeam, bool decidedByTurretDestruction)
    {
        // Moved before the commander check, so a viewer without a local commander still gets the
        // camera.
        float cameraDelaySecs = CameraInterpolator.MoveToEomCamera(winningTeam, decidedByTurretDestruction);
        if (Commander.FindLocalCommander() is not { } local)
            return;

        // A routine runs only on an active object.
        if (decidedByTurretDestruction)
        {
            // The event also fires when a referee is destroyed before the end, and its object may
            // be inactive by then.
            if (SceneObject.ActiveInHierarchy)
                StartRoutine(ShowDestruction(winningTeam, cameraDelaySecs));
            return;
        }

        foreach (var hardPoint in HardPoint.HardPoints)
        {
            if (hardPoint == null || AppUtil.FindChildInTree(hardPoint.SceneObject, VICTORY_EFFECT_NAME)?.SceneObject is not { } victory)
                continue;
            // A tie counts as not won here, since None differs from the local team.
            if (winningTeam != local.Team)
            {
                foreach (var part in VictoryEffectParts)
                    colorizeEffect(victory, part, MirovanUI.HOSTILE_COLOR);
            }

            // Switched on after the tint, so the effect appears in its final colour.
            victory.SetActive(true);
            SoundBoards.PlayUI("fireworks");
        }
    }

    private static IEnumerator ShowDestruction(UnitFactory.TeamColor winningTeam, float delaySecs)
    {
        yield return Wait.Seconds(delaySecs);
        var name = winningTeam == UnitFactory.TeamColor.Blue ? BLUE_WON_DESTRUCTION_NAME : RED_WON_DESTRUCTION_NAME;
        // The search includes inactive objects because the scene stays hidden until this moment.
        SceneObject.Find(name, includeInactive: true)?.SetActive(true);
    }

    private static void colorizeEffect(SceneObject parent, string effectName, Color color)
    {
        if (AppUtil.FindChildInTree(parent, effectName)?.SceneObject.GetComponent<ParticleSystem>() is { } effect)
            effect.Color = color;
    }
}
