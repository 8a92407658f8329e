/*
 * Checks objects placed on the map: limited targeting areas that mark units, bomb shelters, and
 * turrets with their range, idle sweep and wreck. Area tests step the simulation and read a flag
 * on each unit, whereas the turret sweep is followed over rendered frames. The sweep tests share
 * SweepingTurret for the setup and Sweep for the motion, which also checks every frame against the
 * allowed angle.
 */
namespace Game.Tests.Battle.Combat;

public class MapObjectTests : CombatTest
{
    public MapObjectTests()
    {
        Kind("Grunt", "Grunt");
        Kind("Turret", "Turret", with: kind => kind.HitPoints = 500f);
    }

    /// <summary>
    /// Size is the full side of a square centred on x, so an area at 0 with size 10 covers -5 to 5.
    /// </summary>
    private static LimitedTargetingArea Area(string name, float x, float size)
    {
        var area = Build($"components: {{ BoxCollider: {{ Size: [{size}, 4, {size}] }}, LimitedTargetingArea: {{}} }}");
        area.Name = name;
        area.Transform.Position = new Vector3(x, 0f, 0f);
        return area.GetComponent<LimitedTargetingArea>()!;
    }

    [Fact]
    public void TheLastAreaOfAStepDecidesWhetherAUnitIsMarked()
    {
        var units = new[] { 0f, 30f, 4f }.Select((x, i) => Spawn<CombatUnit>($"Unit {i}", "Grunt", UnitFactory.TeamColor.Red, x)).ToArray();
        Area("Area A", 0f, 10f);
        Step(3);
        Assert.Equal([true, false, true], units.Select(unit => unit.RequireExtraAttackPositionCheck));

        // The second area covers only the third unit, and overrules the first area for the others.
        Area("Area B", 10f, 14f);
        Step(2);
        // Area B spans 3 to 17 and holds only the unit at 4. The unit at 0 still stands in Area A
        // but loses its mark.
        Assert.Equal([false, false, true], units.Select(unit => unit.RequireExtraAttackPositionCheck));
    }

    [Fact]
    public void WithTargetingDebugOnEachMarkedUnitShowsAPooledLineForAQuarterSecond()
    {
        Assets.Mount(LineManager.DefaultTemplate + ".yaml", "components: { BoxLiner: {}, MeshRenderer: { Mesh: box } }");
        new SceneObject("Lines").AddComponent<LineManager>();
        Spawn<CombatUnit>("Inside", "Grunt", UnitFactory.TeamColor.Red, 0f);
        Spawn<CombatUnit>("Outside", "Grunt", UnitFactory.TeamColor.Red, 30f);
        Area("Area", 0f, 10f);
        Step();
        DeveloperOptions.DebugUnitTargeting = true;
        try
        {
            Step();
            // The unit at 30 lies outside the area and gets no line.
            Assert.Equal(1, LineManager.ActiveCount(LineManager.DefaultTemplate));
        }
        finally
        {
            DeveloperOptions.DebugUnitTargeting = false;
        }

        Host.RunSeconds(0.5f);
        Assert.Equal(0, LineManager.ActiveCount(LineManager.DefaultTemplate));
    }

    [Fact]
    public void OnlyAnActiveShelterShieldsAndWithoutAManagerNothingDoes()
    {
        var point = new fVector3(1f, 0f, 0f);
        // Without a manager the check answers false instead of failing.
        Assert.False(BombShelterManager.CheckForShelter(point));

        new SceneObject("Shelters").AddComponent<BombShelterManager>();
        var shelter = Build("components: { BoxCollider: { Size: [4, 4, 4] }, BombShelter: {} }");
        Host.RunFrame();

        // The box covers -2 to 2, so 1 is sheltered and 5 is not.
        Assert.True(BombShelterManager.CheckForShelter(point));
        Assert.False(BombShelterManager.CheckForShelter(new fVector3(5f, 0f, 0f)));
        shelter.SetActive(false);
        // No frame runs in between: deactivating the shelter counts at once.
        Assert.False(BombShelterManager.CheckForShelter(point));
    }

    [Fact]
    public void ATurretReachesATargetByItsEdgeAndRefusesToFightOnceDestroyed()
    {
        Gun("Cannon", null, with: gun => gun.MaximumRange = 10f);
        Kind("Turret", "Turret", weapon: "Cannon", with: kind => kind.HitPoints = 500f);
        var turret = Spawn<Turret>("Turret", "Turret", UnitFactory.TeamColor.Red);
        var target = Spawn("Big", "Grunt", UnitFactory.TeamColor.Blue, 12f);
        target.TargettableRadiusOffset = (f32)2;

        // The target's centre is at 12, but its radius offset of 2 brings the edge to 10, exactly
        // the weapon's range.
        Assert.True(turret.WithinRange(target, f32.zero, false));
        Assert.True(turret.Attack(target));

        // Set directly, without calling Die, so the refusal below comes from the hit points alone.
        turret.HitPoints = f64.zero;
        Assert.False(turret.Attack(target));
        Assert.False(turret.CheckHeightDiff);
    }

    private (Turret Turret, Transform Top, Transform Swivel) SweepingTurret()
    {
        // Defines the kind again with a field of perception of 90, which lets the top sweep 45
        // degrees to either side.
        Kind("Turret", "Turret", with: kind => (kind.HitPoints, kind.FieldOfPerception) = (500f, 90f));
        var turret = Spawn<Turret>("Turret", "Turret", UnitFactory.TeamColor.Red);
        var top = new SceneObject("Top").Transform;
        var swivel = new SceneObject("Swivel").Transform;
        top.SetParent(turret.SceneObject.Transform, false);
        swivel.SetParent(turret.SceneObject.Transform, false);
        (turret.WeaponBase, turret.RotatingBase) = (top, swivel);
        return (turret, top, swivel);
    }

