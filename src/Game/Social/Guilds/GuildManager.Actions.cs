using System.Collections;
using Game.Backend;
using Game.Platform;

namespace Game.Social;

public partial class GuildManager
{
    public void JoinGuild(string? guildId, Action? onJoin, Action? onFailed)
    {
        var operation = new GuildJoinRequestOp(guildId);
        operation.AddMember(UserManager.ThePlayer?.UUID);
        SendGuildRequest(operation, () =>
        {
            if (AnalyticsManager.HasInstance)
                AnalyticsManager.Instance.SendGuildJoined();
            onJoin?.Invoke();
        }, onFailed);
    }

    /// <summary>
    /// Nothing happens without a player or a guild. <paramref name="onLeave"/> runs whatever the server answered;
    /// <paramref name="onResult"/> is told whether the player is out.
    /// </summary>
    public void LeaveGuild(Action? onLeave, Action<bool>? onResult = null)
    {
        if (UserManager.ThePlayer?.UUID is not { } playerId || _localPlayerGuildProfile == null)
            return;

        string guildId = _localPlayerGuildProfile.id ?? "";
        var operation = new GuildKickLeaveRequestOp(guildId, playerId);
        SendGuildRequest(operation, () => Finish(true), () => Finish(false));

        void Finish(bool left)
        {
            if (left)
                _leftGuildId = guildId;
            onLeave?.Invoke();
            onResult?.Invoke(left);
        }
    }

    /// <summary>The guild is looked up again in either outcome; <paramref name="onComplete"/> is told whether the change was made.</summary>
    public void RequestMemberRankUpdate(string? userId, string rank, Action<bool>? onComplete = null)
    {
        if (_localPlayerGuildProfile == null)
            return;

        new GuildMemberModifyRankOp(_localPlayerGuildProfile.id, userId, rank).Send(_ => Finish(true), (_, _) => Finish(false));

        void Finish(bool changed)
        {
            RequestCurrentGuild();
            onComplete?.Invoke(changed);
        }
    }

    public void SendGuildRequest(BaseNetworkOp operation, Action? onSuccess, Action? onFailure) =>
        StartRoutine(PendingRequest(operation, onSuccess, onFailure));

    /// <summary>Sends the operation and waits for it, at least one frame; the caller starts the task on this manager.</summary>
    public IEnumerator PendingRequest(BaseNetworkOp operation, Action? onSuccess, Action? onFailure)
    {
        Reply reply = operation.Send();
        yield return reply;

        (reply.Succeeded ? onSuccess : onFailure)?.Invoke();
    }

    public void LoadGuildInsigniaSprites()
    {
        if (GuildInsignias == null)
            RefreshGuildInsigniaSprites();
    }

    public void RefreshGuildInsigniaSprites()
    {
        var operation = new GetGuildInsigniaOp();
        operation.Send(_ =>
        {
            if (operation.Result is { } page)
                GuildInsignias = page.content;
        }, null);
    }
}
