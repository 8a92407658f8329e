using Game.Match;

namespace Game.Training;

/// <summary>Lets the referee make Grandars available at their time, or holds them back.</summary>
public sealed class CutsceneAllowMatchGrandarsAvailable : CutsceneItem
{
    public bool AllowMatchGrandarsAvailable;

    public override void Trigger()
    {
        if (Referee.Instance is { } referee)
            referee.AllowMatchGrandarsAvailable = AllowMatchGrandarsAvailable;
    }
}
