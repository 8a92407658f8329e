/*
 * Runs the card level-up sequence as a state machine stepped by OnUpdate. It goes from
 * TransitionIn, through WaitForModel if there is a unit to show, to ShowInfo, then alternates
 * ShowNextStat and AnimateStat for each stat meter until ShowContinue offers the buttons. Steps
 * that start an animation park the machine in Idle or WaitForStat, and the animation's callback
 * sets the next state. TransitionOut shuts the scene down and reports completion. InitScene picks
 * the stage, camera point and effects for the card's type.
 */
using Game.App;
using Game.Backend;
using Game.Meta;
using Game.Presentation;
using EaseType = Game.FixedMath.Ease.Type;

namespace Game.UI;

public partial class CardLevelUpWindow
{
    private const string CELEBRATION_STATE = "Level Celebration";
    private const string CAMERA_DEFAULT_STATE = "Default";

    /// <summary>
    /// A case that starts an animation must leave its state in the same frame, or the next update
    /// would start the animation again.
    /// </summary>
    protected override void OnUpdate()
    {
        switch (_currentState)
        {
            case State.TransitionIn:
                TransitionIn();
                break;
            case State.WaitForModel:
                WaitForModel();
                break;
            case State.ShowInfo:
                InfoWindow.SetActive(true);
                UIAnimator.FadeTo(InfoWindow, INFO_ANIM_TIME, 0, 1, EaseType.Linear, _ => OnInfoShown());
                _currentState = State.Idle;
                break;
            case State.ShowNextStat:
                ShowNextStat();
                break;
            case State.AnimateStat:
                // The index was advanced by ShowNextStat, which also saved the fill that this
                // animation rises to.
                var meter = _activeStatMeters[_currentStatIdx];
                UIAnimator.FillTo(meter.BottomMeter.SceneObject, STAT_FILL_TIME, _newFillPct, EaseType.Linear, _ => OnStatAnimComplete());
                _currentState = State.WaitForStat;
                break;
            case State.ShowContinue:
                ShowContinue();
                break;
            case State.TransitionOut:
                InfoWindow.SetActive(false);
                ContinueButtonRoot.SetActive(false);
                // Idle is set before CompleteSequence, so a state set by the completion callback
                // is not overwritten.
                _currentState = State.Idle;
                CompleteSequence();
                break;
        }
    }

    public void OnTransitionInComplete() => _currentState = State.ShowInfo;

    /// <summary>
    /// Reached when the info window has faded in, or straight from the transition steps when
    /// _skipTransitionIn is set. The tag line sound plays once, as firstTime is cleared on its
    /// first use.
    /// </summary>
    public void OnInfoShown()
    {
        if (_soundBoard != null && firstTime)
        {
            firstTime = false;
            _soundBoard.Play("tagLine");
        }
        StatsPanel.SceneObject.SetActive(true);
        Switch(_drainFX, true);
        _currentState = State.ShowNextStat;
    }

    public void OnStatTransitionComplete() => _currentState = State.AnimateStat;

    public void OnStatAnimComplete() => _currentState = State.ShowNextStat;

    /// <summary>The level-up button of the final screen: buys the next level and plays the gains again.</summary>
    public void OnLevelUpCard()
    {
        SoundBoards.PlayUI("click");
        if (_hangarCard?.SquadMember is not { } member)
            return;
        // The fake upgrade skips the service and reports success with no result, which
        // OnRepeatLevelUp accepts.
        if (HangarScreen.FAKE_UPGRADE)
        {
            OnRepeatLevelUp(true, null);
            return;
        }
        // The waiting display stays up until OnRepeatLevelUp, the callback of the request, takes
        // it down.
        ConnectionInfoManager.ShowWaiting(true);
        RedemptionService.UpgradeSquadMember(member, HangarScreen.UPGRADE_METHOD, 1, OnRepeatLevelUp);
    }

    public void RefreshLevelUpState()
    {
        if (_hangarCard?.SquadMember is not { } member)
            return;
        LevelUpState.Of(member).ShowOn(
            LevelUpButton, LevelUpToolip, XPLevelUpRoot, XPLevelUpAnimController, LevelUpLockedRoot, LevelUpCostRoot, LevelUpLabel, LevelUpCostIcon, LevelUpCostLabel);
    }

