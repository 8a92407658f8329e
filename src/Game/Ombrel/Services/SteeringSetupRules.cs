/*
 * Matches one component against a type switch and yields a sentence for each problem, so a
 * component without trouble gives an empty sequence. FindProblems answers most cases itself and
 * passes vector field options to VectorFieldProblems, whose messages start with the field's name
 * and get the object path and component name put in front. Both methods are iterators: nothing is
 * checked until the caller enumerates, and the settings are read at that moment. No state is kept
 * between calls.
 */
using System.Globalization;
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
            // The pattern also requires options that are not null, so the helper can read the
            // fields without a check of its own.
            case VectorFieldManagerComponent { vectorFieldOptions: { } options }:
                foreach (var problem in VectorFieldProblems(options))
                    yield return $"{where}: {nameof(VectorFieldManagerComponent)}.{nameof(VectorFieldManagerComponent.vectorFieldOptions)}.{problem}";

                break;
            // Separation returns at once from each step when it has no scanner, so the unit would
            // silently keep no gap.
            case SteerForSeparationComponent when component.GetComponent<SteeringScanner>() == null:
                yield return $"{where}: {nameof(SteerForSeparationComponent)} needs a {nameof(SteeringScanner)} on its object to find the units to keep apart from.";
                break;
            // Matched on type alone: no setting is looked at, because carrying the component is
            // itself the problem.
            case Ombrel.Units.SteeringUnitGroupingStrategyFactory:
                yield return $"{where}: {nameof(Ombrel.Units.SteeringUnitGroupingStrategyFactory)} hands out groups that do not run in lock-step; a battle scene must not carry it.";
                break;
            case Ombrel.Steering.Behaviours.PatrolComponent { route: null }:
                yield return $"{where}: PatrolComponent.route is not set; the unit would not patrol.";
                break;
            case Game.Battle.OmbrelSquadModelUnitFactory { ModelUnit: null }:
                yield return $"{where}: OmbrelSquadModelUnitFactory.ModelUnit is not set; squad groups would have no model unit to plan with.";
                break;
            // Each missing part gets its own message, so a template that lacks two of the three
            // yields two.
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

    // A factor, padding step or interval of zero or less would flood or nest updates for ever; a funnel or box with no width
    // would give the members no direction, and a negative margin or threshold has no meaning.
    private static IEnumerable<string> VectorFieldProblems(VectorFieldOptions options)
    {
        // An enum field can hold a number that has no name, so the message prints the raw number
        // beside the permitted names.
        if (!Enum.IsDefined(options.vectorFieldType))
            yield return $"{nameof(VectorFieldOptions.vectorFieldType)} is {(int)options.vectorFieldType}; it must be one of {string.Join(", ", Enum.GetNames<VectorFieldType>())}.";
        foreach (var (field, value) in new[]
        {
            (nameof(VectorFieldOptions.obstacleStrengthFactor), options.obstacleStrengthFactor),
            (nameof(VectorFieldOptions.paddingIncrease), options.paddingIncrease),
            (nameof(VectorFieldOptions.updateInterval), options.updateInterval),
            (nameof(VectorFieldOptions.boundsPadding), options.boundsPadding),
            (nameof(VectorFieldOptions.funnelWidth), options.funnelWidth),
        })
        {
            // Written as a negated comparison so that NaN is caught as well, since NaN > 0 is
            // false. Positive infinity would pass that half and needs the second test. So 0, -1
            // and NaN are reported and 0.01 is not.
            if (!(value > 0f) || float.IsInfinity(value))
                yield return $"{field} is {value.ToString(CultureInfo.InvariantCulture)}; it must be above 0.";
        }

        // Zero is allowed for these three, unlike the group above: 0 passes, while -0.5, NaN and
        // infinity are reported.
        foreach (var (field, value) in new[]
        {
            (nameof(VectorFieldOptions.expectedGroupGrowthFactor), options.expectedGroupGrowthFactor),
            (nameof(VectorFieldOptions.maxExtraPadding), options.maxExtraPadding),
            (nameof(VectorFieldOptions.boundsRecalculateThreshold), options.boundsRecalculateThreshold),
        })
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                yield return $"{field} is {value.ToString(CultureInfo.InvariantCulture)}; it must be 0 or more.";
        }
    }
}
