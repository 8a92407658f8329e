/*
 * Checks how a push moves a unit: its distance, its duration, its stop at a wall and the cases
 * where nothing happens. The constructor builds one soldier in cell (2, 5) of a ground that is
 * blocked from x 8 on, starts a match and runs a step. Pushes are given through InNextStep, so the
 * step that takes the push already moves the body and counts towards the distance.
 */
using Ombrel.Common;
using Ombrel.Steering;

namespace Game.Tests.Movement;

public class BumpTests : WalkerWorldTest
{
    private readonly SceneObject _body;
    private readonly SteerForBump _bump;

    public BumpTests()
    {
        NewBattleGround(12, (x, _) => x >= 8);
        _body = new SceneObject("Grunt");
        // The body stays inactive until its components are added and the unit's type, size and
        // priority are set, so it is switched on complete.
        _body.SetActive(false);
        _body.Transform.Position = At(2, 5);
        var unit = _body.AddComponent<StandInUnit>();
        (unit.UnitType, unit.Radius, unit.Height, unit.HasCollider) = (UnitFactory.UnitType.Grunt, 0.3f, 1.8f, true);
        _body.AddComponent<Runner>();
        _body.AddComponent<SteerableUnitComponent>();
        _body.AddComponent<UnitSpeedComponent>();
        _body.AddComponent<UnitPropertyComponent>();
        _body.AddComponent<OmbrelUnitFacadeComponent>();
        _bump = _body.AddComponent<SteerForBump>();
        _bump.priority = OmbrelRequiredHumanoidComponents.SteerForBumpPriority;
        _body.SetActive(true);
        BeginMatch();
        Step();
    }

    private f32 X => PositionOf(_body).x;

    private static void AssertNear(float expected, float actual) => Assert.True(Math.Abs(expected - actual) < 0.02f, $"{actual} is not {expected}.");

    [Fact]
    public void A_push_over_open_ground_runs_at_full_strength_until_its_end_frame()
    {
        var facade = _body.GetUnitFacade()!;
        var start = X;

        // Ten units a second for two steps' time: the step that reaches the end frame pushes too.
        InNextStep(() => BumpUtility.BumpUnit(_body.GetComponent<Unit>()!, FixedAt(0, 5), (f32)10, 0.2f));
        Step(2);
        Assert.True(facade.isBumping);
        // Each step pushes 10 * 0.1, one unit, and three steps have run. The flag outlives the
        // last push and is cleared on the step after it.
        AssertNear(3f, (float)(X - start));

        Step();
        Assert.False(facade.isBumping);
    }

    [Fact]
    public void A_blast_above_the_ground_pushes_along_it_and_never_into_it()
    {
        var start = X;
        var blast = FixedAt(0, 5) + new fVector3(0, 2, 0);

        InNextStep(() => BumpUtility.BumpUnit(_body.GetComponent<Unit>()!, blast, (f32)10, 0.2f));
        Step(2);
        // The full 3 units show that the height is dropped before the direction is scaled. A
        // slanted direction would leave only about 2.1 along the ground.
        AssertNear(3f, (float)(X - start));
        AssertNear(0f, (float)PositionOf(_body).y);
    }

    [Fact]
    public void A_push_towards_a_wall_ends_at_the_last_clear_cell_in_one_step()
    {
        _body.GetComponent<fTransform>()!.position = FixedAt(5, 5);
        // One step of this push is 4 units, from 5.5 to 9.5 and into the wall. Cell 7 is the last
        // clear one, so the body stops at its centre, 7.5, and the rest of the one-second push is
        // dropped.
        InNextStep(() => _bump.AddBump(new fVector3(40, 0, 0), 1f));

        AssertNear(7.5f, (float)X);
        Step();
        Assert.False(_body.GetUnitFacade()!.isBumping);
    }

    [Fact]
    public void Nobody_is_bumped_without_force_or_reach()
    {
        var requester = _body.GetComponent<Unit>()!;
        // Each call sets one of the two amounts to zero and leaves the other positive, so either
        // zero alone must be enough to prevent the push.
        BumpUtility.AddBump(requester, FixedAt(2, 5), f32.zero, (f32)10, 1f, ~0u);
        BumpUtility.AddBump(requester, FixedAt(2, 5), (f32)3, f32.zero, 1f, ~0u);
        Step(3);
        Assert.False(_body.GetUnitFacade()!.isBumping);
    }
}
