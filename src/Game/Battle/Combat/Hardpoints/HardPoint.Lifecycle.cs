namespace Game.Battle;

public partial class HardPoint
{
    public override bool CanAttack => false;

    protected override void OnCreated() => throw new NotImplementedException();

    protected override void OnStarted() => throw new NotImplementedException();

    public override void Reset() => throw new NotImplementedException();

    protected override void OnDestroyed() => throw new NotImplementedException();

    public override void OnSimulationEnable() => throw new NotImplementedException();

    public override void OnSimulationDisable() => throw new NotImplementedException();

    public override void OnSimulationUpdate() => throw new NotImplementedException();

    public override void ConfigureUnit(string? unitTableEntry) => throw new NotImplementedException();

    public override bool TakeDamage(f32 damage, Unit? attacker, bool applyDamageMods, DamageType? damageType, bool showHitFlash) =>
        true;

    private void onMatchAboutToBegin(float time) => throw new NotImplementedException();
}
