using Game.FixedMath;
using Game.Lockstep;

namespace Game.Battle;

/// <summary>A damage volume whose amount is a rate per second.</summary>
public class ColliderDamageOverTime : ColliderDamage
{
    public float DamageRate = 1f;

    protected override void UpdateDamage() => DamageUnits((f32)DamageAmount * DamageRate * Simulation.deltaTime);
}
