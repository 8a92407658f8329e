/*
 * Runs one cutscene with a simulated and an ordinary group through the start of a battle, to show
 * which clock moves each. Marks record whether they fired inside a simulation step, which the end
 * of the test rules out.
 */
using Game.Tests.Lockstep;

namespace Game.Tests.Training;

public class CutsceneClockTests : ClockTest
{
    [Fact]
    public void SimulatedGroupsFollowTheFrameUntilTheBattleRunsThenItsStepsAndFireOutsideThem()
    {
        var lesson = new CutsceneBuilder();
        lesson.Group(simulated: true);
        var early = lesson.Mark("simEarly", 0.2f);
        var late = lesson.Mark("sim", 1f);
        lesson.Mark("simLate", 2f);
        lesson.Group();
        lesson.Mark("frame", 1f);
        var cutscene = lesson.Build();

        // Registered once however often it is switched on and off, so that each step moves it once.
        cutscene.SceneObject.SetActive(false);
        cutscene.SceneObject.SetActive(true);
        Host.RunFrame();
        cutscene.Play();
        Host.RunSeconds(0.3);
        Assert.Equal("simEarly", lesson.TakeCalls());

        BeginMatch();
        // With the battle's time stopped, the ordinary group still passes 1 s while the simulated
        // one stays near 0.3 s.
        Simulation.timeScale = 0f;
        Host.RunSeconds(1);
        Assert.Equal("frame", lesson.TakeCalls());

        // 0.7 s at triple speed is about 2.1 simulated seconds, enough to carry the simulated
        // group past both 1 s and 2 s.
        Simulation.timeScale = 3f;
        var before = cutscene.SimulationRunningTime;
        var frameBefore = Simulation.frame;
        Host.RunSeconds(0.7);
        Assert.Equal("sim simLate", lesson.TakeCalls());
        Assert.Equal((Simulation.frame - frameBefore) * Simulation.deltaTime, cutscene.SimulationRunningTime - before, 3);
        Assert.All(early.InsideStep.Concat(late.InsideStep), Assert.False);
    }
}
