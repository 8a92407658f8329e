using Game.FixedMath;

namespace Game.Battle;

/// <summary>
/// The values of one unit card play, carried whole from the card (<c>Commander.RequestSpawnUnit</c>) through the server's
/// decision to the queued op that spawns the unit. The requester fills what it knows; the server adds the spawn id, deploy
/// number, activation frame and the rally point, and settles the position.
/// </summary>
public readonly record struct SpawnRequest
{
    /// <summary>The step the card was played on.</summary>
    public int RequestFrame { get; init; }

    /// <summary>The step the unit arrives on; zero until the server has chosen it.</summary>
    public int ActivationFrame { get; init; }

    /// <summary>The net id the unit gets; zero until the server has chosen it.</summary>
    public uint SpawnID { get; init; }

    public string? SquadMemberID { get; init; }

    /// <summary>How many units this player had deployed, this one included; zero until the server has counted it.</summary>
    public int DeployNum { get; init; }

    /// <summary>The squad to join; zero asks for a new one.</summary>
    public int SquadID { get; init; }

    public bool SquadLeader { get; init; }

    /// <summary>Where the player dropped the card; once the server has placed the unit, where it spawns.</summary>
    public fVector3 Position { get; init; }

    public f32 Heading { get; init; }

    /// <summary>Whether the unit must spawn at the dropped position rather than the nearest free spot of its zone.</summary>
    public bool ForcePosition { get; init; }

    /// <summary>Where the unit walks to after it spawns.</summary>
    public fVector3 RallyPosition { get; init; }

    /// <summary>The unit that asked for this one, or zero.</summary>
    public uint RequesterNetID { get; init; }

    public bool ShowEffect { get; init; }

    /// <summary>The unit to embark with on arrival, or zero.</summary>
    public uint AutoEmbarkNetID { get; init; }

    public bool InstantEmbark { get; init; }

    /// <summary>The heading a play takes from an engine rotation: its angle about the vertical axis, in degrees.</summary>
    public static f32 HeadingOf(Quaternion rotation) => (f32)rotation.EulerAngles.y;
}