    // How far the top turns either way over these frames, each within half the field of perception, the swivel with it.
    private float Sweep(Transform top, Transform swivel, int frames)
    {
        float widest = 0f;
        for (int frame = 0; frame < frames; frame++)
        {
            Host.RunFrame();
            float yaw = SignedYaw(top.LocalRotation);
            Assert.InRange(yaw, -45.01f, 45.01f);
            Assert.True(SameRotation(swivel.Rotation, top.Rotation), "the swivel follows the top's yaw");
            widest = Math.Max(widest, Math.Abs(yaw));
        }

        return widest;
    }

    /// <summary>
    /// Turns a yaw of 0 to 360 into -180 to 180, so that 350 becomes -10 and both sides of rest can
    /// be compared by size.
    /// </summary>
    private static float SignedYaw(Quaternion rotation)
    {
        float yaw = rotation.EulerAngles.y;
        return yaw > 180f ? yaw - 360f : yaw;
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the absolute dot product is
    /// near 1 for equal rotations.
    /// </summary>
    private static bool SameRotation(Quaternion a, Quaternion b) => Math.Abs(Quaternion.Dot(a, b)) > 0.99999f;

    [Fact]
    public void AnIdleTurretSweepsItsTopAcrossItsFieldAimsItAtATargetAndComesBackToRestBeforeSweepingAgain()
    {
        var (turret, top, swivel) = SweepingTurret();
        var target = Spawn("Target", "Grunt", UnitFactory.TeamColor.Blue, 10f);
        Step();

        Assert.True(Sweep(top, swivel, 180) > 1f, "the idle top sweeps");

        turret.SetTarget(target);
        Host.RunFrames(20);
        // A target straight along x is at yaw 90, well outside the 45 degrees of the idle sweep.
        Assert.Equal(90f, top.EulerAngles.y, 1);
        Assert.Equal(90f, swivel.EulerAngles.y, 1);

        turret.SetTarget(null);
        float previous = 90f;
        for (int frame = 0; frame < 20; frame++)
        {
            Host.RunFrame();
            float yaw = SignedYaw(top.LocalRotation);
            // Each frame must bring the top closer to rest or leave it there, without overshooting
            // or swinging back out.
            Assert.InRange(yaw, 0f, previous);
            previous = yaw;
        }

        // After 20 frames the top is still on its way, which shows that it turns back gradually
        // and does not snap; the 60 frames that follow let it arrive.
        Assert.InRange(previous, 5f, 20f);
        Host.RunFrames(60);
        Assert.True(Sweep(top, swivel, 180) > 1f, "the top sweeps again once it is back at rest");
    }

    [Fact]
    public void ATurretThatFollowedATargetRoundItsBackSweepsAgainOnceItIsGone()
    {
        var (turret, top, swivel) = SweepingTurret();
        var left = Spawn("Behind Left", "Grunt", UnitFactory.TeamColor.Blue, -1f, -10f);
        var right = Spawn("Behind Right", "Grunt", UnitFactory.TeamColor.Blue, 1f, -10f);
        Step();
        Host.RunFrame();

        turret.SetTarget(left);
        Host.RunFrames(30);
        // The targets lie at yaws of about -174.3 and 174.3, so the top crosses the 180 degree
        // seam, where the signed angle jumps although the turn is only about 11 degrees.
        turret.SetTarget(right);
        Host.RunFrames(30);
        Assert.Equal(174.3f, top.EulerAngles.y, 0);

        turret.SetTarget(null);
        Host.RunFrames(120);
        Assert.True(Sweep(top, swivel, 180) > 1f, "the top sweeps again");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFallenTurretSwapsToItsWreckAndStopsOutliningOnlyWhenItHasOne(bool hasWreck)
    {
        Gun("Cannon", null, with: gun => gun.MaximumRange = 10f);
        Kind("Turret", "Turret", weapon: "Cannon", with: kind => kind.HitPoints = 500f);
        var turret = Spawn<Turret>("Turret", "Turret", UnitFactory.TeamColor.Red);
        // The turret is given no reference to these children; they are tied to it only by their
        // names and their parent.
        var intact = new SceneObject("Turret_Base");
        intact.Transform.SetParent(turret.SceneObject.Transform, false);
        SceneObject? wreck = null;
        if (hasWreck)
        {
            wreck = new SceneObject("Turret_Damaged");
            wreck.Transform.SetParent(turret.SceneObject.Transform, false);
            wreck.SetActive(false);
        }

        var outline = turret.SceneObject.AddComponent<ExtraRenderPass>();
        var target = Spawn("Target", "Grunt", UnitFactory.TeamColor.Blue, 5f);
        Step();
        Assert.True(turret.Attack(target));
        // The weapon must hold a target before the turret falls, or the last check could not tell
        // clearing from never having had one.
        Assert.Same(target, turret.ActiveWeapon!.TargetUnit);

        turret.Die(null);

        // With a wreck, the intact model is hidden, the wreck shown, the outline switched off and
        // the weapon's target cleared. Without one, the model, outline and target stay as they
        // were.
        Assert.Equal(!hasWreck, intact.ActiveSelf);
        Assert.Equal(hasWreck, wreck?.ActiveSelf ?? false);
        Assert.Equal(!hasWreck, outline.Enabled);
        Assert.Equal(hasWreck ? null : target, turret.ActiveWeapon!.TargetUnit);
    }
}
