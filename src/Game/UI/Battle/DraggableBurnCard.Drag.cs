/*
 * Follows a burn card's drag from grab through each pointer move. OnGrab clears old targets and
 * announces the drag; OnDragged then either hands over to DragOffField or finds targets, shrinks
 * the card and shows a deployment preview or a ring. The _current fields hold what the card points
 * at now, while the _prev fields hold the units it has lit and the highlight each had before.
 * Those must be given back before they are overwritten, or the old highlight is lost.
 */
using Game.Battle;
using Game.Content;
using Game.FixedMath;
using Game.Match;
using Game.Presentation;

namespace Game.UI;

public partial class DraggableBurnCard
{
    private Vector3? _currentGroundTargetPos;
    private Unit[] _currentAreaTargets = [];
    /// <summary>
    /// Runs parallel to _prevTargetsHighlight, index by index; a null entry is a unit that was
    /// found but not lit.
    /// </summary>
    private Unit?[] _prevAreaTargets = [];
    private Unit.HighlightMode[] _prevTargetsHighlight = [];
    private DraggablePanel? _currentUnitCardTarget;
    private Unit? _prevBestTarget;
    /// <summary>
    /// Has meaning only while _prevBestTarget is not null.
    /// </summary>
    private Unit.HighlightMode _prevBestTargetHighlight;

    private string? PreviewMesh => BaseBurnCardData?.PreviewMeshTemplate;

    private void OnGrab(PointerEvent pointer)
    {
        if (EffectData is null || BaseBurnCardData is null)
            return;

        // A plain tap must not play the card at a point left over from an earlier drag.
        ClearTargets();
        // The or joins the two strings within the pattern, so both target types need _isAnAttack
        // as well.
        if (EffectData.TargetType is "GROUND" or "GROUND_RADIUS" && _isAnAttack)
            SetTacticalMode(true);
        SetVisualState(VisualState.BEING_DRAGGED);
        AnnouncePotentialDeploy();
        Notify_PurchaseIntent(true, BaseBurnCardData.SupplyCost);
    }

    private void OnFirstDrag(PointerEvent pointer) => ShowDeploymentTip(pointer, isBurnCard: true);

    private void OnDragged(PointerEvent pointer)
    {
        if (EffectData is null || _commander is null)
            return;

        bool overHud = !Notify_GetPointerPassThrough(pointer);
        // Over the HUD the ground test is skipped, and ground is read only once both tests have
        // passed.
        if (overHud || !GameplayHUD.GetGroundPosUnderPointerWithMask(pointer, out var ground, float.PositiveInfinity, _pointerRayCastMask))
        {
            DragOffField(pointer);
            return;
        }

        // Comes before the ring, whose colour depends on the targets found here.
        FindTargets(ground);
        _currentGroundTargetPos = ground;
        _currentUnitCardTarget = null;
        ShrinkToHide();
        MoveDeploymentTip(pointer);
        if (_deploysUnits)
        {
            PreviewDeployment(ground);
            BattleEvents.PotentialDeployMoved.Fire(ground);
            return;
        }

        ShowRing(ground);
    }

    private void DragOffField(PointerEvent pointer)
    {
        _currentAreaTargets = [];
        _currentGroundTargetPos = null;
        // Off the field, only a card that wants a friendly target and no hostile one can aim at a
        // unit card in the HUD.
        _currentUnitCardTarget = _requireFriendlyTarget && !_requireHostileTarget
            ? Notify_GetUnitCardUnderPointer(pointer, _requirePilotTarget, _requireGrandarTarget, null)
            : null;
        if (_groundRing != null)
            _groundRing.SceneObject.SetActive(false);

        Notify_ShowDeployPreview(false, null, Vector3.Zero, Vector3.Zero, 1);
        UnshrinkToShow();
    }

    private void FindTargets(Vector3 ground)
    {
        if (EffectData is null || _commander is null)
            return;

        // A card aimed at the ground has no unit targets, unless it is set to preview the units
        // its area would cover.
        if (_targetsGroundOnly && !_previewGroundOnlyUnits)
        {
            _currentAreaTargets = [];
            return;
        }

        var targets = UnitFactory.FindFilteredWithinRadius2D((fVector3)ground, (f32)EffectData.Radius, _requireSingleTarget,
            _requirePilotTarget, _requireGrandarTarget, _requireTurretTarget,
            AllowedTeam(_commander.Team), staticOnly: false, naviObstacle: false);
        _currentAreaTargets = targets;
        // A ground card lights each valid unit in the area; other cards light just the first unit
        // found.
        if (_targetsGroundOnly)
            HighlightArea(targets);
        else
            HighlightBest(targets.Length > 0 ? targets[0] : null);
    }

