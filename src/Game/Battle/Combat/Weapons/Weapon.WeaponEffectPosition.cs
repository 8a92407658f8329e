namespace Game.Battle;

public partial class Weapon
{
    /// <summary>Where a shot's effect is placed.</summary>
    public enum WeaponEffectPosition
    {
        None,
        OwnerPosition,
        TargetPosition,
    }
}
