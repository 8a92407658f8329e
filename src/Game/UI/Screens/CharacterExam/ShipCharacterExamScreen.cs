using Game.App;
using Game.Backend;
using Game.Content;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// Shows one of the player's units as a model at an exam stand of the command ship, turned by dragging across the middle
/// of the screen; a tab per kind of card, and a customiser that composes a Grandar from parts and a palette.
/// </summary>
public partial class ShipCharacterExamScreen : Component, IScreen
{
    public const string SCREEN_ID = "ShipCharacterExamScreen";

    /// <summary>Degrees the model turns for a drag across the whole screen width.</summary>
    private const float DegreesPerScreenWidth = 720f;

    public Text UnitNameLabel = null!;
    public Text? UnitStatsLabel;
    public SceneObject DummyBurnCardPanel = null!;
    public SceneObject PilotSelectionPanel = null!;
    public SceneObject GrandarSelectionPanel = null!;
    public SceneObject BurnCardSelectionPanel = null!;
    public Toggle? CustomizerPanelToggle;
    public SceneObject? CustomizerControlsPanel;
    public Dropdown CustomizerTypeSelector = null!;
    public Dropdown CustomizerGroupSelector = null!;
    public Dropdown CustomizerBaseSelector = null!;
    public Dropdown CustomizerVariantSelector = null!;
    public Dropdown CustomizerKitSelector = null!;
    public Dropdown CustomizerPaletteSelector = null!;

    /// <summary>The pilot, Grandar and burn-card tabs, which follow the panel shown.</summary>
    public Toggle[] TabToggles = [];

    private CharacterScreenContext? _screenOpenContext;
    private int _lastCharTypeSelected = -1;
    private int _lastGroupTypeSelected = -1;
    private bool _isComposing;
    private readonly bool _isSwitchingCharacters = false;
    private SquadMember? _lastUsedDeployable;
    private SceneObject? _currentExaminedUnit;
    private bool _isShown;

    /// <summary>The model standing at the exam stand now, if any.</summary>
    public SceneObject? CurrentModel => _currentExaminedUnit == null ? null : _currentExaminedUnit;

    /// <summary>True while a composed model is awaited.</summary>
    public bool IsComposing => _isComposing;

    public void OnActivation(object? context)
    {
        _isShown = true;
        if (MenuOverscreen.ActiveOverscreen is { } overscreen && overscreen != null)
        {
            overscreen.ShowNavigationBar(true);
            overscreen.ShowPromotionBanner(false);
            overscreen.ShowProfileInfo(false);
            overscreen.ShowCurrencyBar(true, true);
            overscreen.ShowGuildInfo(false);
        }

        // Without a context the screen opens as the pilot tab does, on the first pilot.
        _screenOpenContext = context as CharacterScreenContext
            ?? new CharacterScreenContext(SquadMember.Type.PILOT, UserManager.ThePlayer?.Pilots.FirstOrDefault()?.ID ?? "");
        SetupForCharacter(_screenOpenContext.UnitType, _screenOpenContext.DeployID);
        ShowSelectionPanel(_screenOpenContext.UnitType);
        OnShowCharacterCompControlsToggled(false);

        // A screen shown again from the cache would otherwise keep the switch on over a hidden customiser.
        if (CustomizerPanelToggle != null)
            CustomizerPanelToggle.SetWithoutNotify(false);
    }

    /// <summary>Takes the model down; the next opening finds the stand empty and builds it again.</summary>
    public void OnOutTransitionEnd()
    {
        _isShown = false;
        DestroyCurrentModel();
    }

    public void OnPilotsTabPressed()
    {
        SoundBoards.PlayUI("click");
        SetupForCharacter(SquadMember.Type.PILOT, UserManager.ThePlayer?.Pilots.FirstOrDefault()?.ID ?? "");
        ShowSelectionPanel(SquadMember.Type.PILOT);
    }

    public void OnGrandarsTabPressed()
    {
        SoundBoards.PlayUI("click");
        SetupForCharacter(SquadMember.Type.GRANDAR, UserManager.ThePlayer?.Grandars.FirstOrDefault()?.ID ?? "");
        ShowSelectionPanel(SquadMember.Type.GRANDAR);
    }

    public void OnBurnCardsTabPressed()
    {
        SoundBoards.PlayUI("click");
        ShowSelectionPanel(SquadMember.Type.BURN_CARD);
    }

