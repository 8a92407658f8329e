/*
 * Holds a decided spawn as plain fields that can be queued and written as JSON. The constructor
 * copies a SpawnRequest in and ToRequest copies it out again, so a new field has to be added in
 * both or its value is lost on the way.
 */
namespace Game.Match;

/// <summary>Deploys a pilot or Grandar card at a position.</summary>
public partial class SpawnUnitOp : TimeLineOp
{
    /// <summary>
    /// TimeLineJSON leaves out zero, false and null, so these fields have no initialisers: with
    /// one, a 0 that was left out would read back as the initial value.
    /// </summary>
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

    /// <summary>
    /// Json.NET builds the op through this constructor; with only the other one it would pass a
    /// null request, which fails at request.ActivationFrame.
    /// </summary>
    public SpawnUnitOp()
    {
    }

    /// <summary>The op of a play the server has decided: every value but the forced position, which it has settled.</summary>
    public SpawnUnitOp(SpawnRequest request) : base(request.ActivationFrame)
    {
        RequestFrame = request.RequestFrame;
        SpawnID = request.SpawnID;
        SquadMemberID = request.SquadMemberID;
        SquadMemberDeployNum = request.DeployNum;
        SquadID = request.SquadID;
        SquadLeader = request.SquadLeader;
        Position = request.Position;
        Heading = request.Heading;
        RallyPosition = request.RallyPosition;
        RequesterID = request.RequesterNetID;
        ShowEffect = request.ShowEffect;
        AutoEmbarkNetID = request.AutoEmbarkNetID;
        InstantEmbark = request.InstantEmbark;
    }

    /// <summary>The play this op carries out.</summary>
    public SpawnRequest ToRequest() => new()
    {
        RequestFrame = RequestFrame,
        ActivationFrame = ActivationFrame,
        SpawnID = SpawnID,
        SquadMemberID = SquadMemberID,
        DeployNum = SquadMemberDeployNum,
        SquadID = SquadID,
        SquadLeader = SquadLeader,
        Position = Position,
        Heading = Heading,
        ForcePosition = true,
        RallyPosition = RallyPosition,
        RequesterNetID = RequesterID,
        ShowEffect = ShowEffect,
        AutoEmbarkNetID = AutoEmbarkNetID,
        InstantEmbark = InstantEmbark,
    };
}
