using Game.Backend;
using Game.Content;
using Game.FixedMath;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// The computer-commander panel of the practice screen: pick a commander, a difficulty and a practice map, and start a
/// local battle against that commander.
/// </summary>
public partial class AICommanderScreen : Component
{
    public const int DIFFICULTY_COUNT = 3;
    private const float MAP_CHOICE_FADE_TIME = 0.2f;

    private readonly List<CommanderData> _commanderData = [];
    private readonly List<AICommanderSelectItem> _commanderItems = [];
    private readonly List<MapSelectItem> _mapItems = [];
    private AICommanderSelectItem? _selectedCommander;
    private Difficulty _difficulty = Difficulty.Normal;
    private MapSelectItem? _selectedMap;

    public AICommanderSelectItem CommanderSelectTemplate = null!;
    public RectTransform CommanderSelectAttach = null!;
    public RectTransform CommanderSelectHighlight = null!;
    public Image AvatarImage = null!;
    public Text NameLabel = null!;
    public Text DescriptionLabel = null!;
    public DropshipLayout Dropship = null!;
    public Button[] DifficultyButtons = [];

    /// <summary>Marks the chosen difficulty, whose button is the one that cannot be pressed.</summary>
    public RectTransform? DifficultyHighlight;
    public MenuPanelController MapSelectController = null!;
    public MapSelectItem MapSelectTemplate = null!;
    public RectTransform MapSelectAttach = null!;
    public RectTransform MapSelectHighlight = null!;

    /// <summary>The difficulty levels, which index a commander's three entries and the three buttons.</summary>
    public enum Difficulty
    {
        Easy,
        Normal,
        Hard,
    }

    public IReadOnlyList<AICommanderSelectItem> CommanderItems => _commanderItems;

    public IReadOnlyList<MapSelectItem> MapItems => _mapItems;

    public AICommanderSelectItem? SelectedCommander => _selectedCommander;

    public MapSelectItem? SelectedMap => _selectedMap;

    public Difficulty CurrentDifficulty => _difficulty;

    public bool IsMapChoiceOpen => MapSelectController.SceneObject.ActiveSelf;

    public void OnCommander(AICommanderSelectItem tile) => SelectCommander(tile);

    public void OnDifficulty(int index)
    {
        SoundBoards.PlayUI("click");
        SetDifficulty((Difficulty)Math.Clamp(index, 0, DIFFICULTY_COUNT - 1));
    }

    public void OnContinue()
    {
        SoundBoards.PlayUI("OpenWindow");
        // Over the practice panel's frame, which the controller adds as the screen's last child.
        MapSelectController.Transform.SetAsLastSibling();
        MapSelectController.SceneObject.SetActive(true);
        MapSelectController.OpenPanel(true, null, OnMapChoiceClosed);
        // The choice covers this panel; through its glass the panel would only show as clutter.
        UIAnimator.FadeTo(SceneObject, MAP_CHOICE_FADE_TIME, 0, Ease.Type.Linear);
    }

    public void OnMap(MapSelectItem tile) => SelectMap(tile);

    public void OnAccept()
    {
        if (!UserManager.CanStartMatch)
        {
            SoundBoards.PlayUI("no");
            PopUpManager.ShowOkLocalize("Confirm_AssetsLoading.Title", "Confirm_AssetsLoading.Body");
            return;
        }

        if (BuildMatchContext() is not { } context)
        {
            SoundBoards.PlayUI("no");
            return;
        }

        SoundBoards.PlayUI("click");
        PracticeScreen.OpenMatching(context);
    }

    /// <summary>
    /// The battle that accept would ask for, with the commander, difficulty and map chosen now; null while the commander has
    /// no opponent for that difficulty (a fault of the data) or no open map is chosen.
    /// </summary>
    public MatchingScreen.Context? BuildMatchContext()
    {
        int difficulty = (int)_difficulty;
        if (_selectedCommander?.Data is not { } commander || commander.AIPlayer[difficulty] is not { } opponent
            || _selectedMap is not { Data: { } map, ButtonComponent.Interactable: true })
            return null;

        return new MatchingScreen.Context
        {
            PreferredMap = map.ID,
            UseP2PMatchmaker = true,
            Flags = new MirovanGameFlags(eGameFlags.LOCAL_AI, eGameFlags.HARDPOINT),
            LocalAIOpponent = opponent.ID,
            LocalAIDifficultyMod = commander.LevelMod[difficulty],
        };
    }

    private void OnMapChoiceClosed(MenuPanelController? controller)
    {
        MapSelectController.SceneObject.SetActive(false);
        UIAnimator.FadeTo(SceneObject, MAP_CHOICE_FADE_TIME, 1, Ease.Type.Linear);
    }

    /// <summary>Closes the map choice when it is open; false when there was nothing to close.</summary>
    public bool CloseMapChoice()
    {
        if (!IsMapChoiceOpen)
            return false;

        MapSelectController.CloseMenu();
        return true;
    }

    protected override void OnCreate()
    {
        BuildCommanderData();
        BuildCommanderTiles();
        BuildMapTiles();
        if (_commanderItems.Count > 0)
            SelectCommander(_commanderItems[0]);
        SetDifficulty(Difficulty.Normal);
        // The first map that can be played, so that accept never starts a battle on a locked one.
        if ((_mapItems.Find(tile => tile.ButtonComponent.Interactable) ?? _mapItems.FirstOrDefault()) is { } map)
            SelectMap(map);
    }

    // The buttons' row is laid out only once the whole panel has been made, after its creation.
    protected override void OnStart() => PlaceDifficultyHighlight();
}
