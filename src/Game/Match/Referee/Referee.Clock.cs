namespace Game.Match;

public abstract partial class Referee
{

    /// <summary>The time limit has been reached; the next win test ends the match.</summary>
    protected bool HasReachedMatchTimeLimit { get; private set; }

    /// <summary>The match clock of one step: cues, overtime, the time limit and Grandar availability.</summary>
    public virtual void OnSimulationUpdate() => throw new NotImplementedException();

    public void MakeGrandarsAvailable() => throw new NotImplementedException();
}
