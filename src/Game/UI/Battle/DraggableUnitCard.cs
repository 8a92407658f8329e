/*
 * Ties a deploy-bar card to one squad member and to the unit that member has on the field.
 * SetupForDeployableUnit stores the data, queues a first visual state, subscribes to battle events
 * and then looks for a unit that has already spawned. From then on MarkAsPreview, MarkAsDrawn,
 * MakeHidden and HandleUnitDeath queue the next visual state, while ActiveUnit records whether the
 * member is fielded. A pilot card and its Grandar card know each other through SisterUnitCard,
 * which the supply cost reads.
 */
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.Match;
using Game.Presentation;

namespace Game.UI;

/// <summary>The deploy-bar card of one pilot or Grandar: dragged onto the field it asks for a spawn, then follows its unit.</summary>
public partial class DraggableUnitCard : DraggablePanel, IPointerClickHandler, ITooltip
{
    public enum VisualState
    {
        DEFAULT,
        HIDDEN,
        COUNTDOWN_TO_AVAILABLE,
        DEAD_NOT_CHARGING,
        DEAD_CHARGING,
        READY_TO_DEPLOY,
        DEPLOYABLE_BEING_DRAGGED,
        DEPLOYABLE_BEING_DEPLOYED,
        DEPLOYED_ABILITY_AVAILABLE,
        DEPLOYED_ABILITY_USE_PENDING,
        DEPLOYED_ABILITY_ACTIVE,
        DEPLOYED_ABILITY_RECHARGING,
    }

    public const string BUDDY_MARKER_NAME = "FX/Embark_Ping";
    public const float DRAG_N_DROP_EMBARK_RADIUS = 20.0f;

    /// <summary>
    /// The offsets come in pairs mirrored in y, and setup picks one of each pair by
    /// invertedPosition; a change to one value usually needs the same change, with its sign
    /// flipped, in its _INV partner.
    /// </summary>
    public static Vector2 DEPLOYED_SCREEN_OFFSET_PILOT = new(0, -65);
    public static Vector2 DEPLOYED_SCREEN_OFFSET_PILOT_INV = new(0, 65);
    public static Vector2 DEPLOYED_SCREEN_OFFSET_GRANDAR = new(0, -65);
    public static Vector2 DEPLOYED_SCREEN_OFFSET_GRANDAR_INV = new(0, 65);
    public static Vector2 HEALTH_BAR_POSITION = new(0, 100);
    public static Vector2 HEALTH_BAR_POSITION_INV = new(0, -100);
    public static bool SISTER_CARD_GETS_SAME_SQUAD_ID;

    /// <summary>Seconds of simulated time before the first Grandars may be called down.</summary>
    private const float GrandarAvailabilitySecs = 60;

    private const string DropMarkerPath = "UnitPrefabs/DropMarker";
    private const float RallyLineMinDistance = 2f;
    private const float StaticUnitSearchRadius = 50f;
    private const float PreviewRadius = 2f;
    private const float MessageSecs = 0.5f;
    private const string NotEnoughSupplyTerm = "DraggableCard_NotEnoughSupply";
    private const string RequiresDeployedPilotTerm = "DraggableCard_RequiresDeployedPilot";

    public RectTransform? CardAttach;
    public HealthBar? HealthBar;
    public Image? TouchTimerMeter;

    private CardView? _card;
    private Vector2 _deployedPilotOffset;
    private Vector2 _deployedGrandarOffset;
    private DeployBar? _parentBar;
    private UnitFactory.TeamColor _team;
    private SoundBoard? _soundBoard;
    private bool _firstDeploy = true;
    private bool _isaPilot;
    /// <summary>
    /// Records whether the event handlers are attached, so that Listen can be called repeatedly
    /// without attaching them twice.
    /// </summary>
    private bool _listening;

    public UnitData? BaseUnitData { get; private set; }

    public AbilityData? BaseAbilityData { get; private set; }

    public Unit? ActiveUnit { get; private set; }

    public DraggableUnitCard? SisterUnitCard { get; set; }

    public bool IsAPilot => _isaPilot;

    public bool IsAGrandar => !_isaPilot;

    public bool IsBeingDeployed => _visualState == VisualState.DEPLOYABLE_BEING_DEPLOYED;

    /// <summary>
    /// A one-shot flag: EmbarkUI reads it when it refreshes its buttons and sets it back to false
    /// on both cards of the pair.
    /// </summary>
    public bool RequestedAutoEmbarking { get; set; }

    /// <summary>The card's price; under the rule that a Grandar needs its pilot, one called without it also pays for the pilot.</summary>
    public int CurrentSupplyCost
    {
        get
        {
            // A card without unit data costs 0.
            int cost = BaseUnitData?.SupplyCost ?? 0;
            // NeedsSisterPilot is true only when a sister card exists, which is why the next line
            // can use it without a null test. With both switches on, a Grandar of cost 5 whose
            // pilot costs 3 reads 8; once the pilot is fielded or being deployed it reads 5 again.
            if (Referee.REQUIRE_DEPLOYED_PILOT_FOR_ORVANE && Referee.FORCE_PILOT_INTO_DEPLOYING_GRANDAR && NeedsSisterPilot)
                cost += SisterUnitCard!.BaseUnitData?.SupplyCost ?? 0;
            return cost;
        }
    }

    /// <summary>A Grandar card whose pilot is neither on the field nor on its way.</summary>
    private bool NeedsSisterPilot => !_isaPilot && SisterUnitCard != null && SisterUnitCard.ActiveUnit == null && !SisterUnitCard.IsBeingDeployed;

