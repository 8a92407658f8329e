/*
 * Asks one steering behaviour at a time for its output and checks when it acts and how hard it
 * pushes. The constructor puts a unit on cell (4, 4), TargetBehaviour builds a behaviour aimed at
 * _target, and Ask hands it a fixed input for that unit. Tests that depend on cells lay a FlatGrid
 * first, then add the behaviour and run BeginMatch and Step before asking.
 */
using Ombrel.Steering;
using Ombrel.Steering.Components;
using Ombrel.WorldGeometry;

namespace Game.Tests.Navigation;

public sealed class BasicSteeringTests : GridWorldTest
{
    private readonly SceneObject _body = new("Unit");
    private readonly TestUnit _unit;
    private readonly SceneObject _target = new("Target");

    public BasicSteeringTests()
    {
        _body.AddComponent<fTransform>().position = (fVector3)At(4, 4);
        _unit = _body.AddComponent<TestUnit>();
        _body.AddComponent<SteerableUnitComponent>();
    }

    /// <summary>
    /// Columns are kind, radius, distance and whether it acts. At exactly the radius the kinds
    /// differ: at 10 of 10, seek and flee stay silent while evade and pursue still act. A radius of
    /// 0 means no limit, so a target 40 away still counts.
    /// </summary>
    public static TheoryData<string, float, float, bool> Awareness => new()
    {
        { "seek", 10f, 9.9f, true },
        { "seek", 10f, 10f, false },
        { "seek", 0f, 40f, true },
        { "flee", 10f, 10f, false },
        { "flee", 0f, 40f, true },
        { "evade", 10f, 10f, true },
        { "evade", 10f, 10.1f, false },
        { "pursue", 10f, 10f, true },
        { "pursue", 10f, 10.1f, false },
        { "pursue", 0f, 40f, true },
    };

    [Theory]
    [MemberData(nameof(Awareness))]
    public void Target_behaviours_act_only_within_their_awareness_radius(string kind, float radius, float distance, bool acts)
    {
        var component = TargetBehaviour(kind, radius);
        _target.Transform.Position = At(4, 4) + new Vector3(distance, 0f, 0f);

        var output = Ask(component);

        Assert.Equal(acts, output.hasOutput);
        if (acts && kind is "flee" or "evade" or "pursue")
            Assert.Equal(_unit.maximumSpeed, output.maxAllowedSpeed);
        // Stop has to silence the behaviour while its target is still in range, which only the
        // rows with acts set to true can show.
        component.Stop();
        Assert.False(Ask(component).hasOutput);
    }

    [Fact]
    public void Pursuit_brakes_within_its_stop_radius_and_evasion_ignores_a_prediction_at_the_origin()
    {
        var pursuit = (SteerForPursuitComponent)TargetBehaviour("pursue", 10f);
        _target.Transform.Position = At(4, 4) + new Vector3(1.5f, 0f, 0f);
        var braking = Ask(pursuit);
        Assert.True(braking.hasOutput);
        Assert.Equal(f32.zero, braking.maxAllowedSpeed);

        // Radius 0 lifts the distance limit, so the target's place at the origin is what accounts
        // for the missing output.
        var evasion = (SteerForEvasionComponent)TargetBehaviour("evade", 0f);
        _target.Transform.Position = Vector3.Zero;
        Assert.False(Ask(evasion).hasOutput);
    }

    [Fact]
    public void Separation_without_a_scanner_gives_no_output_and_the_behaviourless_auto_jump_fails()
    {
        FlatGrid(8, (_, _) => false);
        var separation = _body.AddComponent<SteerForSeparationComponent>();
        var autoJump = _body.AddComponent<SteerToAutoJumpComponent>();
        // Asking this behaviour throws, so it is switched off before Step. Ask calls it directly
        // and reaches the exception all the same.
        autoJump.Enabled = false;
        BeginMatch();
        Step();

        Assert.False(Ask(separation).hasOutput);
        Assert.Throws<NotImplementedException>(() => Ask(autoJump));
        Assert.Equal(1f, autoJump.scanDistance);
    }

