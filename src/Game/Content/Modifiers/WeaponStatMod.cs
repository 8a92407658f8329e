namespace Game.Content;

/// <summary>Changes the fields of the same names in a <see cref="WeaponData"/>, and the damage of its hits.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.units)]
public class WeaponStatMod : GameDataMod
{
    /// <summary>Combined with the damage of each hit by <see cref="GameDataMod.ApplyModifier"/>.</summary>
    public float AttackPoints;

    public float AttackRate;
    public float RampedAttackRate;
    public float MaximumRange;
    public float PreferredRange;
    public float ExplosionRange;
    public int MagazineSize;
    public float ReloadTime;
    public string? ValidTargets = Unchanged;
}
