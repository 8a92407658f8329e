/*
 * Fills a window with one recorded battle and lets the player watch, share or close it. Open does
 * the whole display: ReplaySides splits the session into two sides, and each goes through the same
 * helpers into its own controls. The session and the share callback are kept for the buttons,
 * which act on what Open was last given. The same window can be opened again for another battle,
 * so Open has to overwrite what the last one left.
 */
using System.Globalization;
using Game.Backend;
using Game.Content;
using Game.Match;
using Game.Presentation;

namespace Game.UI;

/// <summary>A window with one recorded battle in full: both players with avatars and guilds, the map, and watch and share.</summary>
public class MatchReplayDetails : Component
{
    public Text Player1 = null!;
    public Text Player2 = null!;
    public Image Player1Avatar = null!;
    public Image Player2Avatar = null!;
    public Text Player1Score = null!;
    public Text Player2Score = null!;
    public DivisionBadgeComponent? Player1DivisionBadge;
    public DivisionBadgeComponent? Player2DivisionBadge;
    public Text Player1Guild = null!;
    public LoadImage? Player1GuildInsigniaImage;
    public Text Player2Guild = null!;
    public LoadImage? Player2GuildInsigniaImage;
    public DropshipLayout? Player1Dropship;
    public DropshipLayout? Player2Dropship;
    public LocalizedText MapName = null!;
    public Image MapImage = null!;
    public SceneObject Victory = null!;
    public SceneObject Defeat = null!;
    public SceneObject Draw = null!;
    public Text MatchType = null!;
    public Text Duration = null!;
    public SceneObject TrophyChange = null!;
    public Text TrophyChangeText = null!;
    public Text Age = null!;
    public SafeEvent OnCloseEvent = new();

    /// <summary>
    /// Null until the first Open. Watching can replace it, since ReplaySides.Watch gets a callback
    /// that stores the session it fetched; a later watch or share then uses that one.
    /// </summary>
    private TimeLineSession? _session;
    private Action<TimeLineSession>? _shareCb;

    public void Open(TimeLineSession session, Action<TimeLineSession>? shareCb)
    {
        _session = session;
        _shareCb = shareCb;
        // The order decides the layout: first fills the Player1 controls and second the Player2
        // ones, and ShowResult takes them in the same order.
        var (first, second) = ReplaySides.Of(session);
        ShowSide(first, Player1, Player1Avatar, Player1Score, Player1Guild);
        ShowSide(second, Player2, Player2Avatar, Player2Score, Player2Guild);
        ShowInsignia(Player1GuildInsigniaImage, first);
        ShowInsignia(Player2GuildInsigniaImage, second);
        ReplaySides.ShowDeck(Player1Dropship, first);
        ReplaySides.ShowDeck(Player2Dropship, second);
        ReplaySides.ShowDivision(Player1DivisionBadge, first);
        ReplaySides.ShowDivision(Player2DivisionBadge, second);
        ReplaySides.ShowResult(first, second, Victory, Defeat, Draw);
        MatchType.Value = ReplaySides.MatchTypeText(session.Flags);
        // Builds the same kind of term as MapSelectItem.MapName, so a scene "Foo" gives
        // "Map_Foo.Name". The invariant culture keeps the term independent of the player's
        // language.
        MapName.Term = string.Format(CultureInfo.InvariantCulture, "Map_{0}.Name", session.SceneName);
        MapImage.Sprite = MirovanDataUtil.GetMapBanner(session.SceneName);
        Duration.Value = LocUtils.GetFormat("Replay_Duration", session.DurationMinutes, session.DurationSeconds);
        // Measured against server time once, on opening; the text does not count on while the
        // window stays open.
        Age.Value = UiUtils.ConvertTimeSpanToAgeString(ServerTime.UtcNow - session.Time);
        // The window leaves the trophy change to the list's row.
        TrophyChange.SetActive(false);
        TrophyChangeText.Value = "";
        SceneObject.SetActive(true);
    }

    public void OnWatch()
    {
        if (_session is null)
            return;

        SoundBoards.PlayUI("click");
        ReplaySides.Watch(_session, fetched => _session = fetched);
    }

    public void OnShare()
    {
        SoundBoards.PlayUI("click");
        if (_shareCb is not null && _session is not null)
            _shareCb(_session);
    }

    public void OnClose()
    {
        SoundBoards.PlayUI("click");
        // Hidden before the event fires, so a listener already finds the window closed.
        SceneObject.SetActive(false);
        OnCloseEvent.Fire();
    }

    public void PlayNow() => ReplaySides.PlayNow(_session);

    private static void ShowSide(TimeLineRecord? record, Text name, Image avatar, Text score, Text guild)
    {
        name.Value = ReplaySides.PlayerName(record);
        score.Value = (record?.FinalScore ?? 0).ToString(CultureInfo.InvariantCulture);
        guild.Value = ReplaySides.GuildName(record);
        // Grey marks a side with no record or no guild. The colour is set both ways, as a reopened
        // window would otherwise keep the last battle's.
        guild.Color = string.IsNullOrEmpty(record?.Guild) ? Color.Gray : Color.White;
        if (MirovanDataManager.GetProfileAvatar(record?.Avatar) is { } sprite)
        {
            avatar.Sprite = sprite;
            avatar.Color = Color.White;
        }
    }

    private static void ShowInsignia(LoadImage? insignia, TimeLineRecord? record)
    {
        // The control is optional. Where there is one it is called even with a null icon, leaving
        // it to LoadInsignia what to do for a player without an insignia.
        if (insignia != null)
            insignia.LoadInsignia(record?.GuildIcon);
    }
}
