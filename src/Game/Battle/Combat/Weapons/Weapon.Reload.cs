namespace Game.Battle;

public partial class Weapon
{
    public void Reload() => throw new NotImplementedException();

    public void ForceReload() => throw new NotImplementedException();

    public void ReloadMagazine() => throw new NotImplementedException();

    public void UpdateMagazineRounds(int rounds) => throw new NotImplementedException();

    public void UpdateRecoil(int rounds) => throw new NotImplementedException();

    public static int CalculateRoundsToFire(WeaponData weapon, int preferredRounds, int availableRounds) =>
        throw new NotImplementedException();

    private void UpdateReload() => throw new NotImplementedException();
}
