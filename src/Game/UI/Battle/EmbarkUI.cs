/*
 * Keeps the embark and disembark buttons in step with one pilot card and one Grandar card. The
 * battle event handlers do not show or hide buttons themselves: they set _isVisualStateDirty, and
 * the next OnUpdate works out both buttons and the flash from the units as they are then. A press
 * sends a request through the local Commander and disables the button until a refresh shows it
 * again. SetupForPilotGrandarPair supplies the cards and attaches the handlers, and OnDestroy
 * detaches them.
 */
using Game.Battle;
using Game.Match;
using Game.Presentation;

namespace Game.UI;

/// <summary>The embark and disembark buttons of one pilot and Grandar card pair of the local player.</summary>
public class EmbarkUI : Component
{
    private const float FlashSecs = 0.25f;
    private static readonly Color FlashDim = new(0.5f, 0.5f, 0.5f, 1);

    public Button? EmbarkButton;
    public Button? DisembarkButton;
    public Image? DisembarkButtonImage;

    private DraggableUnitCard? _pilotCard;
    private DraggableUnitCard? _grandarCard;
    private bool _isVisualStateDirty;
    /// <summary>
    /// Set when the pair's Grandar is doomed and cleared when a unit of the pair arrives. It blocks
    /// embarking and makes the disembark button flash.
    /// </summary>
    private bool _isGrandarDoomed;
    /// <summary>
    /// The value -1 means that no flash is running.
    /// </summary>
    private int _disembarkFlashTweenID = -1;
    private bool _listening;

    /// <summary>
    /// Read through the card each time, so a unit that the card drops or replaces is followed
    /// without any bookkeeping here.
    /// </summary>
    private Unit? PilotUnit => _pilotCard == null ? null : _pilotCard.ActiveUnit;

    private Unit? GrandarUnit => _grandarCard == null ? null : _grandarCard.ActiveUnit;

    public bool IsFlashing => _disembarkFlashTweenID != -1;

    public void SetupForPilotGrandarPair(DraggableUnitCard pilotCard, DraggableUnitCard grandarCard)
    {
        _pilotCard = pilotCard;
        _grandarCard = grandarCard;
        _isVisualStateDirty = true;
        // A later call swaps the cards but keeps the handlers attached by the first one, which
        // read the card fields afresh on each event.
        if (_listening)
            return;

        _listening = true;
        BattleEvents.UnitOutOfSickness += OnUnitArrived;
        BattleEvents.UnitSpawned += OnUnitArrived;
        BattleEvents.UnitDeath += OnUnitDeath;
        BattleEvents.UnitCargoChanged += OnCargoChanged;
        BattleEvents.UnitDoomed += OnUnitDoomed;
    }

    public void OnEmbarkButtonPressed()
    {
        if (Commander.FindLocalCommander() is not { } commander || PilotUnit is not { } pilot || GrandarUnit is not { } grandar || pilot == null || grandar == null)
            return;

        commander.RequestJoinUnits(grandar.NetID, pilot.NetID, false);
        // Disabled at once, so that a second press cannot send the same request while the first is
        // pending.
        SetInteractable(EmbarkButton, false);
        BattleEvents.LocalEmbarkActivated.Fire(pilot, grandar);
    }

    public void OnDisembarkButtonPressed()
    {
        if (Commander.FindLocalCommander() is not { } commander || PilotUnit is not { } pilot || pilot == null)
            return;

        commander.RequestUnjoinUnit(pilot.NetID);
        SetInteractable(DisembarkButton, false);
        SoundBoards.PlayUI("grandarMode");
        BattleEvents.LocalDisembarkActivated.Fire(pilot, GrandarUnit!);
    }

    protected override void OnCreate()
    {
        // Both start hidden, since there is no pair to act on before setup.
        Show(EmbarkButton, false);
        Show(DisembarkButton, false);
    }

    protected override void OnDestroy()
    {
        // Without setup nothing was attached, so there is nothing to detach.
        if (!_listening)
            return;

        BattleEvents.UnitOutOfSickness -= OnUnitArrived;
        BattleEvents.UnitSpawned -= OnUnitArrived;
        BattleEvents.UnitDeath -= OnUnitDeath;
        BattleEvents.UnitCargoChanged -= OnCargoChanged;
        BattleEvents.UnitDoomed -= OnUnitDoomed;
    }

