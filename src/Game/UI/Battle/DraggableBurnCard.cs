/*
 * Holds a burn card's data, state and targeting rules, and prepares them for the drag.
 * SetupFromData must run before the card is of use: it stores the commander and card data,
 * resolves the effect, and derives the targeting flags and ray cast mask from them. After that the
 * MarkAs methods step the card through preview, drawn and charging, and the per-frame update makes
 * it ready. The drag and release code reads the flags and the mask, and writes its outcome back
 * through the visual state.
 */
using Game.Battle;
using Game.Content;
using Game.Match;
using Game.Presentation;

namespace Game.UI;

/// <summary>A one-shot card of the deploy bar: dragged onto the field, it finds its target and asks the commander to play it.</summary>
public partial class DraggableBurnCard : DraggablePanel, ITooltip
{
    /// <summary>
    /// A drawn card goes from DRAWN_NOT_CHARGING to DRAWN_RECHARGING and, once built, to READY. A
    /// successful drop leads to ACTIVATED and then EMPTY, while a failed or cancelled one returns
    /// to READY. DEFAULT is only the starting value; SetVisualState has no visuals for it.
    /// </summary>
    public enum VisualState
    {
        DEFAULT,
        EMPTY,
        PREVIEW,
        DRAWN_NOT_CHARGING,
        DRAWN_RECHARGING,
        READY,
        BEING_DRAGGED,
        ACTIVATED,
    }

    /// <summary>
    /// Serves as the ring's fade time when the card is played on a unit or unit card; ground drops
    /// work out their own.
    /// </summary>
    public const float POST_ACTIVATION_REDRAW_DELAY_SECS = 2.0f;

    /// <summary>Simulated seconds that a played card stays on show before its slot empties.</summary>
    private const float ActivationHoldSecs = 0.3f;

    private const string DropMarkerPath = "UnitPrefabs/DropMarker";
    private const float RingLineWidth = 0.3f;
    private const float RingPulseSecs = 0.5f;
    private const float RingLift = 0.05f;
    private const float RallyLineMinDistance = 2f;
    private const float StaticUnitSearchRadius = 50f;
    private const float NotEnoughSupplyMessageSecs = 0.5f;
    private const string NotEnoughSupplyTerm = "DraggableCard_NotEnoughSupply";

    /// <summary>Also show the rally line and marker for deployments other than pilots.</summary>
    public static bool AlwaysShowDeployLine;

    /// <summary>Layers that the ground query under a dragged card never hits.</summary>
    public static int PointerRayCastIgnoreMasks;

    public RectTransform? CardAttach;
    public Image? BackPanelImage;
    public Image? BackPanelImageFillMeter;
    public Image? TouchTimerMeter;

    /// <summary>
    /// Hits all layers until SetupFromData narrows it to the card's position type.
    /// </summary>
    private int _pointerRayCastMask = Physics.AllLayers;
    private CardView? _card;
    private VisualState _visualState = VisualState.DEFAULT;
    /// <summary>
    /// Null until SetupFromData; the update and both ways of playing the card check for that.
    /// </summary>
    private Commander? _commander;
    private GroundRing? _groundRing;
    /// <summary>
    /// In simulation seconds, and meaningful only while the state is ACTIVATED.
    /// </summary>
    private float _timeOfActivation;
    /// <summary>
    /// This flag and those below are copies of the effect's targeting rules, written together by
    /// SetTargetingFlags.
    /// </summary>
    private bool _deploysUnits;
    private bool _isAnAttack;
    private bool _targetsGroundOnly;
    private bool _previewGroundOnlyUnits;
    private bool _canTargetUnitCards;
    private bool _requireSingleTarget;
    private bool _requirePilotTarget;
    private bool _requireGrandarTarget;
    private bool _requireTurretTarget;
    private bool _requireFriendlyTarget;
    private bool _requireHostileTarget;
    private SoundBoard? _soundBoard;
    private bool _firstDeploy = true;
    /// <summary>
    /// All bits set, so the mask excludes nothing until a unit filter has been parsed into it.
    /// </summary>
    private uint _validUnits = uint.MaxValue;

    public BurnCardData? BaseBurnCardData { get; private set; }

    public EffectData? EffectData { get; private set; }

    public VisualState State => _visualState;

    public string DeployableID => SquadMemberData?.ID ?? "<null>";

    /// <summary>
    /// Connects the card to its data and commander. Storing the commander is also what lets
    /// OnUpdate do its work. The visual state is not touched, so the caller still has to mark the
    /// card as preview or drawn.
    /// </summary>
    public void SetupFromData(SquadCard squadCard, BurnCardData burnCardData, Commander commander, float cardSizeOverride, EffectData? effectDataOverride = null)
    {
        _commander = commander;
        SquadCardData = squadCard;
        BaseBurnCardData = burnCardData;
        // An explicit override wins; otherwise the effect named by the card is looked up. The
        // result may be null, in which case TryDeploy ends the drag without playing anything.
        EffectData = effectDataOverride ?? MirovanDataManager.EffectDatabase.GetOrDefault(burnCardData.Effect);
        // A size of zero or less keeps the size that the attach point already has.
        if (cardSizeOverride > 0)
            SetCardSize(cardSizeOverride);
        SetUpCardFace();

        // Must come before the filter below, which depends on _previewGroundOnlyUnits.
        SetTargetingFlags(EffectData is null ? default : BurnCardTargeting.From(EffectData));
        _soundBoard = SoundBoards.GetSoundBoard(burnCardData.SoundBoardName, "", warn: true);
        // For such effects the first string parameter is read as a list of units, which the parser
        // turns into the _validUnits mask.
        if (_previewGroundOnlyUnits && !string.IsNullOrEmpty(EffectData?.StringParam1))
        {
            int unitCount = 0;
            StringParser.ParseUnitFilterList(EffectData.StringParam1, ref unitCount, ref _validUnits, this);
        }

        // The ignored layers are removed last, so they win over the position type. The mask is
        // computed once here, and a later change to PointerRayCastIgnoreMasks does not reach this
        // card.
        _pointerRayCastMask = PositionMask(burnCardData.PosType) & ~PointerRayCastIgnoreMasks;
    }

