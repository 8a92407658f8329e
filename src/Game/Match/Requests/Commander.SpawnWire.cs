/*
 * Converts a SpawnRequest to and from two tuples, one for the request a player makes and one for
 * the spawn the server decided. Each direction scrambles the card id on the way out and
 * unscrambles it on the way in. The tuples are filled by position, so a swap of neighbours of one
 * type, such as RequestFrame and ActivationFrame, would compile and still mix up the values.
 */
using SpawnCallArgs = (int RequestFrame, int ActivationFrame, uint SpawnID, byte[] SquadMemberID, int DeployNum, int SquadID, bool SquadLeader,
    Game.FixedMath.fVector3 SpawnPosition, Game.FixedMath.f32 SpawnHeading, uint RequesterNetID, bool ShowEffect, uint AutoEmbarkNetID,
    Game.FixedMath.fVector3 RallyPosition, bool InstantEmbark);
using SpawnCommandArgs = (int Frame, byte[] SquadMemberID, int SquadID, bool SquadLeader, Game.FixedMath.fVector3 Position, Game.FixedMath.f32 Heading,
    bool ForcePosition, uint RequesterNetID, bool ShowEffect, uint AutoEmbarkNetID, bool InstantEmbark);

namespace Game.Match;

// A card play travels as one record; only on the wire is it laid out field by field, in the order every peer reads.
public partial class Commander
{
    private static SpawnCommandArgs ToSpawnCommand(SpawnRequest r) =>
        (r.RequestFrame, Scramble(r.SquadMemberID), r.SquadID, r.SquadLeader, r.Position, r.Heading, r.ForcePosition, r.RequesterNetID, r.ShowEffect,
            r.AutoEmbarkNetID, r.InstantEmbark);

    /// <summary>
    /// ActivationFrame, SpawnID, DeployNum and RallyPosition are not in this tuple, so the rebuilt
    /// record keeps its initial values for them.
    /// </summary>
    private static SpawnRequest FromSpawnCommand(SpawnCommandArgs a) => new()
    {
        RequestFrame = a.Frame,
        SquadMemberID = Unscramble(a.SquadMemberID),
        SquadID = a.SquadID,
        SquadLeader = a.SquadLeader,
        Position = a.Position,
        Heading = a.Heading,
        ForcePosition = a.ForcePosition,
        RequesterNetID = a.RequesterNetID,
        ShowEffect = a.ShowEffect,
        AutoEmbarkNetID = a.AutoEmbarkNetID,
        InstantEmbark = a.InstantEmbark,
    };

    /// <summary>
    /// ForcePosition is left out here; FromSpawnCall sets it to true instead of reading it, so a
    /// false value does not survive this round trip.
    /// </summary>
    private static SpawnCallArgs ToSpawnCall(SpawnRequest r) =>
        (r.RequestFrame, r.ActivationFrame, r.SpawnID, Scramble(r.SquadMemberID), r.DeployNum, r.SquadID, r.SquadLeader, r.Position, r.Heading,
            r.RequesterNetID, r.ShowEffect, r.AutoEmbarkNetID, r.RallyPosition, r.InstantEmbark);

    private static SpawnRequest FromSpawnCall(SpawnCallArgs a) => new()
    {
        RequestFrame = a.RequestFrame,
        ActivationFrame = a.ActivationFrame,
        SpawnID = a.SpawnID,
        SquadMemberID = Unscramble(a.SquadMemberID),
        DeployNum = a.DeployNum,
        SquadID = a.SquadID,
        SquadLeader = a.SquadLeader,
        Position = a.SpawnPosition,
        Heading = a.SpawnHeading,
        ForcePosition = true,
        RallyPosition = a.RallyPosition,
        RequesterNetID = a.RequesterNetID,
        ShowEffect = a.ShowEffect,
        AutoEmbarkNetID = a.AutoEmbarkNetID,
        InstantEmbark = a.InstantEmbark,
    };
}
