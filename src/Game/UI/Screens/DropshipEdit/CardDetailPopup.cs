using Game.App;
using Game.Backend;
using Game.Content;

namespace Game.UI;

/// <summary>
/// One card in detail over the dropship editor: the card, its name and flavour, the effect of a burn card or the ability
/// and weapon of a unit, and its statistics as rows. A tap anywhere closes it; its swap button starts a swap.
/// </summary>
public partial class CardDetailPopup : Component, IPointerClickHandler
{
    public RectTransform CardAttach = null!;
    public Text NameLabel = null!;
    public Text FlavorLabel = null!;
    public SceneObject EffectDescriptionArea = null!;
    public Text EffectDescriptionLabel = null!;
    public SceneObject EffectAbilityArea = null!;
    public Text AbilityNameLabel = null!;
    public Text AbilityDescLabel = null!;
    public SceneObject EffectWeaponArea = null!;
    public Text WeaponNameLabel = null!;
    public Text WeaponFlavorLabel = null!;
    public SceneObject UnifiedStatsArea = null!;
    public GridLayoutGroup UnifiedStatsGrid = null!;
    public SceneObject SplitStatsArea = null!;
    public GridLayoutGroup LeftStatsGrid = null!;
    public GridLayoutGroup RightStatsGrid = null!;
    public SceneObject StatItemTemplate = null!;
    public RectTransform UnusedStatDetailsHolder = null!;
    public SceneObject SwapButton = null!;
    public SceneObject DebugLevelUpButton = null!;
    public SceneObject DebugLevelDownButton = null!;

    private CardView? _cardView;
    private Action<SquadMember>? _onSwapPressedAction;
    private readonly List<SceneObject> _unusedStatDetails = new(20);

    public CardView? Card => _cardView;

    protected override void OnCreate() => _cardView ??= CardFactory.Generate(CardAttach);

    public void SetupForSquadMember(SquadMember member, Action<SquadMember>? onSwapPressed)
    {
        _cardView ??= CardFactory.Generate(CardAttach);
        _cardView?.Init(member);
        _cardView?.ShowRarity(true);
        NameLabel.Value = member.GetDisplayName().ToUpperInvariant();
        FlavorLabel.Value = member.GetFlavorText();
        ClearStats();
        if (member.TypeString == SquadMember.BurnCardStringID)
            SetupBurnCard(member);
        else
            SetupUnitCard(member);
        _onSwapPressedAction = onSwapPressed;
        SwapButton.SetActive(onSwapPressed != null);
        // Against a server a debug level would change a card the server never hears of.
        var debug = MirovanSettings.UseLocalUserData && UserManager.ThePlayer.FindDeployableByID(member.ID) != null;
        DebugLevelUpButton.SetActive(debug);
        DebugLevelDownButton.SetActive(debug);
    }

    public void Dismiss() => SceneObject.SetActive(false);

    public void OnPointerClick(PointerEvent pointer) => Dismiss();

    public void OnSwapButtonPressed()
    {
        if (_cardView?.SquadMember is { } member)
            _onSwapPressedAction?.Invoke(member);
    }

    // Promotions are not part of this game.
    public void OnPromoteButtonPressed()
    {
    }

    public void OnDebugLevelUpPressed() => DebugLevelChange(true);

    public void OnDebugLevelDownPressed() => DebugLevelChange(false);

    private void DebugLevelChange(bool up)
    {
        if (_cardView?.SquadMember is { ID: { Length: > 0 } id })
            DropshipEditorService.RequestDebugLevelChange(id, up);
    }
}
