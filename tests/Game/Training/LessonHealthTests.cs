/*
 * Checks that a lesson's change to a unit's health waits for a simulation step. Trigger only asks
 * for the change, and Step carries it out.
 */
using Game.Tests.Match;

namespace Game.Tests.Training;

public class LessonHealthTests : HostedCommanderTest
{
    [Fact]
    public void ALessonsHealthIsWrittenInTheStepOfTheFrameThatTheServerNamesNeverBetweenSteps()
    {
        var turret = new SceneObject("Red Turret West").AddComponent<Unit>();
        (turret.NetID, turret.MaxHitPoints, turret.HitPoints) = (2000001, (f64)200, (f64)200);
        BeginMatch();
        var scar = new SceneObject("Scar").AddComponent<CutsceneSetUnitHealth>();
        (scar.Target, scar.HealthPercent) = (turret, 40f);

        // 40 percent of 200 is 80, but the unit still has 200 until the step has run.
        scar.Trigger();
        Assert.Equal(200f, (float)turret.HitPoints);
        Step();
        Assert.Equal(80f, (float)turret.HitPoints);
        Assert.True(turret.IsAlive());

        // A unit that is gone, or none named, changes nothing.
        scar.HealthPercent = 10f;
        // The destroyed unit's object can still be read. Had the 10 percent been applied, it would
        // show 20 instead of 80.
        EngineObject.Destroy(turret.SceneObject);
        Host.RunFrame();
        scar.Trigger();
        Step(2);
        new SceneObject("Empty").AddComponent<CutsceneSetUnitHealth>().Trigger();
        Step();
        Assert.Equal(80f, (float)turret.HitPoints);
    }
}
