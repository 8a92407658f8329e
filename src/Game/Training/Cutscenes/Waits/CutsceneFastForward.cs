using Game.Lockstep;

namespace Game.Training;

/// <summary>Runs the simulation fast, with the timeline paused, until the battle clock reaches a time.</summary>
public sealed class CutsceneFastForward : CutsceneItem
{
    public float MissionClockGoalSeconds = 60f;

    public float FastFowardSpeed = 10f;

    public bool speedUpOverTime;

    /// <summary>Added to the time scale each frame; zero or less sets <see cref="FastFowardSpeed"/> at once instead.</summary>
    public float speedUpTime = -1f;

    private bool _armed;

    public override void Trigger()
    {
        _armed = true;
        Cutscene?.Pause();
        if (!speedUpOverTime || speedUpTime <= 0f)
            Simulation.timeScale = FastFowardSpeed;
        else if (Simulation.timeScale < FastFowardSpeed)
            Simulation.timeScale += speedUpTime;
    }

    public override void Pass()
    {
    }

    protected override void OnUpdate()
    {
        if (!_armed)
            return;
        _armed = Simulation.time < MissionClockGoalSeconds;
        if (!_armed)
        {
            Simulation.timeScale = 1f;
            Cutscene?.Play();
        }
        else if (speedUpOverTime && speedUpTime > 0f && Simulation.timeScale < FastFowardSpeed)
        {
            Simulation.timeScale += speedUpTime;
        }
    }
}
