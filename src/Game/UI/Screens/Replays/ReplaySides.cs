using Game.App;
using Game.Backend;
using Game.Content;
using Game.Match;
using Game.Social;

namespace Game.UI;

/// <summary>What a replay row and the replay detail window share: whose side is shown first, the result marks, and playing.</summary>
public static class ReplaySides
{
    /// <summary>The local player's record first when they took part; otherwise the second record leads.</summary>
    public static (TimeLineRecord? First, TimeLineRecord? Second) Of(TimeLineSession session)
    {
        var records = session.Records ?? [];
        var one = records.Length > 0 ? records[0] : null;
        var two = records.Length > 1 ? records[1] : null;
        var me = UserManager.ThePlayer?.UUID;
        return me is not null && one?.UserID == me ? (one, two) : (two, one);
    }

    public static void ShowResult(TimeLineRecord? first, TimeLineRecord? second, SceneObject victory, SceneObject defeat, SceneObject draw)
    {
        int mine = first?.FinalScore ?? 0;
        int theirs = second?.FinalScore ?? 0;
        victory.SetActive(mine > theirs);
        defeat.SetActive(mine < theirs);
        draw.SetActive(mine == theirs);
    }

    /// <summary>Ranked, or else casual: every other battle, against the computer or a challenge too, reads as casual.</summary>
    public static string MatchTypeText(MirovanGameFlags flags) => Loc.Get(flags.IsType(eGameFlags.RANKED) ? "Replay_Ranked" : "Replay_Casual");

    public static string PlayerName(TimeLineRecord? record) => WordFilterManager.GetPlayerName(record);

    /// <summary>The guild's name through the word filter, or "No guild" for a player outside one.</summary>
    public static string GuildName(TimeLineRecord? record) => WordFilterManager.GetGuildName(record);

    /// <summary>The record's dropship, its cards found among its burn cards, pilots and Grandars, in that order.</summary>
    public static void ShowDeck(DropshipLayout? layout, TimeLineRecord? record)
    {
        if (layout == null)
            return;
        // A side whose record keeps no dropship shows none, rather than another replay's cards.
        layout.SceneObject.SetActive(record?.Configuration != null);
        if (record?.Configuration is not { } dropship)
            return;
        layout.Init(dropship, [.. record.BurnCardRoster ?? [], .. record.PilotRoster ?? [], .. record.GrandarRoster ?? []]);
    }

    /// <summary>The division that the player's trophies gave before the battle.</summary>
    public static void ShowDivision(DivisionBadgeComponent? badge, TimeLineRecord? record)
    {
        if (badge != null && record is not null)
            badge.Init(record.TrophyCt, showSubdivision: true);
    }

    /// <summary>Plays at once when both op lists are at hand; fetches them first otherwise, and stays put when that fails.</summary>
    public static void Watch(TimeLineSession session, Action<TimeLineSession> fetched)
    {
        if (session.IsReadyToPlay)
        {
            PlayNow(session);
            return;
        }

        ConnectionInfoManager.ShowWaiting(true);
        TimeLineSessionService.CloudRequestTimeLineOps(session, full =>
        {
            ConnectionInfoManager.ShowWaiting(false);
            if (full is not { IsReadyToPlay: true })
                return;

            fetched(full);
            PlayNow(full);
        });
    }

    public static void PlayNow(TimeLineSession? session)
    {
        if (session is null)
            return;

        GameStateManager.Instance.QueueStateChange(typeof(ReplayGameState), session);
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
    }
}
