using Game.Content;
using Game.Lockstep;

namespace Game.Training;

/// <summary>Moves the battle clock so that the match's time limit lies a given number of seconds ahead.</summary>
public sealed class CutsceneSetClock : CutsceneItem
{
    public const string MAX_MATCH_TIME_KEY = "MaxMatchTimeSecs";

    public int TimeRemainingSeconds = 60;

    public override void Trigger() =>
        Simulation.time = MirovanDataManager.GetGlobalConstantOrDefault(MAX_MATCH_TIME_KEY, -1) - TimeRemainingSeconds;
}
