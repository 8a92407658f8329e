namespace Game.Battle;

public partial class HardPoint
{
    public override void ApplyUnitMod(
        string? unitModName, float modScalar, UnitFactory.TeamColor activatingTeam, EffectData.Target targetingType) =>
        throw new NotImplementedException();

    public override void RemoveUnitMod(
        string? unitModName, UnitFactory.TeamColor activatingTeam, EffectData.Target targetingType, bool keepModVFX) =>
        throw new NotImplementedException();

    public override void UpdateMods() => throw new NotImplementedException();
}