    public void OnPilotsTabToggled(bool isOn) => WhenOn(isOn, OnPilotsTabPressed);

    public void OnGrandarsTabToggled(bool isOn) => WhenOn(isOn, OnGrandarsTabPressed);

    public void OnBurnCardsTabToggled(bool isOn) => WhenOn(isOn, OnBurnCardsTabPressed);

    public void OnWeaponViewButtonPressed() => SoundBoards.PlayUI("no");

    public void OnActiveAbilityButtonPressed() => SoundBoards.PlayUI("no");

    public void OnPassiveAbilityButtonPressed() => SoundBoards.PlayUI("no");

    public void OnKitButtonPressed() => SoundBoards.PlayUI("no");

    public void OnUpgradeButtonPressed() => SoundBoards.PlayUI("no");

    /// <summary>Turns the model about its up axis against the drag: half a screen width is a full turn.</summary>
    public void OnCentralDrag(PointerEvent pointerData)
    {
        if (CurrentModel is not { } model || Screen.Width <= 0)
            return;

        float degrees = -(pointerData.Delta.x / Screen.Width * DegreesPerScreenWidth);
        model.Transform.Rotation = Quaternion.AngleAxis(degrees, model.Transform.Up) * model.Transform.Rotation;
    }

    /// <summary>Puts the model of a card on its stand; a change of card replaces it.</summary>
    public void SetupForCharacter(SquadMember.Type unitType, string deployID)
    {
        if (_isSwitchingCharacters)
            return;

        var player = UserManager.ThePlayer;
        var setup = Setup;
        (SquadMember? card, string name, Template? template, SceneObject? place) = unitType switch
        {
            SquadMember.Type.BURN_CARD => (player.FindBurnCardByID(deployID), "BURN CARD name here", null, null),
            SquadMember.Type.GRANDAR => (player.FindGrandarByID(deployID), "GRANDAR name here", setup?.DummyGrandarTemplate, setup?.GrandarExamLocation),
            SquadMember.Type.PILOT => (player.FindPilotByID(deployID), "PILOT name here", setup?.DummyPilotTemplate, setup?.PilotExamLocation),
            _ => ((SquadMember?)null, "", (Template?)null, (SceneObject?)null),
        };

        // A player without a card of the kind still gets the dummy: "no card" equals the "no card" shown before.
        if (!ReferenceEquals(card, _lastUsedDeployable) || (CurrentModel == null && template != null))
        {
            DestroyCurrentModel();
            if (template != null)
            {
                var model = template.Instantiate();
                if (place != null)
                {
                    model.Transform.Position = place.Transform.Position;
                    model.Transform.Rotation = place.Transform.Rotation;
                }

                _currentExaminedUnit = model;
            }

            _lastUsedDeployable = card;
        }

        UnitNameLabel.Value = name;
    }

    public void ShowSelectionPanel(SquadMember.Type panelType)
    {
        PilotSelectionPanel.SetActive(panelType == SquadMember.Type.PILOT);
        GrandarSelectionPanel.SetActive(panelType == SquadMember.Type.GRANDAR);
        BurnCardSelectionPanel.SetActive(panelType == SquadMember.Type.BURN_CARD);
        DummyBurnCardPanel.SetActive(panelType == SquadMember.Type.BURN_CARD);
        SquadMember.Type[] kinds = [SquadMember.Type.PILOT, SquadMember.Type.GRANDAR, SquadMember.Type.BURN_CARD];
        for (int i = 0; i < TabToggles.Length && i < kinds.Length; i++)
            TabToggles[i].SetWithoutNotify(kinds[i] == panelType);
    }

    // A tab that loses its place to another reports that too; only the one chosen acts.
    private static void WhenOn(bool isOn, Action press)
    {
        if (isOn)
            press();
    }

    protected override void OnDestroy() => DestroyCurrentModel();

    // The ship's scene anchor, as the menu state found it; the scene's own when the screen stands without that state.
    private static CommandShipSetup? Setup => CommandShipGameState.Instance?.Setup ?? SceneObject.FindFirst<CommandShipSetup>();

    private void DestroyCurrentModel()
    {
        if (_currentExaminedUnit != null)
            Destroy(_currentExaminedUnit);
        _currentExaminedUnit = null;
    }
}
