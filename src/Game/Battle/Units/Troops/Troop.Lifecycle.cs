namespace Game.Battle;

public partial class Troop
{
    protected override void OnCreated() => throw new NotImplementedException();

    protected override void OnStarted() => throw new NotImplementedException();

    public override void Reset() => throw new NotImplementedException();

    protected override void OnDestroyed() => throw new NotImplementedException();

    public override void OnSimulationEnable() => throw new NotImplementedException();

    public override void SetSpawnInfo(
        uint netID, UnitFactory.TeamColor team, string unitTableEntry, int unitLevel, string? squadMemberID, int squadMemberDeployNum,
        int squadID, bool squadLeader, fVector3 rallyPosition, int spawnedFrame, uint requesterID, string? effectID) =>
        throw new NotImplementedException();

    public override void ConfigureUnit(string? unitTableEntry) => throw new NotImplementedException();

    public override void onConfigUpdated(UnitData? preConfig) => throw new NotImplementedException();

    public void ResetAbilities() => throw new NotImplementedException();

    public void ResetMasterSlave() => throw new NotImplementedException();

    public void ResetEmbark() => throw new NotImplementedException();

    public void ResetGrapple() => throw new NotImplementedException();

    public void ResetRodeo() => throw new NotImplementedException();

    public void ResetDash() => throw new NotImplementedException();

    public void ResetPunch() => throw new NotImplementedException();
}
