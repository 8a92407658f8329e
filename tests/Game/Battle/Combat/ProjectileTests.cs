/*
 * Fires a test gun in a stepped simulation to check when a shot's damage lands and that explosion
 * objects are reused. The constructor mounts the projectile template and registers the shell's
 * damage and the target kind, which must exist before a gun or unit names them. Time is counted in
 * simulation frames, ten to the second.
 */
namespace Game.Tests.Battle.Combat;

public class ProjectileTests : CombatTest
{
    private const string ShellTemplate = "Weapons/TestShell";

    public ProjectileTests()
    {
        Assets.Mount(ShellTemplate + ".yaml", "components: { Projectile: {} }");
        Damage("Shell", grunt: 10f);
        Kind("Target", "Grunt");
    }

    /// <summary>Steps from the first shot until the target is hurt, and gives the frames between the two.</summary>
    private int FlightFrames(float speed, float distance)
    {
        Gun("Launcher", "Shell", attackRate: 0.1f, gun => (gun.ProjectileTemplateName, gun.ProjectileSpeed, gun.MaximumRange) = (ShellTemplate, speed, 40f));
        var shooter = Spawn<Unit>("A Shooter", Kind("Shooter", "Grunt", weapon: "Launcher").ID, UnitFactory.TeamColor.Red);
        var target = Spawn("B Target", "Target", UnitFactory.TeamColor.Blue, distance);
        Step();
        shooter.Attack(target);

        // Stays at -1 until the first shot. The gun keeps firing while that shot flies, so later
        // shots must not overwrite the frame.
        var fired = -1;
        for (var step = 0; step < 100 && target.HitPoints == (f64)100; step++)
        {
            Step();
            // Read after the step, so a shot that hurts the target in its own firing step still
            // has its frame recorded and gives 0.
            if (fired < 0 && shooter.ActiveWeapon!.HasFiredRoundsThisFrame)
                fired = Simulation.frame;
        }

        return Simulation.frame - fired;
    }

    /// <summary>
    /// 30 units at speed 15 take 2 s, or 20 frames; 2 units at 100 take 0.02 s, under one frame;
    /// speed 0 lands at once.
    /// </summary>
    [Theory]
    [InlineData(15f, 30f, 20)]
    [InlineData(100f, 2f, 0)]
    [InlineData(0f, 30f, 0)]
    public void TheDamageLandsWhenAShotAtTheWeaponsSpeedWouldArrive(float speed, float distance, int frames)
    {
        Assert.Equal(frames, FlightFrames(speed, distance));
    }

    [Fact]
    public void AShotsBlastGoesBackToItsPoolOnceItHasPlayed()
    {
        Assets.Mount("FX/TestBlast.yaml", "ParticleSystem: { Burst: 3, Lifetime: 0.2 }");
        Gun("Launcher", "Shell", attackRate: 0.1f, gun =>
        {
            (gun.ProjectileTemplateName, gun.ProjectileSpeed, gun.MaximumRange) = (ShellTemplate, 50f, 40f);
            gun.ProjectileExplosionTemplateName = "FX/TestBlast";
        });
        var shooter = Spawn<Unit>("A Shooter", Kind("Shooter", "Grunt", weapon: "Launcher").ID, UnitFactory.TeamColor.Red);
        var target = Spawn("B Target", Kind("Wall", "Grunt", hitPoints: 100000f).ID, UnitFactory.TeamColor.Blue, 10f);
        Step();
        shooter.Attack(target);

        // As many blasts are made for the second half of the shots as for the first: those of the first are used again.
        var (hits, made) = (0, new List<int>());
        for (var half = 0; half < 2; half++)
        {
            for (var step = 0; step < 60; step++)
            {
                var before = target.HitPoints;
                Step();
                hits += target.HitPoints < before ? 1 : 0;
            }

            // Inactive objects count too, so blasts resting in the pool are included and the total
            // grows only when a new one is made.
            made.Add(SceneObject.FindAll<ParticleSystem>(includeInactive: true).Count);
        }

        Assert.True(hits >= 100, $"{hits} hits");
        Assert.True(made[1] <= made[0] + 2, $"{made[0]} blasts were made for the first half of {hits} hits, {made[1]} for all");
    }
}
