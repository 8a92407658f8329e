using Game.Battle;
using Game.Match;

namespace Game.Training;

/// <summary>Pauses the timeline until a team's score is greater than <see cref="Score"/>.</summary>
public sealed class CutsceneScoreWait : CutsceneItem
{
    public int Score;

    public UnitFactory.TeamColor Team = UnitFactory.TeamColor.Red;

    private bool _armed;

    public override void Trigger()
    {
        Cutscene?.Pause();
        _armed = true;
    }

    public override void Pass()
    {
    }

    protected override void OnUpdate()
    {
        // Without a referee there is no score yet: the wait goes on.
        if (!_armed || Referee.Instance is not { } referee || referee.GetTeamScore(Team) <= Score)
            return;
        Cutscene?.Play();
        _armed = false;
    }
}
