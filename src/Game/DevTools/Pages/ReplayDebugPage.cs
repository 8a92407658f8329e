using Game.App;
using Game.Match;

namespace Game.DevTools;

/// <summary>
/// The developer page "Replay": lists the battles stored in the replay folder and replays the chosen one; below, the
/// simulation-log controls.
/// </summary>
public partial class ReplayDebugPage : SingletonComponent<ReplayDebugPage>
{
    public const string PAGE_NAME = "Replay";
    public const string LABEL_REPLAY_SELECTED = "Replay Selected File";
    public const string LIST_HEADER = "REPLAY FILES";
    public const string REPLAY_EXTENSION = ".json";

    private const float ListHeightPct = 0.25f;

    private DebugMenuSelectableList? _replayFilesSelectableList;
    private string _replayFileSelected = "";

    public DebugMenuSelectableList? ReplayList => _replayFilesSelectableList;

    /// <summary>The names of the replay folder's files without their extensions, newest first when they start with a date.</summary>
    public static string[] GetReplayFileNameArray()
    {
        string folder = TimeLineSessionService.ReplayFolder;
        if (!Directory.Exists(folder))
            return [];

        return [.. Directory.GetFiles(folder).Select(Path.GetFileNameWithoutExtension).OfType<string>().OrderByDescending(name => name, StringComparer.CurrentCulture)];
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!MirovanSettings.NoGraphics)
            Startup();
    }

    private void Startup()
    {
        if (DebugMenuManager.OpenPageFor(this, PAGE_NAME) is not { } page)
            return;

        _replayFilesSelectableList = page.AddSelectableList(LIST_HEADER, GetReplayFileNameArray(), OnReplaySelectionChanged, ListHeightPct);
        page.AddButton(LABEL_REPLAY_SELECTED, OnReplay);
        addSimLogOptions(page);
        page.OnOpenAction += UpdateReplayFileSelectableList;
    }

    private void UpdateReplayFileSelectableList() => _replayFilesSelectableList?.SetItemList(GetReplayFileNameArray());

    private void OnReplaySelectionChanged(string name) => _replayFileSelected = name;

    // A missing or unreadable file starts nothing, and the menu stays for another choice.
    private void OnReplay()
    {
        if (_replayFileSelected.Length == 0)
            return;

        string path = Path.Combine(TimeLineSessionService.ReplayFolder, _replayFileSelected + REPLAY_EXTENSION);
        if (TimeLineFile.ReadTimeLineSession(path) is not { } session)
            return;

        GameStateManager.Instance.QueueStateChange(typeof(ReplayGameState), session);
        DebugMenuManager.Instance.ShouldBeVisible = false;
    }
}
