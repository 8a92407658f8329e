/*
 * Checks the sight line a weapon draws to its target: its look, its two ends and when it is
 * hidden. The constructor mounts the line template, and SightedGun registers a gun that uses it. A
 * battle step lets the weapon take up its order, and a host frame then draws the result, so tests
 * run Step before Host.RunFrame and only then read DrawnSights.
 */
namespace Game.Tests.Battle.Combat;

public class WeaponSightTests : CombatTest
{
    private const string SightTemplate = "Weapons/TestSight";
    private const string MarkerTemplate = "Weapons/TestMarker";
    private const float SightWidth = 0.3f;

    public WeaponSightTests()
    {
        // A look no weapon would choose for itself: wide, fading and widening, so that any override shows.
        Assets.Mount(SightTemplate + ".yaml",
            $"components:\n  BoxLiner: {{ LineWidth: {SightWidth}, FadeOut: true, ScaleOut: true, Lifespan: 60 }}\n  MeshRenderer: {{ Mesh: box }}");
        Assets.Mount(MarkerTemplate + ".yaml", "components: {}");
        Damage("Rifle", grunt: 1f);
        Kind("Target", "Grunt", hitPoints: 1000f);
    }

    private Unit Shooter(string weapon) => Spawn<Unit>("A Shooter", Kind("Shooter", "Grunt", weapon: weapon).ID, UnitFactory.TeamColor.Red);

    private Unit Target(float x, string name = "B Target") => Spawn(name, "Target", UnitFactory.TeamColor.Blue, x);

    private static WeaponData SightedGun(string id, Action<WeaponData>? with = null) =>
        Gun(id, "Rifle", attackRate: 0.5f, gun =>
        {
            gun.LaserTemplateName = SightTemplate;
            // The caller's settings come last, so they can also replace the sight template.
            with?.Invoke(gun);
        });

    /// <summary>
    /// A hidden sight may still exist as an inactive object, so the activity of the whole parent
    /// chain decides whether it counts as drawn.
    /// </summary>
    private static List<BoxLiner> DrawnSights() =>
        SceneObject.FindAll<BoxLiner>(includeInactive: true).Where(line => line.SceneObject.ActiveInHierarchy).ToList();

    [Fact]
    public void ASightKeepsItsTemplatesLookAndRunsFromTheMuzzleToTheTarget()
    {
        SightedGun("Marksman");
        var (shooter, target) = (Shooter("Marksman"), Target(5f));
        Step();
        shooter.Attack(target);
        Step();
        Host.RunFrame();

        var sight = Assert.Single(DrawnSights());
        Assert.Equal((SightWidth, true, true), (sight.LineWidth, sight.FadeOut, sight.ScaleOut));
        Assert.Equal(Color.White, sight.LineColor);
        Assert.True(sight.IsAlive);

        var muzzle = shooter.ActiveWeapon!.SceneObject.Transform.Position;
        // The sight aims one unit above the target's position, not at its feet.
        var aimedAt = target.SceneObject.Transform.Position + new Vector3(0f, 1f, 0f);
        // The line is a box stretched along z and centred on its middle, so its z scale is its
        // length and its position is the midpoint of the two ends.
        Assert.Equal(Vector3.Distance(muzzle, aimedAt), sight.Transform.LocalScale.z, 3);
        Assert.Equal((muzzle + aimedAt) * 0.5f, sight.Transform.Position);
    }

    public static TheoryData<string, float, bool, bool> Aims => new()
    {
        { "a target down range", 5f, false, true },
        { "a target at the muzzle", 0.8f, false, false },
        { "a target while reloading", 5f, true, false },
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void ASightShowsOnlyWhileItsWeaponCanAimAtATargetClearOfTheMuzzle(string aim, float distance, bool reloading, bool shown)
    {
        // A reload of 30 seconds cannot end within the single step that follows, so the weapon is
        // still reloading when the frame is drawn.
        SightedGun("Marksman", gun => gun.ReloadTime = 30f);
        var (shooter, target) = (Shooter("Marksman"), Target(distance));
        Step();
        Host.RunFrame();
        // Without an order there is no sight yet, so one seen later comes from the attack.
        Assert.Empty(DrawnSights());

        shooter.Attack(target);
        if (reloading)
            shooter.ActiveWeapon!.Reload();
        Step();
        Host.RunFrame();

        // The target is still held in the hidden cases too, which shows that closeness or the
        // reload hides the sight and not the loss of the target.
        Assert.Same(target, shooter.ActiveWeapon!.TargetUnit);
        Assert.True(shown == (DrawnSights().Count == 1), aim);
    }

    [Fact]
    public void ASightGoesOutWhenItsOwnerDies()
    {
        SightedGun("Marksman");
        var (shooter, target) = (Shooter("Marksman"), Target(5f));
        Step();
        shooter.Attack(target);
        Step();
        Host.RunFrame();
        // Seeing the sight first gives the later empty result its meaning: it went out, rather
        // than never having been drawn.
        Assert.Single(DrawnSights());

        shooter.TakeDamage((f32)10000, null, false, null, false);
        Step();
        Host.RunFrame();

        Assert.Empty(DrawnSights());
    }

    [Fact]
    public void AUnitQueuedTwiceOnAMultiTargetWeaponDrawsOneSight()
    {
        SightedGun("Salvo", gun => (gun.MaxTargets, gun.TargetingTemplate) = (3, MarkerTemplate));
        var shooter = Shooter("Salvo");
        var (first, second) = (Target(5f, "B First"), Target(6f, "C Second"));
        Step();
        shooter.ActiveWeapon!.QueueAttack(first, true);
        shooter.ActiveWeapon.QueueAttack(second, false);
        shooter.ActiveWeapon.QueueAttack(first, false);
        Step();
        Host.RunFrame();

        // A sight's position is its midpoint, so targets at x 5 and 6 give middles about half a
        // unit apart. Two different values mean one sight for each unit; a repeated entry would
        // add a third line.
        var ends = DrawnSights().Select(sight => sight.Transform.Position.x).Order().ToList();
        Assert.Equal(2, ends.Count);
        Assert.True(ends[0] < ends[1]);
    }
}
