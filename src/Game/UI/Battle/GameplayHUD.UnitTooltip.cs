using Game.Battle;
using Game.Lockstep;
using Game.Match;

namespace Game.UI;

public partial class GameplayHUD
{
    public const float UNIT_TOOLTIP_DISPLAY_TIME = 5.0f;

    private Unit? _touchedUnit;

    public bool IsShowingUnitTooltip => _unitTooltipTimer > 0;
    private float _unitTooltipTimer = -1;

    /// <summary>Shows a touched unit's card for a while, following the unit; a unit without a card shows nothing.</summary>
    public void ShowUnitTooltip(Unit? unit)
    {
        if (unit == null || ServerCommander.FindByTeam(unit.Team)?.FindDeployableByID(unit.SquadMemberID) is not { } member)
            return;

        _touchedUnit = unit;
        _unitTooltipTimer = Simulation.time + UNIT_TOOLTIP_DISPLAY_TIME;
        unit.ShowNameTag = true;
        TooltipManager.QueueTooltip(new TooltipDisplayInfo(UnitScreenPoint(unit), AnchorDirection.UPPER_MID, true,
            TooltipManager.GenerateData(member, false, true)));
    }

    private void UpdateUnitTooltip()
    {
        // A unit that is gone is neither followed nor timed out: its tooltip stays until it is tapped away or replaced.
        if (_unitTooltipTimer <= 0 || _touchedUnit == null)
            return;

        if (_unitTooltipTimer <= Simulation.time)
        {
            _touchedUnit = null;
            _unitTooltipTimer = -1;
            TooltipManager.HideTooltips();
            return;
        }

        TooltipManager.MoveToolTip(UnitScreenPoint(_touchedUnit), AnchorDirection.UPPER_MID, false);
    }

    private static Vector2 UnitScreenPoint(Unit unit) =>
        Camera.Main is { } camera ? (Vector2)camera.WorldToScreenPoint(unit.SceneObject.Transform.Position) : Vector2.Zero;
}