    public override void MarkAsDrawn(bool isTheFirstCardDrawn)
    {
        // Fixes the home position to which failed and cancelled drags slide back.
        LockAnchoredPos();
        SetVisualState(VisualState.DRAWN_NOT_CHARGING);
    }

    public override void SetCardSize(float size)
    {
        if (CardAttach != null)
            CardAttach.SetSize(new Vector2(size, size));
    }

    public override void MarkAsPreview(bool awaitingGrandarAvailability)
    {
        LockAnchoredPos();
        SetVisualState(VisualState.PREVIEW);
    }

    public override void MarkAsCharging()
    {
        // Other states ignore the call, so a previewed or ready card is not sent back to charging.
        if (_visualState == VisualState.DRAWN_NOT_CHARGING)
            SetVisualState(VisualState.DRAWN_RECHARGING);
    }

    /// <summary>
    /// Does not jump to READY: UpdateState takes that step once RealBuildPct has reached 1, which
    /// also unlocks the card.
    /// </summary>
    public override void MakeFullyCharged() => SetVisualState(VisualState.DRAWN_RECHARGING);

    public override bool IsCharging() => _visualState == VisualState.DRAWN_RECHARGING;

    public override bool IsUncharged() => _visualState == VisualState.DRAWN_NOT_CHARGING;

    /// <summary>
    /// The or joins patterns, not conditions, so the ban on dragging applies to all three states.
    /// </summary>
    public bool ShouldShowTooltip() => !IsDragging && _visualState is VisualState.READY or VisualState.BEING_DRAGGED or VisualState.ACTIVATED;

    public List<TooltipItemData> GetTooltipData() => SquadMemberData is { } member ? TooltipManager.GenerateData(member, true, true) : [];

    /// <summary>
    /// Plays once in the life of this card object. The flag is cleared even if there is no sound
    /// board.
    /// </summary>
    public void PlayTagLineSound()
    {
        if (!_firstDeploy)
            return;

        _firstDeploy = false;
        _soundBoard?.Play("tagLine");
    }

    private void SetTargetingFlags(BurnCardTargeting targeting)
    {
        _deploysUnits = targeting.DeploysUnits;
        _isAnAttack = targeting.IsAnAttack;
        _targetsGroundOnly = targeting.TargetsGroundOnly;
        _previewGroundOnlyUnits = targeting.PreviewGroundOnlyUnits;
        _canTargetUnitCards = targeting.CanTargetUnitCards;
        _requireSingleTarget = targeting.RequireSingleTarget;
        _requirePilotTarget = targeting.RequirePilotTarget;
        _requireGrandarTarget = targeting.RequireGrandarTarget;
        _requireTurretTarget = targeting.RequireTurretTarget;
        _requireFriendlyTarget = targeting.RequireFriendlyTarget;
        _requireHostileTarget = targeting.RequireHostileTarget;
    }

    /// <summary>The team whose units the card looks for: its own, the other, or either.</summary>
    private UnitFactory.TeamColor AllowedTeam(UnitFactory.TeamColor own) =>
        new BurnCardTargeting { RequireFriendlyTarget = _requireFriendlyTarget, RequireHostileTarget = _requireHostileTarget }.AllowedTeam(own);

    /// <summary>
    /// Compares the text with the enum member names exactly, including case. Null or any other text
    /// allows both roofs and ground.
    /// </summary>
    private static int PositionMask(string? posType)
    {
        int roof = LayerBit("LoS Blocker");
        int ground = LayerBit("Navigation");
        return posType switch
        {
            nameof(BurnCardData.PositionType.ROOF_ONLY) => roof,
            nameof(BurnCardData.PositionType.GROUND_ONLY) => ground,
            _ => roof | ground,
        };
    }

    /// <summary>
    /// Layer 5 gives 1 &lt;&lt; 5, which is 32. A negative index means an unknown name and gives 0,
    /// since shifting by it would set an unrelated bit.
    /// </summary>
    private static int LayerBit(string name) => Layers.NameToLayer(name) is var layer and >= 0 ? 1 << layer : 0;

    private void SetUpCardFace()
    {
        // The view is generated once and reused, so a second setup only fills it with the new
        // member's data.
        if (_card == null && CardAttach != null)
            _card = GenerateBattleCard(CardAttach);

        if (_card != null && SquadMemberData is { } member)
            _card.Init(member);
    }
}
