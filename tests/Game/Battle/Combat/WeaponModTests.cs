/*
 * Checks how stat modifiers change a weapon's Config, how long they last and what becomes of them
 * when the weapon is pooled or replaced. The constructor spawns one owner with a rifle, and Mod
 * writes modifiers into the shared table, from which they are applied by ID. Expected rates start
 * from the 0.5 that Gun gives when no rate is named.
 */
namespace Game.Tests.Battle.Combat;

public class WeaponModTests : CombatTest
{
    private readonly Unit _owner;

    public WeaponModTests()
    {
        Gun("Rifle", null, with: gun => (gun.ReloadTime, gun.MagazineSize, gun.TwoMinuteStatBoost) = (4f, 10, "Boost"));
        Mod("Boost", "MULTIPLY", gun => gun.AttackRate = 1.2f);
        _owner = Spawn<Unit>("Owner", Kind("Owner", "Grunt", weapon: "Rifle").ID, UnitFactory.TeamColor.Red);
    }

    private Weapon Weapon => _owner.ActiveWeapon!;

    private static WeaponStatMod Mod(string id, string method, Action<WeaponStatMod> with, float duration = -1f)
    {
        // The table leaves a number alone with 1, as a multiplier.
        var mod = new WeaponStatMod
        {
            ID = id,
            ModMethod = method,
            Duration = duration,
            AttackPoints = 1f,
            AttackRate = 1f,
            RampedAttackRate = 1f,
            MaximumRange = 1f,
            PreferredRange = 1f,
            ExplosionRange = 1f,
            ReloadTime = 1f,
            MagazineSize = 1,
        };
        // The caller's change comes after the neutral values, so a test names only the number it
        // wants to alter.
        with(mod);
        return MirovanDataManager.WeaponStatModDatabase[id] = mod;
    }

    [Fact]
    public void MultipliersStackLinearlyAndReapplyingKeepsOneEntry()
    {
        Mod("Fast", "MULTIPLY", mod => mod.AttackRate = 1.2f);
        Mod("Faster", "MULTIPLY", mod => mod.AttackRate = 1.2f);

        Weapon.ApplyWeaponMod("Fast");
        Weapon.ApplyWeaponMod("Faster");
        Weapon.ApplyWeaponMod("Fast");

        Assert.Equal(["Fast", "Faster"], Weapon.ConfigMods.Select(mod => mod.ID));
        // Shares are added, not compounded: 0.5 * (1 + 0.2 + 0.2) is 0.7, where compounding would
        // give 0.72 and a second Fast entry 0.8.
        Assert.Equal(0.7f, Weapon.Config.AttackRate, 5);

        Weapon.RemoveWeaponMod("Fast");
        Weapon.RemoveWeaponMod("Faster");
        // Without modifiers Config is the table's own object again, so a write to it would reach
        // the table.
        Assert.Same(MirovanDataManager.WeaponDatabase["Rifle"], Weapon.Config);
    }

    [Fact]
    public void ARunningReloadKeepsTheShareItHasDone()
    {
        Mod("Quick", "MULTIPLY", mod => mod.ReloadTime = 0.5f);
        Weapon.Reload();
        Step(30);

        // Thirty steps are 3 of 4 seconds, so a quarter is left. Of the new 2 seconds that is 0.5,
        // or five steps: still reloading after four, done after six. Keeping the elapsed 3 seconds
        // instead would end the reload at once.
        Weapon.ApplyWeaponMod("Quick");
        Step(4);
        Assert.True(Weapon.Reloading);
        Step(2);
        Assert.False(Weapon.Reloading);
    }

    [Fact]
    public void ATimedModifierEndsOnceItsLastFrameHasPassed()
    {
        Mod("Brief", "MULTIPLY", mod => mod.AttackRate = 2f, duration: 1f);
        InNextStep(() => Weapon.ApplyWeaponMod("Brief"));
        var applied = Simulation.frame;

        while (Weapon.ConfigMods.Count > 0)
            Step();

        Assert.Equal(applied + Simulation.TimeToFrame(1f) + 1, Simulation.frame);
    }

    [Fact]
    public void APooledWeaponComesBackWithNothingOfItsLastLife()
    {
        Mod("Fast", "MULTIPLY", mod => mod.AttackRate = 1.2f);
        // 125 seconds is past the two-minute mark, so the next step applies Boost. With Fast that
        // makes two modifiers, and using up the magazine's ten rounds starts the reload.
        Simulation.time = 125f;
        Step();
        Weapon.ApplyWeaponMod("Fast");
        Weapon.UpdateMagazineRounds(10);
        // The property reads the owner's active weapon anew on each use, so the instance is kept
        // here to compare it after it has been destroyed.
        var used = Weapon;
        Assert.True(used.ConfigMods.Count == 2 && used.Reloading);

        _owner.DestroyWeapon(used);
        var reused = WeaponFactory.Instance.Spawn("Rifle", _owner)!;

        Assert.Same(used, reused);
        Assert.Empty(reused.ConfigMods);
        Assert.Same(MirovanDataManager.WeaponDatabase["Rifle"], reused.Config);
        Assert.False(reused.Reloading);

        // The two-minute boost is owed again to the weapon's new life.
        reused.SimulationUpdate();
        Assert.Equal(["Boost"], reused.ConfigMods.Select(mod => mod.ID));
    }

    [Fact]
    public void AReplacementWeaponTakesOverTheModifiers()
    {
        Mod("Fast", "MULTIPLY", mod => mod.AttackRate = 1.2f);
        Gun("Pistol", null);
        _owner.ApplyWeaponMod("Fast");

        _owner.SetWeapon("Pistol", null, primary: true);

        Assert.Equal(["Fast"], _owner.PrimaryWeapon!.ConfigMods.Select(mod => mod.ID));
        // The carried modifier is worked out on the pistol's own rate: 0.5 * 1.2.
        Assert.Equal(0.6f, _owner.PrimaryWeapon.Config.AttackRate, 5);
    }
}
