using Game.Battle;

namespace Game.Match;

public partial class Commander
{
    public static void RegisterCommander(Commander? commander)
    {
        ActiveCommanders.RemoveAll(listed => listed == null);
        if (commander == null || ActiveCommanders.Contains(commander))
            return;
        ActiveCommanders.Add(commander);
        BattleEvents.CommanderJoined.Fire(commander);
    }

    public static void UnregisterCommander(Commander? commander)
    {
        if (commander is null || !ActiveCommanders.Remove(commander))
            return;
        BattleEvents.CommanderLeft.Fire(commander);
    }

    /// <summary>This peer's own player: the transport's local player, or a bot or replay commander marked local.</summary>
    public static Commander? FindLocalCommander() => Find(commander => commander.IsTheLocalCommander);

    public static Commander? FindRemoteCommander() => Find(commander => !commander.IsTheLocalCommander);

    // A plain loop: the deploy bar asks this for every card in every frame, and a capturing predicate would allocate each time.
    public static Commander? FindByTeam(UnitFactory.TeamColor team)
    {
        foreach (var commander in ActiveCommanders)
        {
            if (commander != null && commander.Team == team)
                return commander;
        }

        return null;
    }

    public static Commander? FindByUserID(string? userID)
    {
        foreach (var commander in ActiveCommanders)
        {
            if (commander != null && string.Equals(commander._playerUUID, userID, StringComparison.Ordinal))
                return commander;
        }

        return null;
    }

    public static UnitFactory.TeamColor GetLocalTeamColor() => FindLocalCommander() is { } local ? local.Team : UnitFactory.TeamColor.None;

    /// <summary>The side opposite the local commander's, whatever the remote commander holds.</summary>
    public static UnitFactory.TeamColor GetRemoteTeamColor() =>
        FindLocalCommander() is { } local ? UnitFactory.OtherTeam(local.Team) : UnitFactory.TeamColor.None;

    private static Commander? Find(Predicate<Commander> match)
    {
        foreach (var commander in ActiveCommanders)
        {
            if (commander != null && match(commander))
                return commander;
        }

        return null;
    }
}
