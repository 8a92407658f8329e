/*
 * Answers who this commander is and what it brought to the match by reading through to the
 * ServerCommander with the same user id, so no copies of those values are kept here. The
 * ServerCommander property does the lookup by _playerUUID and caches the result, and the
 * forwarding members all go through it. While no state is found they answer with an empty string,
 * zero, false, null or TeamColor.None, so a caller can read them before the state exists but
 * cannot tell a missing state from an empty value.
 */
using Game.Backend;
using Game.Battle;
using Game.Content;

namespace Game.Match;

public partial class Commander
{
    public string? PlayerUUID => _playerUUID;

    /// <summary>
    /// FindLocalCommander and FindRemoteCommander split the registry by this value, so it has to be
    /// true for one commander at most on a peer.
    /// </summary>
    public bool IsTheLocalCommander => IsLocalPlayer || _isLocalCommander;

    /// <summary>The player's state, found again by user id whenever the id changed or the cached object is gone.</summary>
    public ServerCommander? ServerCommander
    {
        get
        {
            // _playerUUID can be set after an earlier lookup; without the id check, the state
            // cached under the old id would go on answering.
            if (_serverCommander != null && _serverCommander.PlayerUUID == _playerUUID)
                return _serverCommander;
            // A failed lookup caches null, so the next read searches again.
            return _serverCommander = ServerCommander.FindByUserID(_playerUUID);
        }
    }

    /// <summary>
    /// Commanders without a state all report None, so a search by team for None can return one of
    /// them.
    /// </summary>
    public UnitFactory.TeamColor Team => ServerCommander is { } state ? state.Team : UnitFactory.TeamColor.None;

    public string PlayerDisplayName => ServerCommander?.PlayerDisplayName ?? "";

    public string PlayerAvatar => ServerCommander?.PlayerAvatar ?? "";

    public string ClientBuildID => ServerCommander?.ClientBuildID ?? "";

    public string PlayerGuildId => ServerCommander?.PlayerGuildID ?? "";

    public string PlayerGuildName => ServerCommander?.PlayerGuildName ?? "";

    public string PlayerGuildIcon => ServerCommander?.PlayerGuildIcon ?? "";

    public int PlayerLevel => ServerCommander?.PlayerLevel ?? 0;

    public int PlayerTrophyCt => ServerCommander?.PlayerTrophies ?? 0;

    public int PlayerXP => ServerCommander?.PlayerXP ?? 0;

    public int EloRating => ServerCommander?.EloRating ?? 0;

    public int MMRRating => ServerCommander?.MMRRating ?? 0;

    public int SquadLevelRating => ServerCommander?.SquadLevelRating ?? 0;

    public bool BlockTrophyCalc => ServerCommander?.BlockTrophyCalc ?? false;

    public bool BlockAllRewards => ServerCommander?.BlockAllRewards ?? false;

    public DropshipConfiguration? DropshipConfig => ServerCommander?.DropshipConfig;

    public List<SquadMember>? PilotRoster => ServerCommander?.PilotRoster;

    public List<SquadMember>? GrandarRoster => ServerCommander?.GrandarRoster;

    public List<SquadMember>? BurnCardRoster => ServerCommander?.BurnCardRoster;

    public SquadMember? FindDeployableByID(string? id) => ServerCommander?.FindDeployableByID(id);

    public SquadMember? FindPilotByID(string? id) => ServerCommander?.FindPilotByID(id);

    public SquadMember? FindGrandarByID(string? id) => ServerCommander?.FindGrandarByID(id);

    public SquadMember? FindBurnCardByID(string? id) => ServerCommander?.FindBurnCardByID(id);

    public SquadMember? FindDeployableByUnitDataID(string? dataID) => ServerCommander?.FindDeployableByUnitDataID(dataID);

    public EffectData? GetEffectDataFromBurnCardID(string? id) => ServerCommander?.GetEffectDataFromBurnCardID(id);

    /// <summary>
    /// The price is looked up under the held card's BasicAssetTableID, not under the id passed in.
    /// A card that this commander does not hold and one missing from the table both give 0, so 0
    /// does not prove that a card is free.
    /// </summary>
    public int GetBurnCardSupplyCost(string? burnCardID) =>
        FindBurnCardByID(burnCardID) is { } card && MirovanDataManager.BurnCardDatabase.TryGetValue(card.BasicAssetTableID, out var record)
            ? record.SupplyCost
            : 0;
}
