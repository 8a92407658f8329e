using Game.App;

namespace Game.Match;

// A connection names its player once. The server takes no id that another commander holds, and, where the match set-up
// names its players, none that it does not name, so that nobody can take another player's seat or cards.
public partial class Commander
{
    // The id that this commander's connection named first; it may name no other.
    private string? _boundUserID;

    // A player who restarts claims the seat again before the server has noticed that the old connection is gone; the claim
    // waits for that, as long as the transport takes to give up on a silent peer.
    private const float HeldClaimPatienceSecs = 10;

    // A game's connection claims twice, with its user record and its user id.
    private const int MaxHeldClaims = 2;

    private readonly List<(string UserID, Action Take)> _heldClaims = [];
    private float _heldClaimsUntil;

    private void ReceiveUserMatchInfo(string json)
    {
        if (!RequireServer())
            return;
        // A battle server plays a seated player with the backend's record of it, not with the cards its game claims.
        var info = SafeJsonConvert.DeserializeObject<UserMatchInfo>(json);
        if (info is not null)
            Claim(info.UUID, () => ServerCommander.RegisterUserMatchInfo(NetworkBattleManager.Instance?.SeatedRecord(info) ?? info));
    }

    private void ReceiveRegisterUUID(byte[] uuid)
    {
        if (!RequireServer())
            return;
        var claimed = Unscramble(uuid);
        Claim(claimed, () =>
        {
            // Each registration sends every side's data to the connection again: a connection registers once.
            if (_playerUUID is not null)
            {
                RefuseCommand("its user id again");
                return;
            }

            _playerUUID = claimed;
            ServerRegisterUUID();
        });
    }

    private void Claim(string? userID, Action take)
    {
        // A connection that names another player instead gives up the claim that waits.
        if (_heldClaims.Count > 0 && _heldClaims[0].UserID == userID)
        {
            if (_heldClaims.Count < MaxHeldClaims)
                _heldClaims.Add((userID, take));
            else
                RefuseCommand($"more than {MaxHeldClaims} claims that wait");
            return;
        }

        _heldClaims.Clear();

        if (MayClaim(userID, out var heldByLiveConnection, logRefusal: false))
            take();
        else if (heldByLiveConnection)
        {
            Log.Info($"{nameof(Commander)} {NetId} claims user id {userID}, whose earlier connection has not yet gone; the claim waits.");
            _heldClaims.Add((userID!, take));
            _heldClaimsUntil = Time.RealTime + HeldClaimPatienceSecs;
        }
    }

    private void RetryHeldClaims()
    {
        if (_heldClaims.Count == 0)
            return;
        if (Time.RealTime > _heldClaimsUntil)
        {
            Refuse($"user id {_heldClaims[0].UserID}, which another player still holds");
            _heldClaims.Clear();
            return;
        }

        while (_heldClaims.Count > 0 && MayClaim(_heldClaims[0].UserID, out var stillHeld, logRefusal: false) is var granted && (granted || !stillHeld))
        {
            var (_, take) = _heldClaims[0];
            _heldClaims.RemoveAt(0);
            if (granted)
                take();
        }
    }

    private bool MayClaim(string? userID, out bool heldByLiveConnection, bool logRefusal = true)
    {
        heldByLiveConnection = false;
        if (string.IsNullOrEmpty(userID))
            return Refuse("no user id");
        if (_boundUserID is not null && _boundUserID != userID)
            return Refuse($"user id {userID} after {_boundUserID}");
        if (ConnectionToClient?.Seat is { } seat && seat != userID)
            return Refuse($"user id {userID} on the secret of another seat");
        if (FindAnyByUserID(userID) is { } holder && holder != this && holder.ConnectionToClient is null or { IsConnected: true })
        {
            heldByLiveConnection = holder.ConnectionToClient is not null;
            if (logRefusal || !heldByLiveConnection)
                Refuse($"user id {userID}, which another player holds");
            return false;
        }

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
