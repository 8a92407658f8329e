namespace Game.Match;

// A commander that the computer opponent drives or that a replay plays back starts without the network's sequence.
public partial class Commander
{
    public const string DEFAULT_AI_USER_ID = "X007";

    public void OnStartAI(
        string? commanderName, string? avatarID, int level, string? dropshipGameDataID, int desiredTotalCardLevel, int cardLevelOffset,
        int cardLevelCap, string? userID, bool isLocalCommander) => throw new NotImplementedException();

    public void OnStartAI(MatchingService.MatchParticipantInfo? aiParticipantInfo, bool isLocalCommander) => throw new NotImplementedException();

    public void OnTakeoverByAI() => IsControlledByLocalAI = true;

    // TODO(match): OnStartReplay(record, localCommander), which starts a commander from a recorded TimeLineRecord.
}
