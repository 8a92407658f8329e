/*
 * Asks for a flat turn toward the unit's focus position through the base class's turning rule, and
 * leaves the output untouched while there is no focus.
 */
using Ombrel.Steering;

namespace Game.Battle;

/// <summary>Turns a combat unit toward its focus position, such as the objective it circles.</summary>
public sealed partial class SteerToAlignWithFocusPosition : SteerForOrientationComponent
{
    private CombatUnit? _combatUnit;

    public override void GetOrientation(SteeringInput input, OrientationOutput output)
    {
        if (_combatUnit == null || _combatUnit.FocusPos is not { } focus)
            return;

        // Only the horizontal part counts: a focus at (3, 5, 4) from the origin gives (0.6, 0,
        // 0.8).
        var direction = (focus - _combatUnit.Transform.position).OnlyXZ().normalized;
        output.desiredOrientation = direction;
        output.desiredAngularAcceleration = GetAngularAcceleration(direction, input);
    }

    protected override void OnSimulationEnable()
    {
        base.OnSimulationEnable();
        _combatUnit = GetComponent<CombatUnit>();
    }
}
