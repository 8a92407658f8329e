/*
 * Runs battle units whose character model arrives some frames after they are configured, and
 * checks what the model, the weapon and the animator then do together. The constructor starts the
 * asset and composer objects, registers a Trooper character and a rifle, and mounts a controller
 * that only records signals. AssembledShooter is the usual way in: it builds a unit by hand and
 * runs frames until the model's gun joint exists. After that, tests give orders, advance the
 * simulation with Step and draw frames with the host, since the simulation and the animation move
 * at different rates.
 */
using Game.Tests.App;
using Game.Tests.Battle.Combat;

namespace Game.Tests.Presentation;

public class BattleCharacterTests : CombatTest
{
    private const string TrooperTemplate = "Characters/Test/Trooper";

    /// <summary>
    /// The managers exist before start-up begins. The joint named for the Shooter's weapon has to
    /// be one the Trooper template contains, or the weapon would have no node to hang on.
    /// </summary>
    public BattleCharacterTests()
    {
        new SceneObject("Assets").AddComponent<AssetManager>();
        new SceneObject("Boot").AddComponent<StartupManager>();
        new SceneObject("Composer").AddComponent<CharacterComposer>();
        PartialStartup.Begin();

        Assets.Mount(TrooperTemplate + ".yaml", "children: { jo_Hips: { children: { jo_Spine: { children: { jo_Gun: {} } } } } }");
        MirovanDataManager.CharacterDatabase["Trooper"] = new CharacterData { ID = "Trooper", CharacterTemplate = TrooperTemplate };
        Damage("Rifle", grunt: 1f);
        Gun("Rifle", "Rifle", attackRate: 0.2f, gun => gun.Recoil = true);
        Kind("Shooter", "Grunt", weapon: "Rifle", with: kind => (kind.CharacterDataId, kind.DefaultWeaponJoint) = ("Trooper", "jo_Gun"));
        Kind("Target", "Grunt", hitPoints: 1000f);

        // One state that keeps every signal it is given, so that the test can read them.
        Assets.Mount("Characters/Test/Signals.anim.yaml",
            "parameters: { recoil: trigger, Attack: trigger, ResetAttack: trigger, combo: trigger, comboIdx: 0, MoveAnimSpeedMultiplier: 1.0 }\n"
            + "states: { Watch: { loop: true, behaviours: [WeaponRecoilBehaviour, WeaponComboBehaviour, MoveAnimSpeedScaleBehaviour] } }");
    }

    /// <summary>
    /// The character table is static, so an entry left here would be seen by tests that run later.
    /// </summary>
    public override void Dispose()
    {
        MirovanDataManager.CharacterDatabase.Remove("Trooper");
        base.Dispose();
    }

    /// <summary>
    /// Counts root nodes of arrived models by name, since a model is named after the last part of
    /// its template's path; inactive ones count too, so a hidden leftover is also found.
    /// </summary>
    private static int Models => SceneObject.FindAll<Transform>(includeInactive: true).Count(node => node.Name == "Trooper");

    /// <summary>A battle unit as its template would make it: animated, aiming, and assembled when it spawns.</summary>
    private static Unit Shooter(string controller = "Animation/Pilot")
    {
        var body = new SceneObject("A Shooter");
        body.AddComponent<fTransform>();
        var box = body.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
        var unit = body.AddComponent<Unit>();
        unit.Team = UnitFactory.TeamColor.Red;
        body.AddComponent<Animator>().Controller = Assets.Require<AnimatorController>(controller);
        body.AddComponent<AimIK>();
        body.AddComponent<WeaponController>();
        body.AddComponent<CharacterSpawnedAssembler>();
        // Configured last, once the team is set and the animator, aim, weapon and assembler
        // components are on the body. The model is not there yet when this method returns.
        unit.ConfigureUnit("Shooter");
        return unit;
    }

    /// <summary>
    /// The wait is for the joint and not for a number of frames, so tests do not depend on how long
    /// the assembly takes.
    /// </summary>
    private Unit AssembledShooter(string controller = "Animation/Pilot")
    {
        Unit unit = Shooter(controller);
        Host.RunUntil(() => unit.SceneObject.Transform.FindDescendant("jo_Gun") != null);
        return unit;
    }

    [Fact]
    public void TheModelHoldsTheWeaponOnItsJointAndTheAimTurnsTheSpineTowardsTheGun()
    {
        Unit unit = AssembledShooter();

        Transform gun = unit.SceneObject.Transform.FindDescendant("jo_Gun")!;
        Assert.Same(gun, unit.PrimaryWeapon!.Transform.Parent);
        Assert.True(unit.PrimaryWeapon.SceneObject.ActiveSelf);
        var aim = unit.SceneObject.GetComponent<AimIK>()!;
        Assert.Same(gun, aim.AimTransform);
        Assert.Equal("jo_Spine", Assert.Single(aim.Bones).Name);
    }

