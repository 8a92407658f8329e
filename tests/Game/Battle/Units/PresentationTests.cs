/*
 * Checks what a player sees of a unit's condition: damage stages that appear as health falls, and
 * the colour flash on a hit. The stages are child objects found by name and switched on during a
 * frame, so tests set HitPoints, run one frame and read which children are active. The flash
 * raises the red of the unit's materials above its normal level and fades back to white within 0.3
 * seconds. The last test applies the naming rule to the real Grandar templates.
 */
namespace Game.Tests.Battle.Units;

public class PresentationTests : UnitSceneTest
{
    /// <summary>
    /// Stages add up instead of replacing one another: at 49 of 100 hit points Damage and Smoke
    /// show, at 30 Fire joins them, and at 10 Sparks.
    /// </summary>
    [Theory]
    [InlineData(100f, "")]
    [InlineData(49f, "Damage Smoke")]
    [InlineData(30f, "Damage Smoke Fire")]
    [InlineData(10f, "Damage Smoke Fire Sparks")]
    public void SmokeFireAndSparksShowAsHealthFalls(float hitPoints, string shown)
    {
        Assets.Mount("Units/Grunt.yaml", """
            components: { CombatUnit: {}, BoxCollider: {} }
            children:
              Damage: { active: false }
              Smoke: { active: false }
              Fire: { active: false }
              Sparks: { active: false }
            """);
        CombatUnit unit = Spawn();
        // A plain CombatUnit is told here to look up its damage children; the troop in the next
        // test gets there through its own start.
        unit.initDamageEffects();

        unit.HitPoints = (f64)hitPoints;
        Host.RunFrames(1);

        string[] names = ["Damage", "Smoke", "Fire", "Sparks"];
        Assert.Equal(shown, string.Join(' ', names.Where(name => AppUtil.FindChildInTree(unit.SceneObject, name)!.SceneObject.ActiveSelf)));
    }

    // No character model is assembled on a troop of the battle's own templates: its start alone finds the damage children.
    [Fact]
    public void ATroopFindsItsDamageChildrenAtStart()
    {
        // Smoke lies a level down, under Hull, and the other stages are absent, so the search must
        // go deep and cope with missing children.
        Assets.Mount("Units/Grunt.yaml", """
            components: { Troop: {}, BoxCollider: {} }
            children: { Hull: { children: { Smoke: { active: false } } } }
            """);
        CombatUnit unit = Spawn();

        unit.HitPoints = (f64)40f;
        Host.RunFrames(1);

        Assert.True(AppUtil.FindChildInTree(unit.SceneObject, "Smoke")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AWeakHitDoesNotCutAStrongFlashShortAndAStrongOneRestartsIt()
    {
        Assets.Mount("Units/Grunt.yaml", "components: { CombatUnit: {}, BoxCollider: {} }\nchildren: { Body: { MeshRenderer: {} } }");
        CombatUnit unit = Spawn();
        var body = unit.GetComponentInChildren<MeshRenderer>()!;
        unit.SetupColorization(UnitFactory.TeamColor.Red);

        unit.ShowDamageEffect(50f);
        Host.RunFrames(1);
        Color strong = body.Material.Color;
        unit.ShowDamageEffect(1f);
        Host.RunFrames(1);

        Assert.True(strong.r > 1.3f, $"{strong}");
        // Red is lower than before but still above 1.3, so the strong flash goes on fading. A weak
        // hit that took over would have dropped it, and one that restarted the strong flash would
        // not have let it fall.
        Assert.True(body.Material.Color.r < strong.r && body.Material.Color.r > 1.3f, $"{body.Material.Color}");
        Host.RunSeconds(0.3);
        Assert.Equal(Color.White, body.Material.Color);
    }

    [Fact]
    public void AFlashAfterAWeaponChangeTintsTheNewWeaponAndTheOldOneKeepsItsColour()
    {
        Assets.Mount("Units/Grunt.yaml", "components: { CombatUnit: {}, BoxCollider: {} }\nchildren: { Body: { MeshRenderer: {} } }");
        Assets.Mount("Weapons/Lit.yaml", "components: { Weapon: {} }\nchildren: { Barrel: { MeshRenderer: {} } }");
        Rows(new WeaponData { ID = "lit", TemplateName = "Weapons/Lit" });
        CombatUnit unit = Spawn();
        unit.SetupColorization(UnitFactory.TeamColor.Red);
        unit.ShowDamageEffect(50f);
        // Lets the first flash finish, so the barrel's tint can only come from the second one,
        // after the weapon was attached.
        Host.RunSeconds(0.3);

        unit.SetWeapon("lit", null, primary: true);
        unit.ShowDamageEffect(50f);
        Host.RunFrames(1);

        var barrel = unit.PrimaryWeapon!.GetComponentInChildren<MeshRenderer>()!;
        Assert.True(barrel.Material.Color.r > 1.3f, $"{barrel.Material.Color}");
        Assert.True(unit.GetComponentInChildren<MeshRenderer>()!.Material.Color.r > 1.3f);
        Host.RunSeconds(0.3);
        // White here shows that the new weapon's own colour was stored before it was tinted;
        // otherwise the fade would have nothing right to return to.
        Assert.Equal(Color.White, barrel.Material.Color);
    }

    [Fact]
    public void EveryGrandarCarriesTheFourDamageStagesHiddenUntilItsHealthFalls()
    {
        string[] grandars = Directory.GetFiles(System.IO.Path.Combine(Assets.Root, "Units", "Grandars"), "GDR_*.yaml");
        // Without this check an empty folder would let the loop pass without testing a template.
        Assert.NotEmpty(grandars);
        foreach (string template in grandars.Select(file => "Units/Grandars/" + System.IO.Path.GetFileNameWithoutExtension(file)))
        {
            SceneObject grandar = Assets.Require<Template>(template).Instantiate();
            foreach (string stage in new[] { "Damage", "Smoke", "Fire", "Sparks" })
            {
                Transform? child = AppUtil.FindChildInTree(grandar, stage);
                Assert.True(child != null, $"{template} has no {stage}");
                // Tests activity in the hierarchy, so a stage that is itself active under a hidden
                // parent still counts as hidden.
                Assert.False(child.SceneObject.ActiveInHierarchy, $"{template} shows {stage} at full health");
            }
        }
    }
}
