namespace Game.Match;

/// <summary>Deploys a pilot or Grandar card at a position.</summary>
public partial class SpawnUnitOp : TimeLineOp
{
    public int RequestFrame;
    public uint SpawnID;
    public string? SquadMemberID;
    public int SquadMemberDeployNum;
    public int SquadID;
    public bool SquadLeader;
    public fVector3 Position;
    public f32 Heading;
    public fVector3 RallyPosition;
    public uint RequesterID;
    public bool ShowEffect;
    public uint AutoEmbarkNetID;
    public bool InstantEmbark;

    public SpawnUnitOp()
    {
    }

    public SpawnUnitOp(
        int requestFrame, int activationFrame, uint spawnID, string? squadMemberID, int squadMemberDeployNum, int squadID,
        bool squadLeader, fVector3 position, f32 heading, fVector3 rallyPosition, uint requesterID, bool showEffect,
        uint autoEmbarkNetID, bool instantEmbark) : base(activationFrame)
    {
        RequestFrame = requestFrame;
        SpawnID = spawnID;
        SquadMemberID = squadMemberID;
        SquadMemberDeployNum = squadMemberDeployNum;
        SquadID = squadID;
        SquadLeader = squadLeader;
        Position = position;
        Heading = heading;
        RallyPosition = rallyPosition;
        RequesterID = requesterID;
        ShowEffect = showEffect;
        AutoEmbarkNetID = autoEmbarkNetID;
        InstantEmbark = instantEmbark;
    }
}
