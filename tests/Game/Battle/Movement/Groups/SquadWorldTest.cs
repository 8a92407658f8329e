using Ombrel.Common;
using Ombrel.Steering;
using Ombrel.Steering.Components;
using Ombrel.Steering.VectorFields;
using Ombrel.Units;

namespace Game.Tests.Movement;

/// <summary>A walker world with what squad groups need: a flow-field manager and a factory of model units.</summary>
public abstract class SquadWorldTest : WalkerWorldTest
{
    protected OmbrelSquadModelUnitFactory Factory { get; private set; } = null!;

    /// <summary>The ground, a field manager of the given kind and a factory with a model-unit template.</summary>
    protected void NewSquadGround(int size, Func<int, int, bool> isBlocked, VectorFieldType kind, bool withTemplate = true)
    {
        NewBattleGround(size, isBlocked);
        var manager = SceneObject.Find("World")!.AddComponent<VectorFieldManagerComponent>();
        manager.vectorFieldOptions = new VectorFieldOptions { vectorFieldType = kind };
        Factory = new SceneObject("Squad factory").AddComponent<OmbrelSquadModelUnitFactory>();
        if (withTemplate)
            Factory.ModelUnit = ModelTemplate();
    }

    /// <summary>A pilot that a group leads: formation steering over the field, as the battle's priorities rank them.</summary>
    protected SceneObject AddMember(string name, Vector3 at) => AddPilot(name, at, configure: body =>
    {
        body.AddComponent<SteerForFormationComponent>().priority = OmbrelRequiredHumanoidComponents.SteerForFormationPriority;
        body.AddComponent<SteerForVectorFieldComponent>().priority = OmbrelRequiredHumanoidComponents.SteerForVectorFieldPriority;
    });

    protected static OmbrelSteeringTransientUnitGroup Squad(IFormation? formation, params SceneObject[] members)
    {
        var group = new OmbrelSteeringTransientUnitGroup();
        foreach (var member in members)
            group.Add(member.GetUnitFacade()!);
        if (formation != null)
            group.SetFormation(formation);
        return group;
    }

    // A stand-in unit, which keeps off the battle's unit lists and may plan over portals; it walks the field to the end of the path.
    private static SceneObject ModelTemplate()
    {
        var body = new SceneObject("Model unit template");
        body.SetActive(false);
        body.AddComponent<fTransform>();
        var unit = body.AddComponent<PortalUser>();
        (unit.UnitType, unit.Radius, unit.Height) = (UnitFactory.UnitType.Pilot, 0.3f, 1.8f);
        body.AddComponent<Runner>();
        body.AddComponent<SteerableUnitComponent>();
        body.AddComponent<UnitSpeedComponent>();
        body.AddComponent<UnitPropertyComponent>();
        body.AddComponent<OmbrelUnitFacadeComponent>();
        body.AddComponent<SteerForVectorFieldComponent>().priority = OmbrelRequiredHumanoidComponents.SteerForVectorFieldPriority;
        return body;
    }

    private sealed class PortalUser : StandInUnit
    {
        public override bool CanUsePortal() => true;
    }
}
