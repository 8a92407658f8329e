namespace Game.Match;

// A connection names its player once. The server takes no id that another commander holds, and, where the match set-up
// names its players, none that it does not name, so that nobody can take another player's seat or cards.
public partial class Commander
{
    // The id that this commander's connection named first; it may name no other.
    private string? _boundUserID;

    private void ReceiveUserMatchInfo(string json)
    {
        if (!RequireServer())
            return;
        var info = SafeJsonConvert.DeserializeObject<UserMatchInfo>(json);
        if (info is null || !MayClaim(info.UUID))
            return;
        ServerCommander.RegisterUserMatchInfo(info);
    }

    private void ReceiveRegisterUUID(byte[] uuid)
    {
        if (!RequireServer())
            return;
        var claimed = Unscramble(uuid);
        if (!MayClaim(claimed))
            return;
        _playerUUID = claimed;
        ServerRegisterUUID();
    }

    private bool MayClaim(string? userID)
    {
        if (string.IsNullOrEmpty(userID))
            return Refuse("no user id");
        if (_boundUserID is not null && _boundUserID != userID)
            return Refuse($"user id {userID} after {_boundUserID}");
        if (FindAnyByUserID(userID) is { } holder && holder != this && holder.ConnectionToClient is null or { IsConnected: true })
            return Refuse($"user id {userID}, which another player holds");
        if (KnownParticipantIDs() is { Count: > 0 } known && !known.Contains(userID))
            return Refuse($"user id {userID}, which the match does not name");
        _boundUserID = userID;
        return true;
    }

    private bool Refuse(string what)
    {
        Log.Warning($"{nameof(Commander)} {NetId} claimed {what}; refused.");
        return false;
    }

    // Registered or not: a commander whose announcement is still under way holds its id too.
    private static Commander? FindAnyByUserID(string userID)
    {
        foreach (var commander in SceneObject.FindAll<Commander>())
        {
            if (commander != null && (string.Equals(commander._playerUUID, userID, StringComparison.Ordinal)
                || string.Equals(commander._boundUserID, userID, StringComparison.Ordinal)))
                return commander;
        }

        return null;
    }

    // The players that the match set-up names (a battle server is told them by the matchmaker), or, once every side's state
    // has a player, those players.
    private static HashSet<string> KnownParticipantIDs()
    {
        var known = new HashSet<string>(StringComparer.Ordinal);
        var setup = PVPMatchGameState.Context.MatchSetup;
        MatchingService.MatchParticipantInfo?[] named = BattleController.Instance is { } controller ? controller.Participants : [];
        foreach (var participant in setup.ActAsServer ? [.. named, setup.Player1Info, setup.Player2Info] : named)
        {
            if (participant?.UserID is { Length: > 0 } id)
                known.Add(id);
        }

        var sides = ServerCommander.Commanders;
        if (sides.Count > 0 && sides.All(side => side.PlayerUUID.Length > 0))
        {
            foreach (var side in sides)
                known.Add(side.PlayerUUID);
        }

        return known;
    }
}
