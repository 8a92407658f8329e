using System.Collections;
using System.Globalization;
using Game.DevTools;
using Game.Lockstep;

namespace Game.Match;

public partial class Commander
{
    public const string EMOTE_DEBUG_LINE = "{0} emoted: {1}";
    public const float EMOTE_DEBUG_SECONDS = 4f;

    public void Request2DEmoteActivation(string? emoteID)
    {
        InitEmoteSystem();
        if (IsLocalPlayer && !TakeBankedEmote())
            return;
        if (IsLocalPlayer)
            ShowEmote(_playerUUID ?? "", emoteID ?? "");
        if (IsClient)
            CmdActivateEmote.Send(this, emoteID ?? "");
        else
            ServerActivateEmote(emoteID);
    }

    /// <summary>Records the emote in the time line for replays, and shows it on the other peers.</summary>
    public void ServerActivateEmote(string? emoteID)
    {
        if (!RequireServer() || !AcceptsEmote(emoteID))
            return;
        TryAddTimeLineOp(new EmoteOp(Simulation.frame + 1, emoteID));
        RpcActivateEmote.SendToAll(this, emoteID ?? "");
    }

    public void InitEmoteSystem()
    {
        if (_hasInitedEmoteSystem)
            return;
        _hasInitedEmoteSystem = true;
        BattleEvents.EmoteTriggered += OnEmoteTriggered;
    }

    // The live road of an emote: the local player's own, and one that a remote call brings.
    private static void ShowEmote(string playerUUID, string emoteID) => BattleEvents.EmoteTriggered.Fire(playerUUID, emoteID);

    private static void OnEmoteTriggered(string userID, string emoteID)
    {
        if (Referee.Instance is { } referee && referee != null)
            referee.StartRoutine(PrintEmote(string.Format(CultureInfo.InvariantCulture, EMOTE_DEBUG_LINE, userID, emoteID)));
    }

    // The developer pane shows a line for one frame, so the emote's line is printed in every frame of its few seconds.
    private static IEnumerator PrintEmote(string line)
    {
        float until = Time.RealTime + EMOTE_DEBUG_SECONDS;
        while (Time.RealTime < until)
        {
            Halvy.DebugPrint(line);
            yield return null;
        }
    }

    // The bank refills by one emote per interval of real time, up to its size, and only when the player emotes.
    private bool TakeBankedEmote()
    {
        var now = Time.RealTime;
        if (_timeStampOfLastEmoteUpdate < 0)
            _timeStampOfLastEmoteUpdate = now;
        _emotesAvailable = MathF.Min(MAX_BANKABLE_EMOTES, _emotesAvailable + (now - _timeStampOfLastEmoteUpdate) / SECS_TO_BANK_1_EMOTE);
        _timeStampOfLastEmoteUpdate = now;
        if (_emotesAvailable < 1)
            return false;
        _emotesAvailable -= 1;
        return true;
    }

    private void OnRpcActivateEmote(string emoteID)
    {
        if (!IsServer && !IsLocalPlayer)
            ShowEmote(_playerUUID ?? "", emoteID);
    }
}
