namespace Game.Battle;

public partial class CombatUnit
{
    protected override void OnCreated() => throw new NotImplementedException();

    public override void Reset() => throw new NotImplementedException();

    public override void OnSimulationUpdate() => throw new NotImplementedException();

    protected override void OnFrame() => throw new NotImplementedException();

    public override void ConfigureUnit(string? unitTableEntry) => throw new NotImplementedException();

    public override void SetSpawnInfo(
        uint netID,
        UnitFactory.TeamColor team,
        string unitTableEntry,
        int unitLevel,
        string? squadMemberID,
        int squadMemberDeployNum,
        int squadID,
        bool squadLeader,
        fVector3 rallyPosition,
        int spawnedFrame,
        uint requesterID,
        string? effectID) => throw new NotImplementedException();

    /// <summary>Finds the point that weapons aim at.</summary>
    public void InitializeAimTarget() => throw new NotImplementedException();

    public override bool Attack(Unit? target) => throw new NotImplementedException();

    public override void Die(Unit? optionalKiller) => throw new NotImplementedException();

    public override void dropCargo(bool kill) => throw new NotImplementedException();

    public override void dropped() => throw new NotImplementedException();

    public override void UpdateHitPointDecay() => throw new NotImplementedException();

    public override void WasBumped() => throw new NotImplementedException();
}