    [Fact]
    public void Blocked_cell_repulsion_pushes_off_a_wall_in_full()
    {
        FlatGrid(8, (x, _) => x == 5);
        var repulsion = _body.AddComponent<SteerForBlockedCellRepulsionComponent>();
        BeginMatch();
        Step();
        // The blocked column begins at x = 5, so the unit is 0.2 from the wall here and 0.8 from
        // it at 4.2, where the push is gone. The expected 200 is ten times the maxAcceleration
        // that Ask passes.
        _unit.transform.position = new fVector3((f32)4.8f, f32.zero, (f32)4.5f);

        var output = Ask(repulsion);

        Assert.True(output.hasOutput);
        Assert.Equal(-200f, (float)output.desiredAcceleration.x, 1);
        Assert.Equal(0f, (float)output.desiredAcceleration.z, 3);
        _unit.transform.position = new fVector3((f32)4.2f, f32.zero, (f32)4.5f);
        Assert.False(Ask(repulsion).hasOutput);
    }

    [Fact]
    public void Flee_obstacle_leads_off_a_blocked_cell_and_gives_up_with_nothing_in_reach()
    {
        FlatGrid(12, (x, z) => x is >= 3 and <= 5 && z is >= 3 and <= 5);
        var flee = _body.AddComponent<FleeObstacleComponent>();
        BeginMatch();
        Step();

        var output = Ask(flee);
        Assert.True(output.hasOutput);
        Assert.True(output.desiredAcceleration.sqrMagnitude > f32.zero);

        // The blocked block is 3 by 3 with the unit in its middle, so radius 1 covers blocked
        // cells only. Ask still passes _unit, so the search starts there and not at this other
        // object.
        var nearSighted = new SceneObject("Other").AddComponent<FleeObstacleComponent>();
        nearSighted.fleeMaxRadius = 1;
        Assert.False(Ask(nearSighted).hasOutput);
    }

    [Fact]
    public void A_jump_pushes_up_to_its_height_including_the_step_that_reaches_it_and_ignores_a_second_jump()
    {
        var jump = _body.AddComponent<SteerToJumpComponent>();
        BeginMatch();
        Step();
        jump.Jump();

        var pushes = 0;
        // Pushes come at y = 0, 1, 2 and 3, and the empty answer at 4 ends the loop. The repeated
        // Jump calls must change neither the count nor the force, and they stop before y = 3 so
        // that none can start a new jump after the first is over.
        for (var y = 0f; y <= 4f; y += 1f)
        {
            _unit.transform.position = new fVector3((f32)4.5f, (f32)y, (f32)4.5f);
            if (y < 3f)
                jump.Jump(10f, 1f);
            var output = Ask(jump);
            if (!output.hasOutput)
                break;
            pushes++;
            Assert.True(output.overrideHeightNavigation);
            Assert.Equal((f32)200, output.verticalForce);
        }

        Assert.Equal(4, pushes);
    }

    /// <summary>
    /// The behaviour sits on an object of its own and meets the unit only through the input from
    /// Ask. A kind other than seek, flee or evade gives a pursuit.
    /// </summary>
    private SteeringComponent TargetBehaviour(string kind, float radius)
    {
        SteeringComponent component = kind switch
        {
            "seek" => new SceneObject("Seek").AddComponent<SteerForSeekComponent>(),
            "flee" => new SceneObject("Flee").AddComponent<SteerForFleeComponent>(),
            "evade" => new SceneObject("Evade").AddComponent<SteerForEvasionComponent>(),
            _ => new SceneObject("Pursue").AddComponent<SteerForPursuitComponent>(),
        };
        switch (component)
        {
            case SteerForSeekComponent seek:
                (seek.target, seek.awarenessRadius) = (_target.Transform, radius);
                break;
            case SteerForFleeComponent flee:
                (flee.target, flee.awarenessRadius) = (_target.Transform, (f32)radius);
                break;
            case SteerForEvasionComponent evade:
                (evade.target, evade.awarenessRadius) = (_target.Transform, (f32)radius);
                break;
            case SteerForPursuitComponent pursue:
                (pursue.target, pursue.awarenessRadius) = (_target.Transform, (f32)radius);
                break;
        }

        return component;
    }

    /// <summary>
    /// The grid is looked up at the unit's current position, so a test must move the unit before
    /// asking.
    /// </summary>
    private SteeringOutput Ask(SteeringComponent component)
    {
        var input = new SteeringInput
        {
            unit = _unit,
            grid = GridManager.instance.GetGrid(_unit.position),
            maxAcceleration = (f32)20,
            maxDeceleration = (f32)30,
            desiredSpeed = (f32)3,
            deltaTime = 0.1f,
        };
        var output = new SteeringOutput();
        component.GetDesiredSteering(input, output);
        return output;
    }
}
