/*
 * Checks which group type the library's default strategy hands out for one unit and for several,
 * and what the steering group still does once it has refused to plan. The single test is one
 * sequence on the same group: the failed MoveTo must come first, because the model unit examined
 * afterwards is looked up only then, and the last calls show how the group answers later orders.
 */
using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Steering;
using Ombrel.Steering.VectorFields;
using Ombrel.Units;
using Path = Ombrel.PathFinding.Path;

namespace Game.Tests.Movement;

public class LibraryGroupTests : SquadWorldTest
{
    [Fact]
    public void The_library_group_is_handed_out_for_several_units_and_refuses_to_plan_in_lock_step()
    {
        NewSquadGround(8, (_, _) => false, VectorFieldType.FunnelField);
        var units = new[] { AddMember("A", At(1, 1)), AddMember("B", At(2, 1)), AddMember("C", At(3, 1)) };
        var strategy = new DefaultSteeringUnitGroupingStrategy();

        Assert.IsType<DefaultTransientUnitGroup>(strategy.CreateGrouping(units.Take(1).ToArray()));
        var group = Assert.IsType<DefaultSteeringTransientUnitGroup>(strategy.CreateGrouping(units));
        Assert.Throws<NotImplementedException>(() => group.MoveTo(FixedAt(5, 5), append: false));

        // The refused model is still composed from the first member: copies of the same kinds, at the members' middle.
        var model = SceneObject.Find("Model Unit", includeInactive: true)!;
        Assert.Equal(typeof(UnitSpeedComponent), model.GetComponent<IDefineSpeed>()?.GetType());
        Assert.Equal(units[0].GetComponent<SteerableUnitComponent>()!.stopIfStuckForSeconds, model.GetComponent<SteerableUnitComponent>()!.stopIfStuckForSeconds);
        // The members stand in columns 1, 2 and 3, so the average is B's x; a model left where the
        // first member stands would miss it by a whole column, far beyond the tolerance.
        Assert.Equal(units.Average(unit => (float)unit.GetComponent<fTransform>()!.position.x), (float)model.GetComponent<fTransform>()!.position.x, 0.01f);

        // Made once: later orders neither try again nor fail, and an empty path only stops the group.
        group.MoveAlong(new Path(0));
        Assert.Null(group.currentPath);
        var refusal = Assert.Throws<NotImplementedException>(() => group.ConsumePathResult(new PathResult(PathingStatus.Complete, null, 0, new BasicPathRequest())));
        Assert.Equal("Has not been converted to be deterministic.", refusal.Message);
        Assert.IsType<DefaultSteeringTransientUnitGroup>(strategy.CreateGroup(3));
    }
}