    [Fact]
    public void AGrandarMadeFromItsTemplateWearsItsCharactersModelAndStillShowsItsDamage()
    {
        MirovanDataManager.CharacterDatabase["CHR_Brakk"] = new CharacterData { ID = "CHR_Brakk", CharacterTemplate = "Characters/Grandars/Brakk" };
        Kind("GDR_Brakk", "Grandar", hitPoints: 1000f, weapon: "Rifle", with: kind => (kind.CharacterDataId, kind.DefaultWeaponJoint) = ("CHR_Brakk", "jo_Gun"));
        SceneObject body = Assets.Require<Template>("Units/Grandars/GDR_Brakk").Instantiate();
        var unit = body.GetComponent<Unit>()!;
        unit.Team = UnitFactory.TeamColor.Red;
        // The template brings no model of its own, so the single one found later must come from
        // the character record.
        Assert.Null(body.GetComponentInChildren<Model>(includeInactive: true));

        unit.ConfigureUnit("GDR_Brakk");
        Host.RunUntil(() => body.Transform.FindDescendant("jo_Gun") != null);
        Host.RunFrame();

        Model model = Assert.Single(body.GetComponentsInChildren<Model>(includeInactive: true));
        Assert.Same(Assets.Require<ModelAsset>("Grandars/Brakk"), model.Source);
        Assert.Same(body.Transform.FindDescendant("jo_Gun"), unit.PrimaryWeapon!.Transform.Parent);

        // The stages of damage are the template's own and show on the assembled unit as its hull gives out.
        unit.TakeDamage((f32)600f, null, false, null, true);
        // 600 of 1000 hit points are gone: 400 left is low enough for the smoke but not yet for
        // the fire.
        Host.RunFrame();
        Assert.True(body.Transform.FindDescendant("Smoke")!.SceneObject.ActiveInHierarchy);
        Assert.False(body.Transform.FindDescendant("Fire")!.SceneObject.ActiveInHierarchy);
        // Dispose takes out only the Trooper, so this test removes the record it added itself.
        MirovanDataManager.CharacterDatabase.Remove("CHR_Brakk");
    }

    [Fact]
    public void AModelForAUnitThatIsGoneIsDestroyedWhenItArrives()
    {
        Unit unit = Shooter();
        // The unit goes before a single frame has run, while its model is still to come; ten
        // frames then give the model time to arrive and be destroyed.
        EngineObject.Destroy(unit.SceneObject);
        Host.RunFrames(10);
        Assert.Equal(0, Models);
    }

    [Fact]
    public void TheAimEasesInWhileAttackingAndOutWhenTheTargetIsGone()
    {
        Unit shooter = AssembledShooter();
        Unit target = Spawn("B Target", "Target", UnitFactory.TeamColor.Blue, x: 5f);
        var aim = shooter.SceneObject.GetComponent<AimIK>()!;
        Step();
        shooter.Attack(target);
        // The order is taken up in a simulation step, and only then do the drawn frames ease the
        // weight. One full AIM_WEIGHT_TIME must bring it to exactly 1, and later back to exactly
        // 0.
        Step();
        Host.RunSeconds(WeaponController.AIM_WEIGHT_TIME);
        Assert.Equal(1f, aim.PositionWeight);
        Assert.Same(target.SceneObject.Transform, aim.Target);

        Quaternion before = shooter.SceneObject.Transform.FindDescendant("jo_Spine")!.LocalRotation;
        // The target stands to the side, so a working aim has to have turned the spine away from
        // its rest rotation.
        Assert.NotEqual(Quaternion.Identity, before);

        shooter.Attack(null);
        Step();
        Host.RunSeconds(WeaponController.AIM_WEIGHT_TIME);
        Assert.Equal(0f, aim.PositionWeight);
        Assert.Null(aim.Target);
    }

