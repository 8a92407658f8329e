using Ombrel.Steering;
using Ombrel.Steering.Components;
using Ombrel.Steering.VectorFields;

namespace Ombrel.Services;

/// <summary>Steering components whose settings would hang, fail or do nothing at run time, each named with its object and field.</summary>
public static class SteeringSetupRules
{
    public static IEnumerable<string> FindProblems(Component component)
    {
        var where = component.SceneObject.Path;
        switch (component)
        {
            case VectorFieldManagerComponent { vectorFieldOptions: var options }:
                foreach (var (field, value) in new[]
                {
                    (nameof(VectorFieldOptions.obstacleStrengthFactor), options?.obstacleStrengthFactor ?? 1f),
                    (nameof(VectorFieldOptions.paddingIncrease), options?.paddingIncrease ?? 1f),
                    (nameof(VectorFieldOptions.updateInterval), options?.updateInterval ?? 1f),
                })
                {
                    if (value <= 0f)
                        yield return $"{where}: {nameof(VectorFieldManagerComponent)}.{nameof(VectorFieldManagerComponent.vectorFieldOptions)}.{field} is {value}; it must be above 0.";
                }

                break;
            case SteerForSeparationComponent when component.GetComponent<SteeringScanner>() == null:
                yield return $"{where}: {nameof(SteerForSeparationComponent)} needs a {nameof(SteeringScanner)} on its object to find the units to keep apart from.";
                break;
            case Ombrel.Units.SteeringUnitGroupingStrategyFactory:
                yield return $"{where}: {nameof(Ombrel.Units.SteeringUnitGroupingStrategyFactory)} hands out groups that do not run in lock-step; a battle scene must not carry it.";
                break;
            case Ombrel.Steering.Behaviours.PatrolComponent { route: null }:
                yield return $"{where}: PatrolComponent.route is not set; the unit would not patrol.";
                break;
            case Game.Battle.OmbrelSquadModelUnitFactory { ModelUnit: null }:
                yield return $"{where}: OmbrelSquadModelUnitFactory.ModelUnit is not set; squad groups would have no model unit to plan with.";
                break;
            case Game.Battle.OmbrelSquadModelUnitFactory { ModelUnit: { } template }:
                foreach (var part in new[] { typeof(Ombrel.Units.IGetUnitFacade), typeof(Ombrel.Units.IDefineSpeed), typeof(Ombrel.Units.IUnitProperties) })
                {
                    if (template.GetComponent(part) == null)
                        yield return $"{where}: OmbrelSquadModelUnitFactory.ModelUnit \"{template.Name}\" lacks a component with {part.Name}; its squad groups could not move.";
                }

                break;
            case SteerToAutoJumpComponent:
                yield return $"{where}: {nameof(SteerToAutoJumpComponent)} has no behaviour; remove it.";
                break;
        }
    }
}