    private void OnRepeatLevelUp(bool didSucceed, UpgradeResult? result)
    {
        ConnectionInfoManager.ShowWaiting(false);
        // A null result alongside success counts as success. The refusal pop-up needs a result
        // that says so; a failure without one ends quietly.
        if (!didSucceed || _hangarCard == null || result is { DidSucceed: false })
        {
            if (result is { DidSucceed: false })
                PopUpManager.ShowErrorLocalize("UpgradeRefused.Title", "UpgradeRefused.Body");
            return;
        }
        LevelUp(_hangarCard, true);
        MirovanEvents.CardUpgraded.Fire();
    }

    /// <summary>
    /// Takes one of three ways: wait for a unit's model, skip straight to the info, or move and
    /// resize the card while the overlay fades. Without a card the state is unchanged, so the next
    /// update checks again.
    /// </summary>
    private void TransitionIn()
    {
        if (_hangarCard == null)
            return;
        if (_character != null)
        {
            _character.UnitId = _hangarCard.CardID;
            // Restarted here, so that time spent waiting in an earlier sequence does not count
            // against the limit.
            _modelWaitTime = 0;
            _currentState = State.WaitForModel;
            return;
        }
        if (_skipTransitionIn)
        {
            OnInfoShown();
            return;
        }
        if (_levelUpCard?.BaseTransform is { } rect)
        {
            UIAnimator.SizeTo(rect.SceneObject, TRANSITION_IN_TIME, CardAttach.Size, CARD_ANIM_EASE);
            UIAnimator.MoveTo(rect.SceneObject, TRANSITION_IN_TIME, Vector3.Zero, CARD_ANIM_EASE);
        }
        FadeOverlay();
        _currentState = State.Idle;
    }

    // A model that never comes is waited for no longer than the limit.
    private void WaitForModel()
    {
        _modelWaitTime += Time.DeltaTime;
        var ready = _character != null && _character.IsReady;
        // Waiting goes on only while a character exists, is not ready and has time left; if it
        // disappears, the sequence moves on at once.
        if (!ready && _character != null && _modelWaitTime < MODEL_WAIT_LIMIT)
            return;
        // After a timeout the celebration is left out, but the camera move and the rest of the
        // sequence still run.
        if (ready)
            _characterAnimator?.Play(CELEBRATION_STATE, 0, 0);
        if (ANIMATE_CAMERA && !string.IsNullOrEmpty(_camAnimation))
            CameraAnimator()?.Play(_camAnimation, 0, 0);
        if (_skipTransitionIn)
        {
            OnInfoShown();
            return;
        }
        FadeOverlay();
        _currentState = State.Idle;
    }

    /// <summary>
    /// The end of this fade is what carries the sequence from Idle to ShowInfo.
    /// </summary>
    private void FadeOverlay() => UIAnimator.FadeTo(Overlay.SceneObject, TRANSITION_IN_TIME, 0, EaseType.Linear, _ => OnTransitionInComplete());

    private void ShowNextStat()
    {
        _currentStatIdx++;
        var count = _activeStatMeters.Count;
        if (_currentStatIdx >= count)
        {
            _currentState = State.ShowContinue;
            return;
        }
        var meter = _activeStatMeters[_currentStatIdx];
        // The XP meter drains one equal share per stat: with four meters it goes to 0.75, 0.5,
        // 0.25 and finally 0.
        UIAnimator.FillTo(XPMeter.SceneObject, XP_DRAIN_TIME, (float)(count - _currentStatIdx - 1) / count, EaseType.Linear);
        // The bottom meter arrives holding the new value, which is saved before the meter is set
        // back to the top meter's fill. With top 0.4 and bottom 0.6, it restarts at 0.4 and
        // AnimateStat raises it to 0.6.
        _newFillPct = meter.BottomMeter.FillAmount;
        meter.SceneObject.SetActive(true);
        meter.BottomMeter.FillAmount = meter.TopMeter.FillAmount;
        var y = _currentStatIdx * StatOffset;
        UIAnimator.MoveTo(meter.SceneObject, STAT_ANIM_TIME, new Vector3(StatStartX, y, 0), new Vector3(0, y, 0), STAT_ANIM_EASE,
            _ => OnStatTransitionComplete());
        _currentState = State.WaitForStat;
    }

