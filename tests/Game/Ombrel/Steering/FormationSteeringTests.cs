/*
 * Checks how a group member steers to its formation place, and when it leaves that to others. The
 * constructor builds a model unit and a member in one PlacedGroup; a test sets Place, calls Ask,
 * and reads both the output and what the call wrote on the member.
 */
using Ombrel.Steering;
using Ombrel.Steering.Components;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Game.Tests.Navigation;

public sealed class FormationSteeringTests : GridWorldTest
{
    private readonly PlacedGroup _group = new();
    private readonly TestUnit _model;
    private readonly TestUnit _member;
    private readonly SteerForFormationComponent _formation;

    public FormationSteeringTests()
    {
        // The wall at x = 8 has no gap; the member stands beside it.
        FlatGrid(16, (x, _) => x == 8);
        _model = Unit("Model", 3, 3);
        _member = Unit("Member", 7, 5);
        _formation = _member.SceneObject.AddComponent<SteerForFormationComponent>();
        _group.Add(_model);
        _group.Add(_member);
        _model.transientGroup = _group;
        _member.transientGroup = _group;
        _member.formationIndex = 1;
    }

    [Fact]
    public void A_member_heads_for_its_place_at_up_to_half_again_its_pace()
    {
        _group.Place = (fVector3)At(6, 5);

        var output = Ask();

        Assert.True(output.hasOutput);
        Assert.True(output.desiredAcceleration.x < f32.zero);
        // Half again the desiredSpeed of 3 from Ask gives 4.5, which lets a member that lags
        // behind catch up.
        Assert.Equal((f32)4.5f, output.maxAllowedSpeed);
        Assert.Equal(_group.Place, _member.formationPos);

        // A negative index means no place in the formation, and asking then also clears the stored
        // formationPos.
        _member.formationIndex = -1;
        Assert.False(Ask().hasOutput);
        Assert.Null(_member.formationPos);
    }

    [Theory]
    [InlineData(6, 5, true)]
    [InlineData(10, 5, false)]
    [InlineData(3, 15, true)]
    public void The_check_holds_formation_steering_off_while_the_place_cannot_be_reached(int x, int z, bool steers)
    {
        _group.Place = (fVector3)At(x, z);
        // This first Ask stores the place on the member, so that the update after it has a place
        // to check. Cell (10, 5) lies behind the unbroken wall and is refused, while (3, 15) is
        // farther away but on the member's own side.
        Ask();
        _formation.ExecuteUpdate(0.1f, 0.25f);

        Assert.Equal(steers, Ask().hasOutput);
    }

    [Fact]
    public void A_member_at_its_place_arrives_with_its_model_unit()
    {
        _group.Place = (fVector3)At(7, 5);
        // The member already stands on its place, so asking gives no push and instead passes the
        // model unit's arrival on to the member.
        _model.hasArrivedAtDestination = true;

        var output = Ask();

        Assert.False(output.hasOutput);
        Assert.True(_member.hasArrivedAtDestination);
    }

    [Fact]
    public void The_controller_turns_formation_steering_off_for_a_solo_path_and_back_on_after_it()
    {
        var controller = _member.SceneObject.AddComponent<SteeringController>();
        BeginMatch();
        Step();

        controller.StartSoloPath();
        Assert.False(_formation.Enabled);
        controller.EndSoloPath();
        Assert.True(_formation.Enabled);
    }

    private static TestUnit Unit(string name, int x, int z)
    {
        var body = new SceneObject(name);
        body.AddComponent<fTransform>().position = (fVector3)At(x, z);
        var unit = body.AddComponent<TestUnit>();
        body.AddComponent<SteerableUnitComponent>();
        return unit;
    }

    private SteeringOutput Ask()
    {
        var output = new SteeringOutput();
        _formation.GetDesiredSteering(
            new SteeringInput
            {
                unit = _member,
                grid = GridManager.instance.GetGrid(_member.position),
                maxAcceleration = (f32)20,
                maxDeceleration = (f32)30,
                desiredSpeed = (f32)3,
                deltaTime = 0.1f,
            },
            output);
        return output;
    }

    /// <summary>
    /// Gives the same Place for whatever index is asked, so a test decides the target without any
    /// formation shape.
    /// </summary>
    private sealed class PlacedGroup() : DefaultTransientUnitGroup(2)
    {
        public fVector3 Place { get; set; }

        public override fVector3? GetFormationPosition(int formationIndex) => Place;
    }
}
