/*
 * Loads the ranking into a list of reused rows and keeps the season countdown current.
 * ShowLeaderboard hides the old content and stores the type, Refresh asks the manager for it, and
 * OnLeaderboardRefreshed fits the rows to the answer. The context's callback needs both an open
 * panel and a finished refresh, so both events call CheckForOpenComplete and the later one sends
 * it.
 */
using Game.Backend;
using Game.Meta;

// The screens' name for the framework's scroll helpers.
using ScrollRectExt = Game.UI.ScrollViewExt;

namespace Game.UI;

public partial class LeaderboardScreen
{
    public bool PanelOpen => _panelOpen;

    public bool RefreshComplete => _refreshComplete;

    public void ShowLeaderboard(LeaderboardManager.eLeaderboardType type)
    {
        NoDataRoot.SetActive(false);
        ListRoot.SetActive(false);
        _leaderboardType = type;
        Refresh();
    }

    public void Refresh()
    {
        ConnectionInfoManager.ShowWaiting(true);
        LeaderboardManager.RefreshLeaderboard(_leaderboardType, OnLeaderboardRefreshed);
    }

    public void OnLeaderboardRefreshed(List<LeaderboardEntry>? entries)
    {
        ConnectionInfoManager.ShowWaiting(false);
        if (entries == null)
        {
            // The manager has told the player already. A sequence waiting on the screen must still go on, so the
            // refresh counts as done; the list and its empty note stay hidden.
            _refreshComplete = true;
            CheckForOpenComplete();
            return;
        }

        // Surplus rows go from the end and missing ones are added after, so 10 rows and 7 entries
        // lose the last 3 and fill the first 7 again.
        while (_rows.Count > entries.Count)
        {
            Destroy(_rows[^1].SceneObject);
            _rows.RemoveAt(_rows.Count - 1);
        }
        while (_rows.Count < entries.Count && UiUtils.InstantiateTemplate<LeaderboardRow>(RowTemplate, ListAttach) is { } row)
            _rows.Add(row);

        NoDataRoot.SetActive(entries.Count == 0);
        ListRoot.SetActive(entries.Count > 0);
        for (int i = 0; i < _rows.Count; i++)
            _rows[i].Init(i + 1, entries[i]);
        if (ListScrollView != null)
            ScrollRectExt.ScrollToTop(ListScrollView);
        _refreshComplete = true;
        CheckForOpenComplete();
    }

    public void CheckForOpenComplete()
    {
        if (_panelOpen && _refreshComplete)
            _context?.SendCallback(this);
    }

    protected override void OnUpdate()
    {
        var left = LeaderboardManager.SeasonTimeRemaining;
        // The label is rebuilt only when the remaining time has changed. _timeRemaining starts at
        // TimeSpan.MinValue, so the first update still writes the text when the season is already
        // closed and zero is left.
        if (left == _timeRemaining)
            return;
        _timeRemaining = left;
        ResetTimeLabel.Value = left != TimeSpan.Zero
            ? $"{Loc.Get("LeaderboardTimeRemaining", "LeaderboardTimeRemaining")} {UiUtils.ConvertTimeSpanToDisplayString(left, 2)}"
            : Loc.Get("LeaderboardsClosed", "LeaderboardsClosed").ToUpperInvariant();
    }
}
