namespace Game.Match;

public abstract partial class Referee
{
    /// <summary>On the server: takes the participants into the summary and counts down to the match.</summary>
    public virtual void BeginMatchCountdown() => throw new NotImplementedException();

    /// <summary>Every peer: the countdown begins, and the match after it.</summary>
    public void BroadcastMatchAboutToBeginEvent(float secsUntilBegin) => throw new NotImplementedException();

    /// <summary>A rejoining client counts down again and replays the match from its first frame.</summary>
    public void OnMatchReconnect() => throw new NotImplementedException();

    protected override void OnCreate() => throw new NotImplementedException();

    protected override void OnDestroy() => throw new NotImplementedException();

    protected override void OnStartServer() => throw new NotImplementedException();

    private void OnServerCommanderSynced(ServerCommander? serverCommander) => throw new NotImplementedException();
}
