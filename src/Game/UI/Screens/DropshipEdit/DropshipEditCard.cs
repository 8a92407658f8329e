/*
 * Holds a card tile's identity, state and event subscriptions. One of three set-up methods gives
 * it an owned card, an unowned card type or an empty slot, and may be called again to reuse the
 * tile. An owned card also follows the player's data: each change looks the card up by its ID and
 * sets the tile up again, or empties it if the card is gone. FirstEnable prepares the tile once,
 * whichever of creation or set-up comes first.
 */
using Game.App;
using Game.Backend;
using Game.Content;

namespace Game.UI;

/// <summary>
/// A card tile of the editor's slideout: an owned card in a slot, a card type the player may not own, or an empty slot
/// of a kind. It greys itself when the card is not to be had, can be dimmed, lit with a pulsing rim and moved, and
/// reports a tap and a press-and-hold to its owner.
/// </summary>
public partial class DropshipEditCard : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public const float MIN_SECS_FOR_POINTER_TIMER = 0.3f;
    /// <summary>
    /// Counted from the press, not from when the meter appears: the meter shows at 0.3 seconds,
    /// fills over the remaining 0.8 and the hold fires at 1.1. At 0.7 seconds it is half full.
    /// </summary>
    public const float MIN_SECS_FOR_POINTER_HOLD = 1.1f;
    public static readonly Color DIM_COLOR = new(0, 0, 0, 0.8f);

    /// <summary>Whether the player can put the card in a dropship.</summary>
    public enum Availability
    {
        /// <summary>
        /// The player owns the card and it is unlocked; also used for empty slots.
        /// </summary>
        AVAILABLE,
        /// <summary>
        /// Unlocked but not owned.
        /// </summary>
        UNAVAILABLE,
        /// <summary>
        /// Not unlocked yet, whether owned or not.
        /// </summary>
        LOCKED,
    }

    public Image PortraitImage = null!;
    public Image BackgroundImage = null!;
    public Image RimHighlight = null!;
    public Image DimmingPanel = null!;
    public RectTransform SupplyCostPanel = null!;
    public Text SupplyCostLabel = null!;
    public SceneObject ExperienceArea = null!;
    public Text ExperienceLabel = null!;
    public SceneObject HoldStatusPanel = null!;
    public Image HoldingFillMeter = null!;
    public Image LockedImage = null!;

    private CanvasGroup _group = null!;
    /// <summary>
    /// The rim's own colour, taken before any pulse changes it; both ends of the pulse are computed
    /// from it.
    /// </summary>
    private Color _rimColor;
    private Action<DropshipEditCard>? _onTap;
    /// <summary>
    /// Null means the tile takes no holds: a press then starts no timer.
    /// </summary>
    private Action<DropshipEditCard>? _onHold;
    /// <summary>
    /// Set from the press until the pointer is lifted, even after the hold has fired.
    /// </summary>
    private Routine? _holdTask;
    /// <summary>
    /// For this and the two tween ids below, -1 means that no tween is running.
    /// </summary>
    private int _pulseTweenID = -1;
    private int _moveTweenID = -1;
    private int _resizeTweenID = -1;
    /// <summary>
    /// Mirrors whether the tile is subscribed to PlayerDataChanged, so that it never subscribes
    /// twice.
    /// </summary>
    private bool _followsPlayerData;
    private bool _enabledOnce;

    [NotAuthored] public SquadMember? SquadMember { get; private set; }
    [NotAuthored] public string SquadMemberID { get; private set; } = "";
    [NotAuthored] public string SquadMemberType { get; private set; } = "";
    [NotAuthored] public string TableID { get; private set; } = "";
    [NotAuthored] public bool IsABurnCard { get; private set; }
    [NotAuthored] public bool IsAPilot { get; private set; }
    [NotAuthored] public bool IsAGrandar { get; private set; }
    /// <summary>
    /// The slot in the dropship, or -1 for a card that is in none; IsInADropship rests on this.
    /// </summary>
    [NotAuthored] public int SquadSlotIdx { get; private set; } = -1;
    [NotAuthored] public Availability AvailableState { get; private set; }
    [NotAuthored] public RectTransform Rect { get; private set; } = null!;

    public bool IsAUnitCard => !IsABurnCard;

    public bool IsInADropship => SquadSlotIdx != -1;

    public bool IsLocked => AvailableState == Availability.LOCKED;

    /// <summary>
    /// Needs FirstEnable to have run, since the canvas group is null before that.
    /// </summary>
    public bool IsInteractable => _group.Interactable;

    public bool IsPulsing => _pulseTweenID != -1;

    protected override void OnCreate() => FirstEnable();

    /// <summary>
    /// Called from OnCreate and from each set-up, because a tile may be set up before it is
    /// created. The flag makes later calls do nothing, which also keeps the unlock event from being
    /// subscribed more than once.
    /// </summary>
    private void FirstEnable()
    {
        if (_enabledOnce)
            return;
        _enabledOnce = true;
        Rect = RectTransform.Of(this);
        _group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        ShowHoldTimer(false, 0);
        _rimColor = RimHighlight.Color;
        MirovanEvents.LevelUnlocksChanged += OnUnlocksChanged;
    }

    /// <summary>
    /// The events are static and would otherwise keep the destroyed tile referenced and go on
    /// calling it.
    /// </summary>
    protected override void OnDestroy()
    {
        MirovanEvents.LevelUnlocksChanged -= OnUnlocksChanged;
        FollowPlayerData(false);
    }

    public void SetupForSquadMember(SquadMember member, Action<DropshipEditCard>? onTap, Action<DropshipEditCard>? onHold, int slot)
    {
        FirstEnable();
        SceneObject.Name = $"EditCard.{member.TypeString}.{member.ID}";
        // The identity is stored before the look is applied, because ApplyLook picks the database
        // and the record from it.
        SquadMember = member;
        (SquadMemberID, SquadMemberType, TableID) = (member.ID, member.TypeString, member.BasicAssetTableID);
        ClearLook();
        ExperienceLabel.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "L{0}", member.Level);
        ApplyLook();
        // Clears any greying or lock left by a card shown here before.
        SetAvailability(Availability.AVAILABLE);
        SquadSlotIdx = slot;
        (_onTap, _onHold) = (onTap, onHold);
        ShowLevelMeter(true);
        FollowPlayerData(true);
    }

    public void SetupUnownedCard(string typeString, string recordID, Action<DropshipEditCard>? onTap, Action<DropshipEditCard>? onHold)
    {
        FirstEnable();
        SceneObject.Name = $"EditCard.{typeString}.{recordID}";
        SquadMember = null;
        (SquadMemberID, SquadMemberType, TableID) = ("", typeString, recordID);
        ClearLook();
        ApplyLook();
        // Works out the first availability from the type and record id just stored, so it has to
        // follow them.
        OnUnlocksChanged();
        SquadSlotIdx = -1;
        (_onTap, _onHold) = (onTap, onHold);
        ShowLevelMeter(false);
        FollowPlayerData(false);
    }

    /// <summary>The record id and the hold callback stay from the last set-up: an unlock still recomputes from them.</summary>
    public void SetupEmptySlot(SquadMember.Type kind, Action<DropshipEditCard>? onTap, int slot)
    {
        FirstEnable();
        SceneObject.Name = $"EditCard(empty).{kind}.{slot}";
        SquadMember = null;
        SquadMemberID = "";
        PortraitImage.Sprite = null;
        SupplyCostPanel.SceneObject.SetActive(false);
        // The flags are set directly, as an empty slot has no record to read them from. CardKind
        // and the unlock check use them later.
        switch (kind)
        {
            case SquadMember.Type.PILOT: (IsAPilot, IsAGrandar, IsABurnCard) = (true, false, false); break;
            case SquadMember.Type.GRANDAR: (IsAPilot, IsAGrandar, IsABurnCard) = (false, true, false); break;
            case SquadMember.Type.BURN_CARD: (IsAPilot, IsAGrandar, IsABurnCard) = (false, false, true); break;
        }
        SquadSlotIdx = slot;
        _onTap = onTap;
        SetAvailability(Availability.AVAILABLE);
        ShowLevelMeter(false);
        FollowPlayerData(false);
    }

    private void FollowPlayerData(bool follow)
    {
        // Without this test a repeated set-up of an owned card would add a second handler, and one
        // removal would leave the other behind.
        if (follow == _followsPlayerData)
            return;
        _followsPlayerData = follow;
        if (follow)
            MirovanEvents.PlayerDataChanged += OnPlayerDataChanged;
        else
            MirovanEvents.PlayerDataChanged -= OnPlayerDataChanged;
    }

    // A card that left the player's data leaves its slot empty.
    public void OnPlayerDataChanged()
    {
        if (SquadMember == null)
            return;
        // Looked up again by ID because the new data may hold another object for the same card,
        // for example with a new level. Callbacks and slot are passed on unchanged.
        if (UserManager.ThePlayer.FindDeployableByID(SquadMemberID) is { } found)
            SetupForSquadMember(found, _onTap, _onHold, SquadSlotIdx);
        else
            SetupEmptySlot(CardKind, _onTap, SquadSlotIdx);
    }

    /// <summary>
    /// Turns the flags back into a kind, so a vanished card leaves an empty slot of its own kind.
    /// Pilot is the fallback when neither other flag is set.
    /// </summary>
    private SquadMember.Type CardKind =>
        IsABurnCard ? SquadMember.Type.BURN_CARD : IsAGrandar ? SquadMember.Type.GRANDAR : SquadMember.Type.PILOT;
}