    private void HighlightArea(Unit[] targets)
    {
        // Must come before any new highlight: SetHighlight returns the mode it replaces, so a unit
        // still lit from the last move would have TeamColor saved as the mode to give back and
        // would stay lit.
        RestoreAreaHighlights();
        if (targets.Length == 0)
            return;

        _prevAreaTargets = new Unit?[targets.Length];
        _prevTargetsHighlight = new Unit.HighlightMode[targets.Length];
        for (int i = 0; i < targets.Length; i++)
        {
            // Each bit of _validUnits stands for the unit type of that number, and all bits set
            // accepts every type. A mask of 6, binary 110, accepts types 1 and 2 and skips type 0.
            if (_validUnits != uint.MaxValue && (_validUnits & (1u << (int)targets[i].UnitType)) == 0)
                continue;

            _prevAreaTargets[i] = targets[i];
            _prevTargetsHighlight[i] = targets[i].SetHighlight(Unit.HighlightMode.TeamColor);
        }
    }

    private void HighlightBest(Unit? best)
    {
        if (best == null)
        {
            RestoreBestTarget();
            return;
        }

        // Lighting the same unit again would save Selected as its earlier mode, and it could then
        // never be restored.
        if (best == _prevBestTarget)
            return;

        RestoreBestTarget();
        _prevBestTargetHighlight = best.SetHighlight(Unit.HighlightMode.Selected);
        _prevBestTarget = best;
    }

    private void RestoreAreaHighlights()
    {
        for (int i = 0; i < _prevAreaTargets.Length; i++)
        {
            if (_prevAreaTargets[i] is { } unit && unit != null)
                unit.SetHighlight(_prevTargetsHighlight[i]);
        }

        _prevAreaTargets = [];
        _prevTargetsHighlight = [];
    }

    private void RestoreBestTarget()
    {
        if (_prevBestTarget != null)
            _prevBestTarget.SetHighlight(_prevBestTargetHighlight);
        _prevBestTarget = null;
    }

    /// <summary>Forgets every target and gives back every highlight, so that nothing of one drag carries into the next.</summary>
    private void ClearTargets()
    {
        RestoreAreaHighlights();
        RestoreBestTarget();
        _currentAreaTargets = [];
        _currentGroundTargetPos = null;
        _currentUnitCardTarget = null;
    }

    private void HideDeployPreviews()
    {
        // The mesh and the drop marker are shown by separate calls under their own names, so each
        // is hidden by its own call too.
        Notify_ShowDeployPreview(false, PreviewMesh, Vector3.Zero, Vector3.Zero, 1);
        Notify_ShowDeployPreview(false, DropMarkerPath, Vector3.Zero, Vector3.Zero, 1);
        Notify_ShowDeployLine(false, Vector3.Zero, Vector3.Zero, true);
    }

    private void ShowRing(Vector3 ground)
    {
        if (EffectData is null)
            return;

        // An attack keeps its colour whatever lies beneath; other cards change colour according to
        // whether a target was found.
        var color = _isAnAttack ? MirovanUI.ATTACK_EFFECT_COLOR
            : _currentAreaTargets.Length > 0 ? MirovanUI.OK_TARGET_EFFECT_COLOR
            : MirovanUI.NO_TARGET_EFFECT_COLOR;
        var inner = color.WithAlpha(color.a * 0.2f);
        if (_groundRing == null)
        {
            // Fetched on the first move that needs it and kept, so it pulses just once here. If
            // none is given, the next move asks again.
            _groundRing = Notify_GetGroundRing(EffectData.Radius, inner, color, RingLineWidth, -1);
            if (_groundRing == null)
                return;

            _groundRing.Pulse(true, RingPulseSecs);
        }

        // Set on each move, as targets come and go under the pointer while the ring stays the same
        // object.
        _groundRing.SetColors(inner, color, false);
        _groundRing.SceneObject.SetActive(true);
        _groundRing.Transform.Position = ground + Vector3.Up * RingLift;
    }

    /// <summary>
    /// The flag is static, so it acts on the camera as a whole and not on this card alone.
    /// </summary>
    private static void SetTacticalMode(bool on) => CameraConstraint.TacticalMode = on;
}
