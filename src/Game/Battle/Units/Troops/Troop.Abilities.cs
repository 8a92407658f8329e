namespace Game.Battle;

public partial class Troop
{
    // TODO(effects): LoadAbility, loadAbility, RemoveAbility, EnableAbility and enableAbility host CoreAbility objects

    /// <summary>Activates the hosted abilities that the trigger starts and deactivates those it ends.</summary>
    public void TriggerAbility(TriggerType triggerType)
    {
        // TODO(effects): activate each ready hosted ability listing the trigger, deactivate those it ends, then the core ability
    }

    /// <summary>A hard point this troop helped capture has changed team.</summary>
    public void ActivateCaptureAbility() => TriggerAbility(TriggerType.OnHardpointCap);

    public override void ApplyUnitMod(string? unitModName, float modScalar, UnitFactory.TeamColor activatingTeam, EffectData.Target targetingType)
    {
        base.ApplyUnitMod(unitModName, modScalar, activatingTeam, targetingType);
        if (_pilotController != null)
            _pilotController.Configure(this, false);
    }

    public override void RemoveUnitMod(string? unitModName, UnitFactory.TeamColor activatingTeam, EffectData.Target targetingType, bool keepModVFX)
    {
        base.RemoveUnitMod(unitModName, activatingTeam, targetingType, keepModVFX);
        if (_pilotController != null)
            _pilotController.Configure(this, false);
    }

    // A navigation obstacle that comes or goes near the troop changes the ground: the next move order plans a new path.
    private void onSceneObjectActivatedOrDeactivated(SceneObject obj)
    {
        if (obj != null && obj.GetComponentInChildren<NavigationObstacle>(includeInactive: true) != null)
            StopMoving(true);
    }
}
