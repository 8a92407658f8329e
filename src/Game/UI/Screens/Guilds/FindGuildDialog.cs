/*
 * Runs the guild search dialog: its country list, its paging and its result rows. OnEnable either
 * shows the stored result and reloads it or starts a new search, and the search task calls
 * UpdateDisplay once an answer has come. The operation and its two flags are static, so they are
 * shared by all instances, while the rows and the running task belong to one dialog. OnDisable
 * cancels a search in flight and detaches the page buttons.
 */
using Game.Backend;
using Game.Content;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

/// <summary>
/// The guild search: part of a name and a country, 50 guilds to a page. The last successful search outlives the dialog,
/// so that the next one shows it at once and reloads its first page.
/// </summary>
public partial class FindGuildDialog : Component
{
    public const int DEFAULT_NAME_LIMIT = 15;

    public FindGuildProfileRow FindGuildProfileRowTemplate = null!;
    public RectTransform ScrollContentView = null!;
    public ScrollView? Scroller;
    public InputField SearchInputField = null!;
    public Button? PreviousButton;
    public Button? NextButton;
    public Dropdown CountryDropDown = null!;
    public LoadImage? FlagImage;

    private static FindGuildRequestOp? _requestOp;
    private static bool isOpPending;
    private static bool didOpSucceed;

    /// <summary>
    /// Grows to the largest result shown so far; rows beyond the current result stay in the list,
    /// inactive.
    /// </summary>
    private readonly List<FindGuildProfileRow> _guildRows = [];
    private Routine? _pendingRequest;

    public bool IsSearching => _pendingRequest != null;

    public IReadOnlyList<FindGuildProfileRow> Rows => _guildRows;

    public void OnCountrySelected()
    {
        SoundBoards.PlayUI("click");
        FlagImage?.LoadFlag(CountryManager.Instance.GetCountryCode(CountryDropDown.Value));
    }

    public void NextPage() => TurnPage(+1);

    public void PreviousPage() => TurnPage(-1);

    public void UpdateDisplay()
    {
        // Without a reply neither pattern matches, so both page buttons are hidden.
        var reply = _requestOp?.Result;
        PreviousButton?.SceneObject.SetActive(reply is { first: false });
        NextButton?.SceneObject.SetActive(reply is { last: false });
        var guilds = _requestOp?.GetGuilds() ?? [];
        for (int i = 0; i < guilds.Count; i++)
        {
            // A row is made only where the list is too short, so existing rows are refilled in
            // place.
            if (i >= _guildRows.Count && UiUtils.InstantiateTemplate<FindGuildProfileRow>(FindGuildProfileRowTemplate.SceneObject, ScrollContentView) is { } made)
                _guildRows.Add(made);
            // Reached when the template yielded no row; going on would index past the end of the
            // list.
            if (i >= _guildRows.Count)
                break;
            _guildRows[i].SceneObject.SetActive(true);
            _guildRows[i].SetGuildInfo(i, guilds[i]);
        }

        // After a page of 50, a page of 12 guilds hides rows 12 to 49.
        for (int i = guilds.Count; i < _guildRows.Count; i++)
            _guildRows[i].SceneObject.SetActive(false);
    }

    protected override void OnCreate() =>
        SearchInputField.CharacterLimit = MirovanDataManager.GetGlobalConstantOrDefault("MaxGuildNameChars", DEFAULT_NAME_LIMIT);

    protected override void OnStart()
    {
        CountryDropDown.ClearOptions();
        CountryDropDown.AddOptions(CountryManager.Instance.GetCountryNames());
        CountryDropDown.Value = 0;
        FlagImage?.LoadFlag(CountryManager.Instance.GetCountryCode(0));
    }

    protected override void OnEnable()
    {
        // The stored result is drawn before RequestPage clears the response; the other way round
        // there would be nothing to show while waiting.
        if (didOpSucceed && _requestOp != null)
        {
            UpdateDisplay();
            // Undoes the escaping done by RequestGuilds, so that the player sees the name as
            // typed.
            SearchInputField.SetWithoutNotify(Uri.UnescapeDataString(_requestOp.NameFilter ?? ""));
            _requestOp.PageNumber = 0;
            RequestPage();
        }
        else
            RequestGuilds();

        NextButton?.OnClick.AddListener(NextPage);
        PreviousButton?.OnClick.AddListener(PreviousPage);
        Scroller?.VerticalNormalizedPosition = 1;
    }

    protected override void OnDisable()
    {
        // A search still in flight is dropped with its operation, so the next opening starts
        // afresh through RequestGuilds. The listeners come off here because OnEnable adds them
        // each time; otherwise one click would turn several pages.
        CancelRequest();
        NextButton?.OnClick.RemoveListener(NextPage);
        PreviousButton?.OnClick.RemoveListener(PreviousPage);
    }

    protected override void OnDestroy() => CancelRequest();

    /// <summary>
    /// Changes the page on the same operation, which keeps name and country. The limits aren't
    /// checked here: UpdateDisplay hides the button that would lead past the first or last page.
    /// </summary>
    private void TurnPage(int step)
    {
        if (_requestOp == null)
            return;
        SoundBoards.PlayUI("click");
        _requestOp.PageNumber += step;
        RequestPage();
    }
}
