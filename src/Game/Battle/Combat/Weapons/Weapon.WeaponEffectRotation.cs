namespace Game.Battle;

public partial class Weapon
{
    /// <summary>Which way a shot's effect is turned.</summary>
    public enum WeaponEffectRotation
    {
        None,
        OwnerRotation,
        TargetRotation,
        AimDirection,
        DefaultRotation,
    }
}
