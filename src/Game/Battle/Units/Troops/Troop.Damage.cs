namespace Game.Battle;

public partial class Troop
{
    public override bool TakeDamage(f32 damage, Unit? attacker, bool applyDamageMods, DamageType? damageType, bool showDamageFlash) =>
        throw new NotImplementedException();

    public override void ReportDealtDamage(ref f32 damage, Unit? victim, DamageType? damageType) => throw new NotImplementedException();

    public override void ReportTakenDamage(ref f32 damage, Unit? source, DamageType? damageType) => throw new NotImplementedException();

    public override void UpdateShieldDamage(f64 damage) => throw new NotImplementedException();

    public void SetDoomedState() => throw new NotImplementedException();

    public void die(Unit? optionalKiller) => throw new NotImplementedException();

    public override void dropped() => throw new NotImplementedException();
}
