/*
 * Shows the challenge manager's guild challenges in a list and passes button presses on to that
 * manager. RefreshAll writes each challenge as one line of issuer name, status and id, and the
 * accept and start buttons later cut the id out of the selected line. Challenge events redraw the
 * list while the page is open. Calls to the manager go through WithChallenges, so a press without
 * a manager does nothing.
 */
using Game.App;
using Game.Social;

namespace Game.DevTools;

/// <summary>The developer page "Direct Challenges": issues, cancels, accepts and starts open guild challenges and lists them all.</summary>
public class DirectChallengeDebugPage : DebugViewerPage<DirectChallengeDebugPage>
{
    public const string PAGE_NAME = "Direct Challenges";
    public const string CHALLENGE_MESSAGE = "I challenge anyone to a duel.";

    private const float SecondColumnShare = 0.5f;
    private const float ListHeightPct = 0.6f;
    private const float WaitSecs = 5;

    private DebugMenuPage? _page;
    private DebugMenuSelectableList? _challengeList;

    public DebugMenuSelectableList? ChallengeList => _challengeList;

    protected override string PageName => PAGE_NAME;

    protected override void BuildPage(DebugMenuPage page)
    {
        // Kept so that RefreshAll can ask whether the page is open.
        _page = page;
        page.AddButton("Issue Open Guild Challenge",
            () => WithChallenges(challenges => challenges.IssueOpenGuildChallenge(PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE, CHALLENGE_MESSAGE, null, WaitSecs)));
        page.AddButton("Cancel Open Challenge", () => WithChallenges(challenges => challenges.CancelOpenChallenge()));
        page.AddButton("Accept Selected Challenge", AttemptToAcceptSelectedChallenge);
        page.AddButton("Start Accepted Challenge", AttemptToStartAcceptedChallenge);
        page.AddNewColumn(SecondColumnShare);
        _challengeList = page.AddSelectableList("Open Challenges", [], OnRecordSelected, ListHeightPct);
    }

    // Choosing a challenge only marks it for the accept and start buttons, which read the list's selection.
    public static void OnRecordSelected(string entry)
    {
    }

    protected override void OnPageOpen()
    {
        // Catches up on events missed while the page was closed. RefreshAll does nothing on a page
        // that is not open, so IsOpen must already be true when this runs.
        RefreshAll();
        MirovanEvents.OpenGuildChallengeIssued += OnRecordChanged;
        MirovanEvents.OpenGuildChallengeCanceled += OnRecordChanged;
        MirovanEvents.OpenGuildChallengeAccepted += OnRecordChanged;
        MirovanEvents.OpenGuildChallengeExpired += OnRecordChanged;
        MirovanEvents.OpenGuildChallengeStarted += OnRecordChanged;
    }

    protected override void OnPageClose()
    {
        // Each event added in OnPageOpen needs its removal here, or reopening the page would
        // attach the handler twice.
        MirovanEvents.OpenGuildChallengeIssued -= OnRecordChanged;
        MirovanEvents.OpenGuildChallengeCanceled -= OnRecordChanged;
        MirovanEvents.OpenGuildChallengeAccepted -= OnRecordChanged;
        MirovanEvents.OpenGuildChallengeExpired -= OnRecordChanged;
        MirovanEvents.OpenGuildChallengeStarted -= OnRecordChanged;
    }

    /// <summary>
    /// The record is not used: whichever event fires, the whole list is read again from the
    /// manager.
    /// </summary>
    private void OnRecordChanged(DirectChallengeManager.IssuedChallengeRecord record) => RefreshAll();

    private static void WithChallenges(Action<DirectChallengeManager> action)
    {
        if (DirectChallengeManager.HasInstance)
            action(DirectChallengeManager.Instance);
    }

    public void RefreshAll()
    {
        if (_page == null || !_page.IsOpen || _challengeList == null || !DirectChallengeManager.HasInstance)
            return;

        // The order of the parts is a contract with GetSelectedChallengeID, which takes whatever
        // follows the last comma; a part added after the id would be taken for the id.
        _challengeList.SetItemList(DirectChallengeManager.Instance.GuildChallenges
            .Select(record => $"{record.IssuerDisplayName},{record.GetStatusText()},{record.ChallengeID}"));
    }

    /// <summary>
    /// The id ends an entry, after the last comma: the issuer's name comes first and may hold commas itself, and an id never does.
    /// An entry of fewer than three parts names no challenge.
    /// </summary>
    public static string GetSelectedChallengeID(string entry) =>
        entry.Count(c => c == ',') < 2 ? "" : entry[(entry.LastIndexOf(',') + 1)..];

    /// <summary>
    /// The entry "Red,Blue,Open,42" has three commas and gives 42, although the name itself holds
    /// one; "Red,42" has a single comma and gives an empty id. A page without a list counts as an
    /// empty entry, which also gives an empty id.
    /// </summary>
    private string SelectedChallengeID() => GetSelectedChallengeID(_challengeList == null ? "" : _challengeList.SelectedTextItem);

    public void AttemptToAcceptSelectedChallenge()
    {
        string id = SelectedChallengeID();
        if (id.Length > 0)
            WithChallenges(challenges => challenges.AcceptChallengeByID(id, null, WaitSecs));
    }

    /// <summary>
    /// Sends the selected id whatever status the line shows, as no status is checked here. An empty
    /// id stops before the manager is reached.
    /// </summary>
    public void AttemptToStartAcceptedChallenge()
    {
        string id = SelectedChallengeID();
        if (id.Length > 0)
            WithChallenges(challenges => challenges.StartChallengeByID(id, null, WaitSecs));
    }
}