    protected override void OnUpdate()
    {
        if (!_isVisualStateDirty)
            return;

        bool embark = false, disembark = false, flash = false;
        if (CanPairAct() && PilotUnit is { } pilot && GrandarUnit is { } grandar)
        {
            // With the pilot inside, disembarking is offered, flashing if the Grandar is doomed.
            // With the pilot outside, embarking is offered only if nothing carries the pilot, no
            // unit is already embarking and the Grandar is not doomed. In the remaining cases all
            // three values stay false.
            if (grandar.Cargo == pilot)
                (disembark, flash) = (true, _isGrandarDoomed);
            else if (!pilot.IsCarried && !grandar.HasEmbarkingUnit())
                embark = !_isGrandarDoomed;
        }

        Show(EmbarkButton, embark);
        // Has to come after Show, which makes a shown button interactable again and would undo the
        // disabling done in AcknowledgeAutoEmbark.
        if (_pilotCard?.RequestedAutoEmbarking == true || _grandarCard?.RequestedAutoEmbarking == true)
            AcknowledgeAutoEmbark();
        Show(DisembarkButton, disembark);
        Flash(flash);
        _isVisualStateDirty = false;
    }

    /// <summary>Whether the pair can embark or disembark at all: both units stand on the field, alive and past their spawning.</summary>
    public bool CanPairAct() => IsFielded(PilotUnit) && IsFielded(GrandarUnit);

    private static bool IsFielded(Unit? unit) => unit != null && unit.IsAlive() && !unit.IsSpawning();

    /// <summary>
    /// Matches by team and squad member ID, not by the cards' ActiveUnit, so the answer does not
    /// depend on whether a card has already taken in a spawn or let go of a dead unit.
    /// </summary>
    private bool IsPairUnit(Unit unit) =>
        Commander.FindLocalCommander() is { } local && unit.Team == local.Team
        && (unit.SquadMemberID == _pilotCard?.SquadMemberData?.ID || unit.SquadMemberID == _grandarCard?.SquadMemberData?.ID);

    private void OnUnitArrived(Unit unit)
    {
        if (unit == null || !IsPairUnit(unit))
            return;

        _isVisualStateDirty = true;
        // Either unit of the pair arriving clears the mark.
        _isGrandarDoomed = false;
    }

    private void OnUnitDeath(Unit deadUnit, Unit? optionalKiller)
    {
        if (deadUnit != null && IsPairUnit(deadUnit))
            _isVisualStateDirty = true;
    }

    private void OnCargoChanged(Unit carrierUnit, Unit cargoUnit, bool joined)
    {
        // Both sides must be this pair's own units; cargo changes of other carriers are ignored.
        if (PilotUnit == null || PilotUnit != cargoUnit || GrandarUnit == null || GrandarUnit != carrierUnit)
            return;

        _isVisualStateDirty = true;
        // Only joining is announced here, because the sound for leaving is played when the
        // disembark button is pressed.
        if (joined)
            SoundBoards.PlayUI("pilotMode");
    }

    private void OnUnitDoomed(Unit unit)
    {
        if (GrandarUnit == null || unit != GrandarUnit)
            return;

        _isVisualStateDirty = true;
        _isGrandarDoomed = true;
    }

    private void AcknowledgeAutoEmbark()
    {
        // Sends no join request: it gives the same feedback as a press, for an embark that was
        // asked for elsewhere.
        if (Commander.FindLocalCommander() is not null && PilotUnit is { } pilot && GrandarUnit is { } grandar && pilot != null && grandar != null)
        {
            SetInteractable(EmbarkButton, false);
            BattleEvents.LocalEmbarkActivated.Fire(pilot, grandar);
        }

        // Cleared even when a unit was missing above, so that one request is not acknowledged
        // again on a later refresh.
        if (_pilotCard != null)
            _pilotCard.RequestedAutoEmbarking = false;
        if (_grandarCard != null)
            _grandarCard.RequestedAutoEmbarking = false;
    }

    private void Flash(bool on)
    {
        if (DisembarkButtonImage == null)
            return;

        // The ID test keeps repeated refreshes from starting a second tween over the first, whose
        // ID would then be lost and could not be cancelled.
        if (on && _disembarkFlashTweenID == -1)
        {
            var image = DisembarkButtonImage;
            _disembarkFlashTweenID = Tweens.Value(SceneObject, FlashDim, Color.White, FlashSecs, color => image.Color = color).SetPingPong().Id;
        }
        else if (!on && _disembarkFlashTweenID != -1)
        {
            Tweens.Cancel(_disembarkFlashTweenID);
            // The tween swings between grey and white, so cancelling can leave the image at any
            // shade between; white is put back by hand.
            DisembarkButtonImage.Color = Color.White;
            _disembarkFlashTweenID = -1;
        }
    }

    private static void Show(Button? button, bool shown)
    {
        if (button == null)
            return;

        button.SceneObject.SetActive(shown);
        button.Interactable = shown;
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button != null)
            button.Interactable = on;
    }
}
