/*
 * Adds the squad variant of the walking measurement, in which a row moves as one group over a
 * funnel field. Measure calls PrepareSquads after the ground exists, AddWalker calls
 * AddSquadSteering while a body is still inactive, and FormSquads then groups the finished
 * walkers. None of it runs unless squads is true.
 */
using Engine;
using Game.Battle;
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.Steering;
using Ombrel.Steering.Components;
using Ombrel.Steering.VectorFields;

namespace Dev;

internal sealed partial class WalkingStep
{
    private const float FormationSpacing = 1.5f;

    // Funnel fields, and model units made from a sleeping pilot that walks the field.
    private static void PrepareSquads()
    {
        // The lookup by name relies on BuildGround having created "World" already; without that
        // object the next call fails on null.
        var manager = SceneObject.Find("World")!.AddComponent<VectorFieldManagerComponent>();
        manager.vectorFieldOptions = new VectorFieldOptions { vectorFieldType = VectorFieldType.FunnelField };
        var template = new SceneObject("Model unit");
        // Switched off before any component goes on, so the template stays a pattern for the
        // factory and does not walk as an extra pilot.
        template.SetActive(false);
        template.AddComponent<fTransform>();
        template.AddComponent<Unit>();
        template.AddComponent<Pace>();
        template.AddComponent<PilotMover>();
        template.AddComponent<SteerForVectorFieldComponent>().priority = OmbrelRequiredHumanoidComponents.SteerForVectorFieldPriority;
        template.AddComponent<OmbrelRequiredHumanoidComponents>();
        new SceneObject("Squad factory").AddComponent<OmbrelSquadModelUnitFactory>().ModelUnit = template;
    }

    private static void AddSquadSteering(SceneObject body)
    {
        body.AddComponent<SteerForFormationComponent>().priority = OmbrelRequiredHumanoidComponents.SteerForFormationPriority;
        body.AddComponent<SteerForVectorFieldComponent>().priority = OmbrelRequiredHumanoidComponents.SteerForVectorFieldPriority;
    }

    // One squad group a row, in a grid formation.
    private OmbrelSteeringTransientUnitGroup[] FormSquads(SceneObject[] walkers)
    {
        var groups = new OmbrelSteeringTransientUnitGroup[rows];
        for (var row = 0; row < rows; row++)
        {
            var group = groups[row] = new OmbrelSteeringTransientUnitGroup();
            // The index follows the layout of Slot: with 10 columns, row 2 takes walkers 20 to 29.
            for (var column = 0; column < columns; column++)
                group.Add(walkers[row * columns + column].GetUnitFacade()!);
            group.SetFormation(new FormationGrid((f32)FormationSpacing));
        }

        return groups;
    }
}
