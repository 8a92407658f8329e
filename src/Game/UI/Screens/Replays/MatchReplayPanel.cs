/*
 * Fills one row of the replay list from a session and runs its watch and share buttons.
 * ReplayScreen reuses its rows and calls Init again for a new list, so Init switches elements both
 * on and off rather than rely on their earlier state. SetShareAvailability is separate because the
 * player's guild can change while the rows stay as they are. Sharing returns through the callback,
 * which ReplayScreen points at its sharing dialog, while watching goes to ReplaySides.
 */
using System.Globalization;
using Game.Backend;
using Game.Content;
using Game.Match;
using Game.Presentation;

namespace Game.UI;

/// <summary>One row of the replay list: both players of a recorded battle, its result from the player's side, and watch and share.</summary>
public class MatchReplayPanel : Component
{
    public Text Player1 = null!;
    public Text Player2 = null!;
    public Text Player1Score = null!;
    public Text Player2Score = null!;
    public DivisionBadgeComponent? Player1DivisionBadge;
    public DivisionBadgeComponent? Player2DivisionBadge;
    public Text Player1Guild = null!;
    public Text Player2Guild = null!;
    public DropshipLayout? Player1Dropship;
    public DropshipLayout? Player2Dropship;
    public SceneObject Victory = null!;
    public SceneObject Defeat = null!;
    public SceneObject Draw = null!;
    public Text MatchType = null!;
    public Text Duration = null!;
    public SceneObject TrophyChange = null!;
    public Text TrophyChangeText = null!;
    public Text Age = null!;
    public SceneObject WatchRoot = null!;
    public SceneObject ExpiredRoot = null!;
    public Selectable ShareButton = null!;

    /// <summary>
    /// Set by Init and replaced when ReplaySides.Watch hands back a fetched session, so Session and
    /// the share button then give the fetched one.
    /// </summary>
    private TimeLineSession? _session;
    private Action<TimeLineSession>? _shareCb;

    public TimeLineSession? Session => _session;

    public void Init(TimeLineSession session, Action<TimeLineSession>? shareCb)
    {
        _session = session;
        _shareCb = shareCb;
        var (first, second) = ReplaySides.Of(session);
        ShowSide(first, Player1, Player1Score, Player1Guild);
        ShowSide(second, Player2, Player2Score, Player2Guild);
        ReplaySides.ShowDeck(Player1Dropship, first);
        ReplaySides.ShowDeck(Player2Dropship, second);
        ReplaySides.ShowDivision(Player1DivisionBadge, first);
        ReplaySides.ShowDivision(Player2DivisionBadge, second);
        ReplaySides.ShowResult(first, second, Victory, Defeat, Draw);

        bool ranked = session.Flags.IsType(eGameFlags.RANKED);
        MatchType.Value = ReplaySides.MatchTypeText(session.Flags);
        // Only a ranked battle shows a trophy change, taken from the first side as new count minus
        // old: 1225 before and 1200 after gives "-25", and the reverse gives "25" without a plus
        // sign. A missing record gives 0.
        TrophyChange.SetActive(ranked);
        if (ranked)
            TrophyChangeText.Value = ((first?.NewTrophyCt ?? 0) - (first?.TrophyCt ?? 0)).ToString(CultureInfo.InvariantCulture);

        // The cast comes before the division, so any fraction of a second is dropped first: 125.7
        // becomes 125, shown as 2 minutes and 5 seconds.
        Duration.Value = LocUtils.GetFormat("Replay_Duration", (int)session.Duration / 60, (int)session.Duration % 60);
        Age.Value = UiUtils.ConvertTimeSpanToAgeString(ServerTime.UtcNow - session.Time);
        // The two roots get opposite states, so an expired battle keeps its row but shows the
        // expired notice in place of watching.
        WatchRoot.SetActive(!session.IsExpired);
        ExpiredRoot.SetActive(session.IsExpired);
    }

    /// <summary>Sharing needs a guild to share to; without one the button stays in its place, greyed out.</summary>
    public void SetShareAvailability(bool available) => ShareButton.Interactable = available;

    public void OnWatch()
    {
        if (_session is null)
            return;

        // A replay is held back by the same condition as a new battle, and refused with the same
        // message about loading assets.
        if (!UserManager.CanStartMatch)
        {
            SoundBoards.PlayUI("no");
            PopUpManager.ShowOkLocalize("Confirm_AssetsLoading.Title", "Confirm_AssetsLoading.Body");
            return;
        }

        SoundBoards.PlayUI("click");
        ReplaySides.Watch(_session, fetched => _session = fetched);
    }

    public void OnShare()
    {
        if (_shareCb is null || _session is null)
            return;

        SoundBoards.PlayUI("click");
        _shareCb(_session);
    }

    public void PlayNow() => ReplaySides.PlayNow(_session);

    private static void ShowSide(TimeLineRecord? record, Text name, Text score, Text guild)
    {
        // A missing record still fills all three texts, with a score of 0 and whatever ReplaySides
        // gives for null, so a reused row keeps nothing of its previous battle.
        name.Value = ReplaySides.PlayerName(record);
        score.Value = (record?.FinalScore ?? 0).ToString(CultureInfo.InvariantCulture);
        guild.Value = ReplaySides.GuildName(record);
    }
}
