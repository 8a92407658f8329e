using Engine.Networking;
using Game.Backend;
using Game.Battle;

namespace Game.Match;

public sealed partial class ServerCommander
{
    private const int MaxRandomSeed = 2147483646;

    /// <summary>On the server: the commander of that team, made and spawned on the network if there is none yet.</summary>
    public static ServerCommander? Create(UnitFactory.TeamColor team, MatchingService.MatchParticipantInfo? optionalParticipantInfo)
    {
        if (FindByTeam(team) is { } existing)
            return existing;
        if (!NetworkServer.IsActive)
        {
            Log.Warning($"{nameof(ServerCommander)}.{nameof(Create)} was called where no server runs.");
            return null;
        }

        if (NetworkBattleManager.Instance?.FindSpawnTemplateByType(typeof(ServerCommander)) is not { } template)
            return null;

        var instance = Instantiate(template);
        instance.Name = ObjectName(team);
        if (instance.GetComponent<ServerCommander>() is not { } commander)
        {
            Destroy(instance);
            return null;
        }

        var info = optionalParticipantInfo is null ? null : new UserMatchInfo(optionalParticipantInfo);

        // Outside the simulation's generator: clients are told the seed.
        commander.Setup(team, info, Random.Shared.Next(0, MaxRandomSeed + 1));
        NetworkServer.Spawn(instance);
        return commander;
    }

    /// <summary>Fills the commander of that colour, as a replay does before the match.</summary>
    public static void RegisterUserMatchInfo(UnitFactory.TeamColor team, UserMatchInfo? info, int randomSeed)
    {
        if (info is not null && FindByTeam(team) is { } commander)
            commander.Setup(commander.Team, info, randomSeed);
    }

    /// <summary>Developer switch (launch option PlayAs): the side that a player who joins takes when it is free.</summary>
    public static UnitFactory.TeamColor FirstSeat = UnitFactory.TeamColor.Red;

    /// <summary>On the server: puts a newly registered player into the first commander that has nobody, and tells every client.</summary>
    public static void RegisterUserMatchInfo(UserMatchInfo? info)
    {
        // Compared with every seat, so that a record without a user id never fills one that has nobody either.
        if (info is null || s_commanders.Exists(commander => commander != null && string.Equals(commander.PlayerUUID, info.UUID, StringComparison.Ordinal)))
            return;
        if ((s_commanders.Find(commander => commander != null && commander.PlayerUUID.Length == 0 && commander.Team == FirstSeat)
            ?? s_commanders.Find(commander => commander != null && commander.PlayerUUID.Length == 0)) is not { } empty)
        {
            return;
        }

        empty.Setup(empty.Team, info, empty.RandomSeed);
        empty.ServerSendAllData(null);
    }

    // Asked on every death and every step: plain walks, with no closure to allocate.
    public static ServerCommander? FindByTeam(UnitFactory.TeamColor team)
    {
        foreach (var commander in s_commanders)
        {
            if (commander != null && commander.Team == team)
                return commander;
        }

        return null;
    }

    public static ServerCommander? FindByUserID(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return null;
        foreach (var commander in s_commanders)
        {
            if (commander != null && string.Equals(commander.PlayerUUID, id, StringComparison.Ordinal))
                return commander;
        }

        return null;
    }

    public static ServerCommander? FindLocalCommander() => FindByUserID(UserManager.ThePlayer?.UUID ?? "");

    public static string GetUserID(UnitFactory.TeamColor team) => FindByTeam(team)?.PlayerUUID ?? "";

    public void Setup(UnitFactory.TeamColor team, UserMatchInfo? info, int randomSeed)
    {
        UserInfo = info;
        RandomSeed = randomSeed;
        Team = team;
        if (info is null || IsClientSynced)
            return;

        _userDataSyncFinished = _matchInfoSyncFinished = _timelineSyncFinished = _commanderSyncFinished = true;
        BattleEvents.ServerCommanderSynced.Fire(this);
    }
}
