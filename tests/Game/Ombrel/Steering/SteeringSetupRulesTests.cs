using Ombrel.Services;
using Ombrel.Steering;
using Ombrel.Steering.Components;
using Ombrel.Steering.VectorFields;
using Ombrel.Units;

namespace Game.Tests.Navigation;

public sealed class SteeringSetupRulesTests : EngineTest
{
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
            case "bare model":
                var bare = new SceneObject("Bare");
                bare.AddComponent<Game.Battle.UnitSpeedComponent>();
                bare.AddComponent<Game.Battle.UnitPropertyComponent>();
                scene.AddComponent<Game.Battle.OmbrelSquadModelUnitFactory>().ModelUnit = bare;
                break;
            default:
                scene.AddComponent<SteeringUnitGroupingStrategyFactory>();
                break;
        }

        var problem = Assert.Single(NavigationScene.FindProblems(scene.GetComponents<Component>()), p => p.StartsWith("Fields:", StringComparison.Ordinal));
        Assert.StartsWith(message, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Sound_steering_set_ups_pass()
    {
        var scene = new SceneObject("Fields");
        scene.AddComponent<VectorFieldManagerComponent>();
        scene.AddComponent<SteeringScanner>();
        scene.AddComponent<SteerForSeparationComponent>();

        Assert.DoesNotContain(NavigationScene.FindProblems(scene.GetComponents<Component>()), p => p.StartsWith("Fields:", StringComparison.Ordinal));
    }
}
