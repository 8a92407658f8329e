using System.Collections;
using Game.App;
using Game.Match;
using Game.Social;

namespace Game.UI;

/// <summary>The list of the player's recorded battles, newest first, each row able to play its battle or share it.</summary>
public partial class ReplayScreen : MenuPanelScreen
{
    public const string SCREEN_ID = "ReplayScreen";

    private const int ExpectedReplays = 10;

    // Room under the last row of a short list, so that it does not sit on the plate's edge.
    private const float ShortListFoot = 16;

    public SceneObject NoDataRoot = null!;
    public SceneObject ListRoot = null!;
    public MatchReplayPanel ReplayPanelTemplate = null!;
    public Transform ReplayPanelAttach = null!;

    private readonly List<MatchReplayPanel> _replayPanels = new(ExpectedReplays);
    private float _fullHeight = -1;
    private Routine? _populator;
    private List<TimeLineSession>? _myReplays;
    private bool _populated;

    public IReadOnlyList<MatchReplayPanel> ReplayPanels => _replayPanels;

    /// <summary>True once every row shows the current list.</summary>
    public bool IsPopulated => _populated;

    internal static bool LocalPlayerHasGuild => GuildManager.HasInstance && GuildManager.Instance.LocalPlayerHasGuild;

    public override void OnActivation(object? context)
    {
        if (PanelController == null)
            return;

        PanelController.TabOpenedCallback = OnTabOpen;
        PanelController.TabClosedCallback = OnTabClose;
        ShowBacker(false);
        ShowExitButton(false);
        SetupPanel();
        PanelController.OpenPanel(false, OnPanelOpen, OnPanelClose);
        PanelInitialized();
    }

    public void RefreshShareAvailability()
    {
        foreach (var panel in _replayPanels)
            panel.SetShareAvailability(LocalPlayerHasGuild);
    }

    /// <summary>Takes the answer of a session request; null after a failure, which the service has already reported.</summary>
    public void OnSessionsReceived(IEnumerable<TimeLineSession?>? sessions)
    {
        if (this == null)
            return;

        _myReplays ??= new(ExpectedReplays);
        _myReplays.Clear();
        if (sessions is not null)
            _myReplays.AddRange(sessions.OfType<TimeLineSession>().Where(session => session.Records is { Length: > 1 }));

        // Newest first; the sort is stable so that sessions of one moment keep the order they came in.
        TimeLineSession[] sorted = [.. _myReplays.Order(TimeLineDateComparer.Instance)];
        _myReplays.Clear();
        _myReplays.AddRange(sorted);

        _populated = false;
        if (SceneObject.ActiveInHierarchy)
            ShowReplays();
    }

    protected override void OnStart()
    {
        MirovanEvents.OnLocalPlayerGuildChanged += RefreshShareAvailability;
        NoDataRoot.SetActive(false);
        ListRoot.SetActive(false);
        if (TimeLineSessionService.USE_CLOUD_TIMELINE_RECORDS)
            TimeLineSessionService.CloudRequestTimeLineSessionHeaders(OnSessionsReceived);
        else
            TimeLineSessionService.LocalRequestTimeLineSessions(OnSessionsReceived);

        PrepareSharing();
    }

    protected override void OnEnable() => ShowReplays();

    protected override void OnDisable() => StopPopulating();

    protected override void OnDestroy()
    {
        MirovanEvents.OnLocalPlayerGuildChanged -= RefreshShareAvailability;
        StopPopulating();
    }

    private void ShowReplays()
    {
        if (_myReplays is not null && !_populated && _populator is not { IsDone: false })
            _populator = StartRoutine(PopulateReplayPanels(_myReplays));
    }

    private void StopPopulating()
    {
        StopRoutine(_populator);
        _populator = null;
    }

    private IEnumerator PopulateReplayPanels(List<TimeLineSession> sessions)
    {
        if (sessions.Count == 0)
        {
            NoDataRoot.SetActive(true);
            ListRoot.SetActive(false);
            FitListTo(0);
            _populated = true;
            yield break;
        }

        NoDataRoot.SetActive(false);
        ListRoot.SetActive(true);
        ReplayPanelTemplate.SceneObject.SetActive(false);
        while (_replayPanels.Count > sessions.Count)
        {
            Destroy(_replayPanels[^1].SceneObject);
            _replayPanels.RemoveAt(_replayPanels.Count - 1);
        }

        while (_replayPanels.Count < sessions.Count)
            _replayPanels.Add(Instantiate(ReplayPanelTemplate, ReplayPanelAttach));

        FitListTo(sessions.Count);

        yield return null;

        for (var index = 0; index < sessions.Count; index++)
        {
            _replayPanels[index].Init(sessions[index], OpenReplaySharing);
            _replayPanels[index].SetShareAvailability(LocalPlayerHasGuild);
            yield return null;
            _replayPanels[index].SceneObject.SetActive(true);
            yield return null;
        }

        _populated = true;
        _populator = null;
    }

    // A few battles make a short list, not rows at the top of an empty plate; many scroll in the template's full height.
    // The rows are all one height, so the list is sized before they appear one by one.
    private void FitListTo(int rows)
    {
        if (PanelController?.MenuPanel is not { } panel || PanelController.MenuRoot?.Transform is not RectTransform content)
            return;

        if (_fullHeight < 0)
            _fullHeight = content.Height;
        if (rows == 0 || ReplayPanelAttach.SceneObject.GetComponent<VerticalLayoutGroup>() is not { } column)
        {
            panel.SetContentHeight(_fullHeight);
            return;
        }

        float height = rows * RectTransform.Of(ReplayPanelTemplate).Height + (rows - 1) * column.Spacing + column.Padding.Top + column.Padding.Bottom
            + ShortListFoot;
        panel.SetContentHeight(Math.Min(_fullHeight, height));
    }
}
