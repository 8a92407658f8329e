/*
 * Looks up guilds by player or guild ID, letting callers who ask for the same ID share one pending
 * request. Each lookup gets its request from FindOrSendLookup and adds handlers to it, which run
 * when OnUpdate completes the request in a later pass. The handlers for the local player and for
 * other players then update the stored guild and announce it.
 */
using Game.App;
using Game.Backend;

namespace Game.Social;

public partial class GuildManager
{
    public void RequestCurrentGuild() => RequestCurrentGuild(null);

    /// <summary>Looks up the local player's guild; nothing while nobody is logged in.</summary>
    public void RequestCurrentGuild(RequestCompleteHandler? onComplete) => LookUpLocalGuild(onComplete);

    /// <summary>
    /// Returns the request so that CheckKicked can read whether it succeeded; the profile alone
    /// cannot say, being null both for a failure and for no guild.
    /// </summary>
    private GuildProfileRequest? LookUpLocalGuild(RequestCompleteHandler? onComplete)
    {
        if (UserManager.ThePlayer?.UUID is not { Length: > 0 } playerId)
            return null;

        GuildProfileRequest request = FindOrSendLookup(playerId, byPlayer: true);
        // Added before OnLocalGuildFound, so that this handler runs while the stored guild is
        // still the old one; CheckKicked depends on this order.
        if (onComplete != null)
            request.OnProfileComplete += onComplete;
        request.OnProfileComplete += OnLocalGuildFound;
        return request;
    }

    public void RequestUserGuildProfile(string? userId, RequestCompleteHandler? onComplete)
    {
        GuildProfileRequest request = FindOrSendLookup(userId, byPlayer: true);
        if (onComplete != null)
            request.OnProfileComplete += onComplete;
        request.OnProfileComplete += OnPlayerGuildFound;
    }

    /// <summary>The local guild is asked for through the player's own path, which also refreshes it.</summary>
    public void RequestGuildProfile(string? guildId, RequestCompleteHandler? onComplete)
    {
        if (_localPlayerGuildProfile != null && _localPlayerGuildProfile.id == guildId)
        {
            RequestCurrentGuild(onComplete);
            return;
        }

        GuildProfileRequest request = FindOrSendLookup(guildId, byPlayer: false);
        if (onComplete != null)
            request.OnProfileComplete += onComplete;
    }

    /// <summary>Takes the handler off every pending lookup; the lookups go on.</summary>
    public void CancelCurrentGuildRequest(RequestCompleteHandler? onCompleteHandler)
    {
        // Removing a handler that a lookup does not hold does nothing, so callers need not know
        // whether theirs is still waiting.
        foreach (GuildRequest request in _pendingRequests)
        {
            if (request is GuildProfileRequest lookup)
                lookup.OnProfileComplete -= onCompleteHandler;
        }
    }

    private GuildProfileRequest FindOrSendLookup(string? id, bool byPlayer)
    {
        foreach (GuildRequest pending in _pendingRequests)
        {
            // A lookup in _completedRequests is already calling its handlers, and one added now
            // would not be called.
            if (pending is GuildProfileRequest lookup && (lookup.UserId == id || lookup.GuildId == id) && !_completedRequests.Contains(lookup))
                return lookup;
        }

        var request = new GuildProfileRequest();
        if (byPlayer)
            request.RequestUserGuildProfile(id);
        else
            request.RequestGuildProfile(id);
        // This may happen while OnUpdate runs, since it walks its own copy of the list; the new
        // request is then looked at in the next frame.
        _pendingRequests.Add(request);
        return request;
    }

    // A failed lookup reads as no guild, as the screens cannot tell the two apart; the next refresh brings the guild back.
    private void OnLocalGuildFound(bool localPlayer, GuildProfile? profile)
    {
        // Member profiles are fetched only when the guild goes from none to known, so this test
        // must come before NoteLocalGuild fills the field.
        if (profile?.members is { Count: > 0 } members && _localPlayerGuildProfile == null && PublicProfileManager.HasInstance)
            PublicProfileManager.Instance.AddRequest([.. members.Select(member => member.memberId ?? "")], null);

        NoteLocalGuild(profile);
        MirovanEvents.OnGuildChanged.Fire(localPlayer, profile);
        MirovanEvents.OnLocalPlayerGuildChanged.Fire();
    }

    /// <summary>
    /// Another player's result matters only if they share the local guild: with "A" stored, a
    /// result of "A" replaces the profile, while "B" or null changes nothing and fires no event.
    /// </summary>
    private void OnPlayerGuildFound(bool localPlayer, GuildProfile? profile)
    {
        if (localPlayer)
            NoteLocalGuild(profile);
        else if (profile != null && _localPlayerGuildProfile != null && profile.id == _localPlayerGuildProfile.id)
            _localPlayerGuildProfile = profile;
        else
            return;

        MirovanEvents.OnLocalPlayerGuildChanged.Fire();
    }
}
