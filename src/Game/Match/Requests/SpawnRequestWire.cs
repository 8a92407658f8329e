using Engine.Networking;
using Game.Battle;
using Game.FixedMath;

namespace Game.Match;

/// <summary>
/// The two wire forms of a card play, field by field in the order every peer reads: what the player asks of the server
/// (<see cref="Commander.CmdSpawnUnit"/>) and what the server decided and sends to every client
/// (<see cref="Commander.RpcSpawnUnit"/>). The card id travels scrambled.
/// </summary>
public static class SpawnRequestWire
{
    public static WireForm<SpawnRequest> Asked { get; } = new(
        (to, r) => to.Write(r.RequestFrame).Write(Scramble(r.SquadMemberID)).Write(r.SquadID).Write(r.SquadLeader).Write(r.Position)
            .Write(r.Heading).Write(r.ForcePosition).Write(r.RequesterNetID).Write(r.ShowEffect).Write(r.AutoEmbarkNetID).Write(r.InstantEmbark),
        from => new()
        {
            RequestFrame = from.Read<int>(),
            SquadMemberID = Unscramble(from.Read<byte[]>()),
            SquadID = from.Read<int>(),
            SquadLeader = from.Read<bool>(),
            Position = from.Read<fVector3>(),
            Heading = from.Read<f32>(),
            ForcePosition = from.Read<bool>(),
            RequesterNetID = from.Read<uint>(),
            ShowEffect = from.Read<bool>(),
            AutoEmbarkNetID = from.Read<uint>(),
            InstantEmbark = from.Read<bool>(),
        });

    /// <summary>The server has settled the position, so a decided play always spawns where it says.</summary>
    public static WireForm<SpawnRequest> Decided { get; } = new(
        (to, r) => to.Write(r.RequestFrame).Write(r.ActivationFrame).Write(r.SpawnID).Write(Scramble(r.SquadMemberID)).Write(r.DeployNum)
            .Write(r.SquadID).Write(r.SquadLeader).Write(r.Position).Write(r.Heading).Write(r.RequesterNetID).Write(r.ShowEffect)
            .Write(r.AutoEmbarkNetID).Write(r.RallyPosition).Write(r.InstantEmbark),
        from => new()
        {
            RequestFrame = from.Read<int>(),
            ActivationFrame = from.Read<int>(),
            SpawnID = from.Read<uint>(),
            SquadMemberID = Unscramble(from.Read<byte[]>()),
            DeployNum = from.Read<int>(),
            SquadID = from.Read<int>(),
            SquadLeader = from.Read<bool>(),
            Position = from.Read<fVector3>(),
            Heading = from.Read<f32>(),
            ForcePosition = true,
            RequesterNetID = from.Read<uint>(),
            ShowEffect = from.Read<bool>(),
            AutoEmbarkNetID = from.Read<uint>(),
            RallyPosition = from.Read<fVector3>(),
            InstantEmbark = from.Read<bool>(),
        });

    private static byte[] Scramble(string? text) => (text ?? "").XorEncrypt();

    private static string Unscramble(byte[] scrambled) => scrambled.XorDecrypt();
}
