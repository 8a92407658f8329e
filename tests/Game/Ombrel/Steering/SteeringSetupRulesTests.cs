/*
 * Checks what NavigationScene.FindProblems reports about steering components. One theory breaks a
 * single setting per fixture and expects a single message naming the object, component and field;
 * the facts cover a sound set-up and options loaded from scene text. The object under test is
 * called "Fields" throughout, because reports begin with the object's name and the tests filter on
 * that prefix.
 */
using Ombrel.Services;
using Ombrel.Steering;
using Ombrel.Steering.Components;
using Ombrel.Steering.VectorFields;
using Ombrel.Units;

namespace Game.Tests.Navigation;

public sealed class SteeringSetupRulesTests : EngineTest
{
    /// <summary>
    /// The first value picks the branch of the switch below. The second is compared as a prefix of
    /// the report, so it may stop before the end of the full message, but it must match exactly as
    /// far as it goes.
    /// </summary>
    public static TheoryData<string, string> Fixtures => new()
    {
        { "factor", "Fields: VectorFieldManagerComponent.vectorFieldOptions.obstacleStrengthFactor is 0; it must be above 0." },
        { "padding", "Fields: VectorFieldManagerComponent.vectorFieldOptions.paddingIncrease is -2; it must be above 0." },
        { "interval", "Fields: VectorFieldManagerComponent.vectorFieldOptions.updateInterval is 0; it must be above 0." },
        { "separation", "Fields: SteerForSeparationComponent needs a SteeringScanner on its object" },
        { "autojump", "Fields: SteerToAutoJumpComponent has no behaviour; remove it." },
        { "patrol", "Fields: PatrolComponent.route is not set; the unit would not patrol." },
        { "library groups", "Fields: SteeringUnitGroupingStrategyFactory hands out groups that do not run in lock-step" },
        { "no model", "Fields: OmbrelSquadModelUnitFactory.ModelUnit is not set; squad groups would have no model unit to plan with." },
        { "bare model", "Fields: OmbrelSquadModelUnitFactory.ModelUnit \"Bare\" lacks a component with IGetUnitFacade; its squad groups could not move." },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Each_bad_setup_is_named_with_its_object_and_field(string fixture, string message)
    {
        var scene = new SceneObject("Fields");
        var manager = scene.AddComponent<VectorFieldManagerComponent>();
        switch (fixture)
        {
            case "factor":
                manager.vectorFieldOptions.obstacleStrengthFactor = 0f;
                break;
            case "padding":
                manager.vectorFieldOptions.paddingIncrease = -2f;
                break;
            case "interval":
                manager.vectorFieldOptions.updateInterval = 0f;
                break;
            case "separation":
                scene.AddComponent<SteerForSeparationComponent>();
                break;
            case "patrol":
                scene.AddComponent<Ombrel.Steering.Behaviours.PatrolComponent>();
                break;
            case "autojump":
                scene.AddComponent<SteerToAutoJumpComponent>();
                break;
            case "no model":
                scene.AddComponent<Game.Battle.OmbrelSquadModelUnitFactory>();
                break;
            // The model gets its speed and property components, so what the expected message finds
            // lacking is the facade. "Bare" is a separate object whose components are not passed
            // to FindProblems; the report is still filed under "Fields", the owner of the factory.
            case "bare model":
                var bare = new SceneObject("Bare");
                bare.AddComponent<Game.Battle.UnitSpeedComponent>();
                bare.AddComponent<Game.Battle.UnitPropertyComponent>();
                scene.AddComponent<Game.Battle.OmbrelSquadModelUnitFactory>().ModelUnit = bare;
                break;
            // Serves "library groups". A misspelt or new fixture name would also land here and
            // fail on the message, so a new fixture needs its own case.
            default:
                scene.AddComponent<SteeringUnitGroupingStrategyFactory>();
                break;
        }

        // Assert.Single also fails when a broken setting yields two reports. The sound manager
        // added above must therefore contribute none in the fixtures that leave its options alone.
        var problem = Assert.Single(NavigationScene.FindProblems(scene.GetComponents<Component>()), p => p.StartsWith("Fields:", StringComparison.Ordinal));
        Assert.StartsWith(message, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Sound_steering_set_ups_pass()
    {
        // The manager keeps its default options, so this also holds the defaults to the rules. The
        // scanner is what separates this set-up from the "separation" fixture, where the same
        // steering component is reported.
        var scene = new SceneObject("Fields");
        scene.AddComponent<VectorFieldManagerComponent>();
        scene.AddComponent<SteeringScanner>();
        scene.AddComponent<SteerForSeparationComponent>();

        Assert.DoesNotContain(NavigationScene.FindProblems(scene.GetComponents<Component>()), p => p.StartsWith("Fields:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_chooses_its_flow_fields_and_each_bad_value_is_named()
    {
        SceneObject sound = Build("""
            name: Fields
            components:
              VectorFieldManagerComponent: { vectorFieldOptions: { vectorFieldType: FullGridField, funnelWidth: 4, updateInterval: 0.25 } }
            """);
        var options = sound.GetComponent<VectorFieldManagerComponent>()!.vectorFieldOptions;
        // boundsPadding is absent from the scene text, so its 7 shows that options left out keep
        // their defaults when others in the same block are set.
        Assert.Equal((VectorFieldType.FullGridField, 4f, 0.25f, 7f), (options.vectorFieldType, options.funnelWidth, options.updateInterval, options.boundsPadding));
        Assert.DoesNotContain(NavigationScene.FindProblems(sound.GetComponents<Component>()), p => p.StartsWith("Fields:", StringComparison.Ordinal));

        // The type is given as the number 7, which loads but matches none of the named kinds. The
        // other values cover two limits: padding and funnel width must be above 0, so a width of 0
        // is reported, while the growth factor and extra padding may be 0 and are reported for
        // being negative.
        SceneObject bad = Build("""
            name: Fields
            components:
              VectorFieldManagerComponent:
                vectorFieldOptions: { vectorFieldType: 7, funnelWidth: 0, boundsPadding: -3, maxExtraPadding: -1, expectedGroupGrowthFactor: -0.5 }
            """);
        string[] problems = [.. NavigationScene.FindProblems(bad.GetComponents<Component>()).Where(p => p.StartsWith("Fields:", StringComparison.Ordinal))];
        // The comparison is ordered. Reports come in a fixed order that differs from the scene
        // text, where funnelWidth stands before boundsPadding, so reordering the checks breaks
        // this test.
        Assert.Equal(
        [
            "Fields: VectorFieldManagerComponent.vectorFieldOptions.vectorFieldType is 7; it must be one of FullGridField, ProgressiveField, CrossGridField, FunnelField.",
            "Fields: VectorFieldManagerComponent.vectorFieldOptions.boundsPadding is -3; it must be above 0.",
            "Fields: VectorFieldManagerComponent.vectorFieldOptions.funnelWidth is 0; it must be above 0.",
            "Fields: VectorFieldManagerComponent.vectorFieldOptions.expectedGroupGrowthFactor is -0.5; it must be 0 or more.",
            "Fields: VectorFieldManagerComponent.vectorFieldOptions.maxExtraPadding is -1; it must be 0 or more.",
        ], problems);
    }
}
