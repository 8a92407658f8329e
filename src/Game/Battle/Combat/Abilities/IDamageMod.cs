using Game.FixedMath;

namespace Game.Battle;

/// <summary>An ability that changes the damage its troop takes while it is active.</summary>
public interface IDamageMod
{
    void ProcessDamage(ref f32 damage, Unit? source, DamageType? damageType);
}
