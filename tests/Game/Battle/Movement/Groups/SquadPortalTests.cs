using Game.Tests.Battle;
using Ombrel.Common;
using Ombrel.Steering;
using Ombrel.Steering.Components;
using Ombrel.Steering.VectorFields;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Game.Tests.Movement;

public class SquadPortalTests : SquadWorldTest
{
    // The strategy is shared by every battle: later tests get the one a fresh world registers.
    public override void Dispose()
    {
        GroupingManager.RegisterGroupingStrategy<IUnitFacade>(new DefaultUnitGroupingStrategy());
        base.Dispose();
    }

    [Fact]
    public void Through_a_far_jump_the_members_join_one_squad_group_beyond_and_arrive()
    {
        NewSquadGround(20, (x, _) => x == 10, VectorFieldType.FullGridField);
        GroupingManager.RegisterGroupingStrategy<IUnitFacade>(new OmbrelGroupingStrategy());
        var host = new SceneObject("Jump");
        host.AddComponent<PortalActionJump>().Path = [new Vector3(9.5f, 1.5f, 5.5f), new Vector3(10.5f, 2f, 5.5f), new Vector3(11.5f, 1.5f, 5.5f)];
        host.AddComponent<RuntimeGridPortalComponent>().Configure(
            PortalType.Basic, PortalDirection.Twoway, new Bounds(At(8, 5), Vector3.One), new Bounds(At(12, 5), Vector3.One), false, "Jump");
        var members = new[] { Jumper("A", At(3, 4)), Jumper("B", At(3, 5)), Jumper("C", At(3, 6)) };
        // Without a formation, which would hold the members around the model unit; that one stays at the near end.
        var squad = Squad(null, members);
        BeginMatch();
        InNextStep(() => squad.MoveTo(FixedAt(16, 5), append: false));
        Step(300);

        var beyond = members.Select(m => m.GetUnitFacade()!.transientGroup).Distinct().ToArray();
        var next = Assert.IsType<OmbrelSteeringTransientUnitGroup>(Assert.Single(beyond));
        Assert.NotSame(squad, next);
        Assert.Same(next, squad.nextGroup);
        Assert.Equal(0, squad.count);
        Assert.All(members, m => Assert.True(PositionOf(m).x > (f32)10.5f && (PositionOf(m) - FixedAt(16, 5)).magnitudeXZ < (f32)3.5f, $"{m.Name} is at {PositionOf(m)}."));
        Assert.Contains(Events, e => e.Contains("DestinationReached", StringComparison.Ordinal));
    }

    // The model unit takes its body from the first member, so the members are the ones that may plan over portals.
    private static SceneObject Jumper(string name, Vector3 at) => Traverser.Build(name, at, body =>
    {
        body.AddComponent<OmbrelRequiredHumanoidComponents>();
        body.AddComponent<SteerForFormationComponent>().priority = OmbrelRequiredHumanoidComponents.SteerForFormationPriority;
        body.AddComponent<SteerForVectorFieldComponent>().priority = OmbrelRequiredHumanoidComponents.SteerForVectorFieldPriority;
    });
}
