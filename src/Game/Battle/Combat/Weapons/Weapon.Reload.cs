/*
 * Counts the magazine down and refills it by simulation frames. UpdateMagazineRounds calls Reload
 * when the last round goes, Reload sets _isReloading and _reloadFrame, and UpdateReload fills the
 * magazine once that frame is reached.
 */
using Game.Content;
using Game.Lockstep;

namespace Game.Battle;

public partial class Weapon
{
    public void Reload()
    {
        // With no reload time the magazine is filled at once and _isReloading is not set.
        if (Config.ReloadTime <= 0f)
        {
            ReloadMagazine();
            return;
        }

        _isReloading = true;
        _reloadFrame = Simulation.TimeToFrame(Simulation.time + Config.ReloadTime);
        _mySoundBoard?.Play("reload", base.Transform);
    }

    public void ForceReload()
    {
        ResetAttackFrame = Simulation.frame;
        _isReloading = false;
        ReloadMagazine();
        if (_roundsToFire.Sum == 0f)
            return;
        _roundsToFire.Reset();
        StopCharging();
    }

    public void ReloadMagazine() => _magazineRounds = Config.MagazineSize;

    public void UpdateMagazineRounds(int rounds)
    {
        // A size of 0 means no magazine, so rounds are not counted.
        if (Config.MagazineSize == 0)
            return;
        _magazineRounds -= rounds;
        if (_magazineRounds > 0)
            return;
        _magazineRounds = 0;
        Reload();
    }

    public void UpdateRecoil(int rounds)
    {
        if (rounds > 0)
            _lastFrameRoundsWhereFired = Simulation.frame;
    }

    /// <summary>
    /// A wish for 3 rounds with 2 left gives 2; without a magazine it gives 3.
    /// </summary>
    public static int CalculateRoundsToFire(WeaponData weapon, int preferredRounds, int availableRounds) =>
        weapon.MagazineSize != 0 ? Math.Min(preferredRounds, availableRounds) : preferredRounds;

    private void UpdateReload()
    {
        // A due reload is finished first, so the checks below see a full magazine and do not start
        // another.
        if (_isReloading && Simulation.frame >= _reloadFrame)
        {
            _isReloading = false;
            ReloadMagazine();
        }

        if (_isReloading)
            return;

        if (Config.MagazineSize >= 1 && _magazineRounds <= 0 && _owner != null && !OwnerStunned)
        {
            _magazineRounds = 0;
            Reload();
        }

        if (_isReloading)
            return;

        // Only troops top up a partly used magazine, and only while they have nobody to shoot at.
        if (Config.MagazineSize >= 1 && _magazineRounds < Config.MagazineSize && _owner is CombatUnit { } unit && unit is Troop
            && unit.BtEnemySelection == null && unit.BtEnemyDriveBy == null && !unit.IsStunned())
            Reload();
    }
}
