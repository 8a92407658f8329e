namespace Game.Match;

public sealed partial class ServerCommander
{
    /// <summary>On the server: the commander of that team, made and spawned on the network if there is none yet.</summary>
    public static ServerCommander? Create(UnitFactory.TeamColor team, MatchingService.MatchParticipantInfo? optionalParticipantInfo) =>
        throw new NotImplementedException();

    /// <summary>Fills the commander of that colour, as a replay does before the match.</summary>
    public static void RegisterUserMatchInfo(UnitFactory.TeamColor team, UserMatchInfo? info, int randomSeed) =>
        throw new NotImplementedException();

    /// <summary>On the server: puts a newly registered player into the first commander that has nobody, and tells every client.</summary>
    public static void RegisterUserMatchInfo(UserMatchInfo? info) => throw new NotImplementedException();

    public static ServerCommander? FindByTeam(UnitFactory.TeamColor team) => throw new NotImplementedException();

    public static ServerCommander? FindByUserID(string? id) => throw new NotImplementedException();

    public static ServerCommander? FindLocalCommander() => throw new NotImplementedException();

    public static string GetUserID(UnitFactory.TeamColor team) => throw new NotImplementedException();

    public void Setup(UnitFactory.TeamColor team, UserMatchInfo? info, int randomSeed) => throw new NotImplementedException();
}