    [Fact]
    public void AResetAttackSignalFiresOnceAndIsConsumed()
    {
        Unit unit = AssembledShooter("Characters/Test/Signals");
        var animator = unit.SceneObject.GetComponent<Animator>()!;
        Step();
        unit.PrimaryWeapon!.ResetAttackFrame = Simulation.frame;
        Host.RunFrame();
        Assert.True(animator.GetBool("ResetAttack"));
        // -1 marks the signal as consumed.
        Assert.Equal(-1, unit.PrimaryWeapon.ResetAttackFrame);

        // The recording state does not use up its triggers, so the test clears this one by hand;
        // otherwise the old signal would pass for a second.
        animator.ResetTrigger("ResetAttack");
        // Several frames are drawn in each step, so this signal carries the same step number as
        // the first, and a step already answered must not fire again.
        unit.PrimaryWeapon.ResetAttackFrame = Simulation.frame;
        Host.RunFrame();
        Assert.False(animator.GetBool("ResetAttack"));
    }

    [Fact]
    public void ARecoilIsTriggeredOncePerStepInWhichTheWeaponFired()
    {
        Unit shooter = AssembledShooter("Characters/Test/Signals");
        var animator = shooter.SceneObject.GetComponent<Animator>()!;
        Unit target = Spawn("B Target", "Target", UnitFactory.TeamColor.Blue, x: 5f);
        Step();
        // Clears a trigger left from before the attack, so that counting starts from nothing.
        animator.ResetTrigger("recoil");
        shooter.Attack(target);
        // Firing steps go into a set because the weapon reports its rounds in each frame drawn
        // during that step; as a plain count they would far exceed the recoils.
        var (recoils, firingSteps) = (0, new HashSet<int>());
        int lastFrame = Simulation.frame + 20;
        while (Simulation.frame < lastFrame)
        {
            Host.RunFrame();
            if (animator.GetBool("recoil"))
                recoils++;
            if (shooter.PrimaryWeapon!.HasFiredRoundsThisFrame)
                firingSteps.Add(Simulation.frame);
            animator.ResetTrigger("recoil");
        }

        // Several frames are drawn in each step; a round goes every other step.
        Assert.Equal(firingSteps.Count, recoils);
        // Twenty steps with a round in every other one make 10, or 11 if the window both begins
        // and ends on a shot.
        Assert.InRange(recoils, 10, 11);
    }

    [Fact]
    public void TheMoveAnimationSpeedFollowsAChangeFromTheNextStepOn()
    {
        Unit unit = AssembledShooter("Characters/Test/Signals");
        var animator = unit.SceneObject.GetComponent<Animator>()!;
        Step();
        // The original speed becomes twice the current one, so the multiplier, current over
        // original, should come to 0.5.
        unit.OriginalConfig = new UnitData { MoveSpeed = unit.Config!.MoveSpeed * 2f };
        unit.MoveSpeedChangedFrame = Simulation.frame;
        Host.RunFrame();
        // The change is marked for the step still in progress, so a frame drawn within it keeps
        // the old speed.
        Assert.Equal(1f, animator.GetFloat("MoveAnimSpeedMultiplier"));

        Step();
        Host.RunFrame();
        Assert.Equal(0.5f, animator.GetFloat("MoveAnimSpeedMultiplier"));
        // Zero shows that the change has been taken up and will not be applied again.
        Assert.Equal(0, unit.MoveSpeedChangedFrame);
    }

    [Fact]
    public void ComboIndicesRunInChainsFromZeroNoLongerThanTheWeaponsCombo()
    {
        // Redefined before the shooter is built, so that its rifle is made with a combo of 3 and
        // may use the indices 0 to 2.
        Gun("Rifle", "Rifle", attackRate: 0.2f, gun => gun.Combo = 3);
        Unit shooter = AssembledShooter("Characters/Test/Signals");
        var animator = shooter.SceneObject.GetComponent<Animator>()!;
        Unit target = Spawn("B Target", "Target", UnitFactory.TeamColor.Blue, x: 5f);
        Step();
        animator.ResetTrigger("combo");
        shooter.Attack(target);
        var indices = new List<int>();
        for (int end = Simulation.frame + 60; Simulation.frame < end;)
        {
            Host.RunFrame();
            if (animator.GetBool("combo"))
                indices.Add(animator.GetInteger("comboIdx"));
            animator.ResetTrigger("combo");
        }

        // Sixty steps allow about 30 rounds; 25 leaves some slack and still proves that the weapon
        // kept firing.
        Assert.True(indices.Count >= 25);
        Assert.Equal(0, indices[0]);
        // A chain may break off early, so 0, 1, 0, 1, 2, 0 is valid, but 0, 2 and 1, 1 are not.
        for (int i = 1; i < indices.Count; i++)
            Assert.True(indices[i] == 0 || indices[i] == indices[i - 1] + 1, string.Join(",", indices));
        Assert.All(indices, index => Assert.InRange(index, 0, 2));
    }
}
