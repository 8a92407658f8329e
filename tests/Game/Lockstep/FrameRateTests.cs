/*
 * Plays one random scene at three frame lengths and demands identical histories, so that nothing
 * in a step may depend on how steps fall into frames. Each step the nest makes a Drifter, whose
 * reports, random walk and destruction draw on the simulation's generator. One draw more or fewer,
 * or in another order, changes what follows, and the final count of draws is compared too.
 */
namespace Game.Tests.Lockstep;

public class FrameRateTests : ClockTest
{
    private const int LastFrame = 500;

    [Fact]
    public void ASceneReachesTheSameStateAtEveryFrameRate()
    {
        var oneStepAFrame = Play(frameSeconds: 0.1);

        Assert.True(oneStepAFrame.Count > LastFrame, "The scene died out.");
        // Six frames to a step here, and up to fifty steps in a frame of five seconds below.
        Assert.Equal(oneStepAFrame, Play(frameSeconds: 0.1 / 6));
        Assert.Equal(oneStepAFrame, Play(frameSeconds: 5));
    }

    private List<string> Play(double frameSeconds)
    {
        // Clears the clock made by the base class and whatever an earlier play left, before a new
        // clock is made.
        foreach (var root in Scenes.RootObjects.ToArray())
            EngineObject.DestroyImmediate(root);
        var clock = NewClock();
        var history = new List<string>();
        var nest = AddProbe("Nest");
        // Only four names exist, so many drifters share one and their order falls back on
        // registration.
        nest.Updating = () => new SceneObject($"Drifter {Simulation.RandomRange(0, 4)}").AddComponent<Drifter>().History = history;
        SimulationAlarm.Schedule(LastFrame, BattleEvents.MatchOver.Fire);
        Host.FrameSeconds = frameSeconds;
        BeginMatch();
        Host.RunUntil(() => !Simulation.IsRunningSimulation);

        // Even with fifty steps due in a frame, none may run after the one that ends the match.
        Assert.Equal(LastFrame, Simulation.frame);
        return [.. history, .. SceneObject.FindAll<Drifter>().Select(drifter => drifter.State), $"{clock.RandomDraws} draws"];
    }

    /// <summary>Depends on when it is started and destroyed, and on the engine's pose that a collider would follow.</summary>
    private sealed class Drifter : Component, ISimulationBehaviour
    {
        private fTransform _pose = null!;

        internal List<string> History { get; set; } = [];

        internal string State => $"{Simulation.frame}: {Name} at {_pose.position}";

        public void OnSimulationEnable() => SimulationAlarm.Schedule(Simulation.frame + Simulation.RandomRange(1, 40), Report);

        public void OnSimulationDisable() { }

        public void OnSimulationPreUpdate() { }

        public void OnSimulationUpdate()
        {
            // Starts from the engine's pose and not from _pose, so a pose that was not carried
            // over in time shows up in the history.
            _pose.position = (fVector3)Transform.Position + fVector3.FromHeading(Simulation.RandomValue() * 360);
            if (Simulation.RandomRange(0, 30) == 0)
                Destroy(SceneObject);
        }

        protected override void OnCreate() => _pose = SceneObject.AddComponent<fTransform>();

        protected override void OnEnable() => Simulation.RegisterBehaviour(this);

        protected override void OnStart() => _pose.position = fVector3.right * Simulation.RandomRange(0, 100);

        protected override void OnDestroy()
        {
            // Drifters cleared away after the match must not add to the history; those still alive
            // are listed by Play.
            if (Simulation.IsRunningSimulation)
                Report();
        }

        private void Report() => History.Add(State);
    }
}
