namespace Game.Battle;

public partial class Troop
{
    // TODO(effects): LoadAbility, loadAbility, RemoveAbility, EnableAbility and enableAbility host CoreAbility objects

    public void TriggerAbility(TriggerType triggerType) => throw new NotImplementedException();

    public void ActivateCaptureAbility() => throw new NotImplementedException();

    public override void ApplyUnitMod(string? unitModName, float modScalar, UnitFactory.TeamColor activatingTeam, EffectData.Target targetingType) =>
        throw new NotImplementedException();

    public override void RemoveUnitMod(
        string? unitModName, UnitFactory.TeamColor activatingTeam, EffectData.Target targetingType, bool keepModVFX) =>
        throw new NotImplementedException();

    private void onSceneObjectActivatedOrDeactivated(SceneObject? obj) => throw new NotImplementedException();
}