    private void ShowContinue()
    {
        Switch(_drainFX, false);
        Switch(_burstFX, true);
        if (_hangarCard?.SquadMember is { } member)
        {
            LevelLabel.Value = LevelText(member.Level);
            // A drain still running would go on changing the fill, so it is stopped before the
            // real value is written.
            UIAnimator.StopAnimations(XPMeter.SceneObject);
            var next = member.GetNextLevelXP();
            // A next-level need of zero or less means there is no further level: the meter is full
            // and the text says so. This also keeps the division from a zero divisor.
            if (next > 0)
            {
                XPMeter.FillAmount = Math.Clamp(member.XP / next, 0, 1);
                XPLabel.Value = XPText(member.XP, next);
            }
            else
            {
                XPMeter.FillAmount = 1;
                XPLabel.Value = Loc.Get("MaxCardXP", "MaxCardXP");
            }
            // Chosen from the clamped fill, so a card at its top level takes the level-up colour
            // too.
            XPMeter.Color = XPMeter.FillAmount >= 1 ? XPLevelUpColor : XPFillingColor;
        }
        RefreshLevelUpState();
        ContinueButtonRoot.SetActive(true);
        UIAnimator.FadeTo(ContinueButtonRoot, BUTTON_ANIM_TIME, 0, 1, EaseType.Linear);
        _currentState = State.WaitForContinue;
    }

    private void InitScene()
    {
        // The old effects are switched off before the fields get new ones below; afterwards
        // nothing here would refer to them.
        Switch(_drainFX, false);
        Switch(_burstFX, false);
        var setup = CommandShipGameState.Instance?.Setup;
        var type = _hangarCard?.Type ?? CardView.eType.Burn;
        (_character, _characterAnimator, _camAnimation) = type switch
        {
            CardView.eType.Pilot => (setup?.LevelUpPilot, setup?.LevelUpPilotAnimator, "Pilot"),
            CardView.eType.Grandar => (setup?.LevelUpGrandar, setup?.LevelUpGrandarAnimator, "Grandar"),
            _ => ((CharacterUnitAssembler?)null, (Animator?)null, (string?)null),
        };
        // A ship that has no stage for the unit shows its card, as for a burn card.
        if (_character == null)
            (type, _camAnimation) = (CardView.eType.Burn, null);
        var (point, pilot, grandar) = type switch
        {
            CardView.eType.Pilot => (CommandShipTransitionCam.Point.PilotViewer, true, false),
            CardView.eType.Grandar => (CommandShipTransitionCam.Point.GrandarViewer, false, true),
            _ => (CommandShipTransitionCam.Point.BurnCardViewer, false, false),
        };
        // Uses the type after the fallback, so camera, stage roots and card visibility agree on
        // what is shown.
        CommandShipGameState.Instance?.MoveCameraTo(point, false, null);
        Switch(setup?.LevelUpPilotRoot, pilot);
        Switch(setup?.LevelUpGrandarRoot, grandar);
        _levelUpCard?.SceneObject.SetActive(type == CardView.eType.Burn);
        Switch(setup?.LevelUpAmbientFXRoot, true);
        // Read from the card again, not from the fallback type, so a pilot card shown without its
        // stage keeps the pilot's effects. A kind beyond the end of an effect array gives null,
        // which Switch ignores.
        var kind = (int)(_hangarCard?.Type ?? CardView.eType.Burn);
        _drainFX = setup != null && kind < setup.LevelUpDrainFX.Length ? setup.LevelUpDrainFX[kind] : null;
        _burstFX = setup != null && kind < setup.LevelUpBurstFX.Length ? setup.LevelUpBurstFX[kind] : null;
    }

    /// <summary>
    /// The scene is shut down while the effect fields are still set, and Reset comes before the
    /// callback, so a new sequence started from the callback is not wiped.
    /// </summary>
    private void CompleteSequence()
    {
        ShutdownScene();
        Reset();
        _completeCb?.Invoke();
        MirovanEvents.CardLevelUpComplete.Fire();
    }

    private void ShutdownScene()
    {
        var setup = CommandShipGameState.Instance?.Setup;
        Switch(setup?.LevelUpPilotRoot, false);
        Switch(setup?.LevelUpGrandarRoot, false);
        CameraAnimator()?.Play(CAMERA_DEFAULT_STATE, 0, 0);
        Switch(setup?.LevelUpAmbientFXRoot, false);
        Switch(_drainFX, false);
        Switch(_burstFX, false);
    }

    private static Animator? CameraAnimator() => CommandShipGameState.Instance?.Setup?.CameraTransition?.GetComponent<Animator>();

    /// <summary>
    /// Accepts null, so callers can pass parts a ship may lack, and leaves an object alone when it
    /// is already in the wanted state.
    /// </summary>
    private static void Switch(SceneObject? obj, bool on)
    {
        if (obj != null && obj.ActiveSelf != on)
            obj.SetActive(on);
    }
}