    /// <summary>
    /// Looked up on each read instead of being stored, so the result can be null and can change
    /// between reads.
    /// </summary>
    private Commander? TeamCommander => Commander.FindByTeam(_team);

    public void SetupForDeployableUnit(
        DeployBar? parentBar, SquadCard squadCard, UnitData unitData, UnitFactory.TeamColor team, bool invertedPosition, float cardSizeOverride)
    {
        _parentBar = parentBar;
        _team = team;
        SquadCardData = squadCard;
        BaseUnitData = unitData;
        _deployedPilotOffset = invertedPosition ? DEPLOYED_SCREEN_OFFSET_PILOT_INV : DEPLOYED_SCREEN_OFFSET_PILOT;
        _deployedGrandarOffset = invertedPosition ? DEPLOYED_SCREEN_OFFSET_GRANDAR_INV : DEPLOYED_SCREEN_OFFSET_GRANDAR;
        if (HealthBar != null)
            RectTransform.Of(HealthBar).AnchoredPosition = invertedPosition ? HEALTH_BAR_POSITION_INV : HEALTH_BAR_POSITION;
        // Zero or a negative override keeps the size the card already has.
        if (cardSizeOverride > 0)
            SetCardSize(cardSizeOverride);
        InitCard();
        // Whatever is not a pilot card counts as a Grandar, including a missing squad member. This
        // has to be settled before the drag-and-drop embark rule below, which is chosen by it.
        _isaPilot = SquadMemberData?.TypeString == SquadMemberExt.PILOT_CARD;
        BaseAbilityData = MirovanDataManager.AbilityDatabase.GetOrDefault(unitData.Ability);
        LockAnchoredPos();
        // Queued before the search for an existing unit further down, so that whatever the spawn
        // handler decides comes after this starting state and is not overwritten by it.
        QueueNextVisualState(VisualState.DEAD_NOT_CHARGING);
        Listen(true);
        _soundBoard = SoundBoards.GetSoundBoard(unitData.SoundBoardName, unitData.SecondarySoundBoardName, warn: true);
        _allowDragNDropEmbark = _isaPilot ? ALLOW_DRAG_N_DROP_EMBARK_PILOT : ALLOW_DRAG_N_DROP_EMBARK_GRANDAR;
        // After a rejoin the card's unit may already be on the field.
        OnUnitSpawned(UnitFactory.FindBySquadMemberID(SquadMemberData?.ID));
        AllocEmbarkMeter(unitData);
    }

    public void InitCard()
    {
        // The view is built once and kept; a later call only binds it to the current squad member.
        // Without a CardAttach there is no view and the call does nothing.
        if (_card == null && CardAttach != null)
            _card = GenerateBattleCard(CardAttach);

        if (_card != null)
            _card.Init(SquadMemberData);
    }

    public override void SetCardSize(float size)
    {
        if (CardAttach != null)
            CardAttach.SetSize(new Vector2(size, size));
    }

    public void MakeHidden() => QueueNextVisualState(VisualState.HIDDEN);

    public override void MarkAsPreview(bool awaitingGrandarAvailability)
    {
        LockAnchoredPos();
        // A preview card is not charging yet: it either counts down to the moment Grandars become
        // available or simply waits.
        QueueNextVisualState(awaitingGrandarAvailability ? VisualState.COUNTDOWN_TO_AVAILABLE : VisualState.DEAD_NOT_CHARGING);
    }

    public override void MarkAsDrawn(bool isTheFirstCardDrawn)
    {
        // A drawn card stands for a fresh deployment, so the link to an earlier unit is dropped
        // first.
        ActiveUnit = null;
        // A build fraction of 0.4 gives DEAD_CHARGING and 1 gives READY_TO_DEPLOY. Without squad
        // card data the fraction is 0, so the card counts as charging.
        QueueNextVisualState(BuildFraction < 1 ? VisualState.DEAD_CHARGING : VisualState.READY_TO_DEPLOY);
    }

    public void HandleUnitDeath()
    {
        // Clearing the link also affects the sister: if this is the pilot, its Grandar card may
        // have to pay for a pilot again.
        ActiveUnit = null;
        // A hidden card stays hidden when its unit dies.
        if (_visualState != VisualState.HIDDEN)
            QueueNextVisualState(VisualState.DEAD_CHARGING);
    }

    public bool ShouldShowTooltip() => !IsDragging;

    public List<TooltipItemData> GetTooltipData() => SquadMemberData is { } member ? TooltipManager.GenerateData(member, false, true) : [];

    public void OnPointerClick(PointerEvent pointer)
    {
        if (ActiveUnit != null)
            Notify_PingUnit(ActiveUnit);
    }

    private float BuildFraction => SquadCardData?.RealBuildPct ?? 0;

    private void Listen(bool on)
    {
        // Asking for the state already in force does nothing. Without this test a second setup
        // would attach the handlers again and each event would be handled twice.
        if (on == _listening)
            return;

        _listening = on;
        if (on)
        {
            BattleEvents.UnitSpawned += OnUnitSpawned;
            BattleEvents.UnitCargoChanged += OnCargoChanged;
            BattleEvents.LocallyPlayedUnitCard += OnLocallyPlayedUnitCard;
        }
        else
        {
            // These must mirror the subscriptions above one for one, or the static events would go
            // on calling this card and keep it in memory.
            BattleEvents.UnitSpawned -= OnUnitSpawned;
            BattleEvents.UnitCargoChanged -= OnCargoChanged;
            BattleEvents.LocallyPlayedUnitCard -= OnLocallyPlayedUnitCard;
        }
    }
}
