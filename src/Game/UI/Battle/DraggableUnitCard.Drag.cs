/*
 * Follows a card from grab to release and keeps the battlefield previews in step with the pointer.
 * The pointer handlers of DraggablePanel raise the events that lead to OnGrab, OnFirstDrag,
 * OnDragged and OnReleased. Each drag step recomputes the spawn and rally points, tracks the
 * embark candidate and redraws the previews. A release either hands over to TryDeployAtPointerPos
 * or, if cancelled, undoes the grab here.
 */
using Game.Battle;
using Game.Content;
using Game.FixedMath;
using Game.Match;

namespace Game.UI;

public partial class DraggableUnitCard
{
    /// <summary>
    /// Feeds the preview mesh and line; TrySpawn sends the ground point under the pointer instead.
    /// </summary>
    private Vector3 _spawnPosition;

    private string? PreviewMesh => BaseUnitData?.PreviewMeshTemplate;

    private void OnGrab(PointerEvent pointer)
    {
        // A card whose unit is already out announces no deployment and no cost.
        if (ActiveUnit != null)
            return;

        QueueNextVisualState(VisualState.DEPLOYABLE_BEING_DRAGGED);
        if (MirovanDataManager.UnitDatabase.GetOrDefault(SquadMemberData?.BasicAssetTableID) is { } unit)
        {
            var team = unit.IgnoresZonesTeam ? UnitFactory.TeamColor.Any : _team;
            float weaponRange = MirovanDataManager.WeaponDatabase.GetOrDefault(unit.DefaultWeapon)?.MaximumRange ?? 0;
            BattleEvents.PotentialDeployStarted.Fire(team, unit, weaponRange, SpawnEffectRadius(unit));
        }

        Notify_PurchaseIntent(true, CurrentSupplyCost);
    }

    /// <summary>
    /// The second effect counts only when the first is missing or has radius 0: radii 0 and 4 give
    /// 4, radii 3 and 4 give 3.
    /// </summary>
    private static float SpawnEffectRadius(UnitData unit)
    {
        float first = MirovanDataManager.EffectDatabase.GetOrDefault(unit.SpawnTimeEffect)?.Radius ?? 0;
        return first != 0 ? first : MirovanDataManager.EffectDatabase.GetOrDefault(unit.SpawnTimeEffect2)?.Radius ?? 0;
    }

    private void OnFirstDrag(PointerEvent pointer)
    {
        BeginEmbarkAssistance();
        ShowDeploymentTip(pointer, isBurnCard: false);
    }

    private void OnDragged(PointerEvent pointer)
    {
        if (ActiveUnit != null || BaseUnitData is null)
            return;

        // Off the battlefield there is nothing to preview, so the card itself becomes visible
        // again; over it, the card shrinks away in favour of the preview.
        if (!Notify_GetPointerPassThrough(pointer) || !GameplayHUD.GetGroundPosUnderPointer(pointer, out var ground) || !UnitFactory.HasInstance)
        {
            HideDeployPreviews();
            UnshrinkToShow();
            return;
        }

        ShrinkToHide();
        MoveDeploymentTip(pointer);
        var statics = StaticUnitsNear(BaseUnitData, ground);
        _spawnPosition = UnitFactory.Instance.GetValidSpawnPosition(_team, BaseUnitData, ground, statics, BaseUnitData.MinWorldDisToUnits);
        var kind = EnumUtility<UnitFactory.UnitType>.ToEnum(BaseUnitData.UnitType);
        var rally = UnitFactory.Instance.GetValidRallyPosition(_team, kind, ground, statics, BaseUnitData.MinWorldDisToUnits);
        // Searches around the rally point, not the spawn point, so the embark radius is measured
        // from where the unit would walk to.
        if (_allowDragNDropEmbark)
            TrackEmbarkCandidate(rally);
        // Marker and line appear only when the two points are far enough apart; otherwise the same
        // calls hide them.
        bool apart = Vector3.Distance(_spawnPosition, rally) > RallyLineMinDistance;
        Notify_ShowDeployPreview(true, PreviewMesh, _spawnPosition, rally, PreviewRadius);
        Notify_ShowDeployPreview(apart, DropMarkerPath, apart ? rally : Vector3.Zero, Vector3.Zero, 1);
        Notify_ShowDeployLine(apart, apart ? _spawnPosition : Vector3.Zero, apart ? rally : Vector3.Zero, true);
        BattleEvents.PotentialDeployMoved.Fire(ground);
    }

    /// <summary>
    /// Placement types 1 and 2 look up static units around the point, type 2 with the navigation
    /// obstacle filter on; other types pass null to the position searches.
    /// </summary>
    private static Unit[]? StaticUnitsNear(UnitData unit, Vector3 ground) => unit.PlacementType switch
    {
        1 or 2 => UnitFactory.FindFilteredWithinRadius2D((fVector3)ground, (f32)StaticUnitSearchRadius, false, false, false, false,
            UnitFactory.TeamColor.Any, staticOnly: true, naviObstacle: unit.PlacementType == 2),
        _ => null,
    };

    private void OnReleased(PointerEvent? pointer, bool cancelled)
    {
        TooltipManager.HideTooltips();
        // Hides the meter but leaves its fill amount, which TakeEmbarkCandidate still reads during
        // the drop below.
        EndEmbarkAssistance();
        if (!cancelled)
        {
            TryDeployAtPointerPos(pointer, Vector3.Zero, false);
            // Cleared only after the attempt, because TrySpawn takes its embark candidate from
            // this field.
            _autoEmbarkUnit = null;
            return;
        }

        _autoEmbarkUnit = null;
        // A cancelled release never reaches TryDeployAtPointerPos, so the end of the deployment,
        // the intent and the previews are settled here.
        BattleEvents.PotentialDeployEnded.Fire();
        SlideHome();
        Notify_PurchaseIntent(false, -1);
        HideDeployPreviews();
    }

    private void HideDeployPreviews()
    {
        Notify_ShowDeployPreview(false, PreviewMesh, Vector3.Zero, Vector3.Zero, 1);
        Notify_ShowDeployPreview(false, DropMarkerPath, Vector3.Zero, Vector3.Zero, 1);
        Notify_ShowDeployLine(false, Vector3.Zero, Vector3.Zero, true);
    }

    /// <summary>
    /// Without a unit the card returns to READY_TO_DEPLOY, replacing the dragged state queued by
    /// OnGrab; with one, its state is left alone.
    /// </summary>
    private void SlideHome()
    {
        SlideToAnchoredPos(LastGoodAnchoredPos + AnchoredOffset);
        UnshrinkToShow();
        if (ActiveUnit == null)
            QueueNextVisualState(VisualState.READY_TO_DEPLOY);
    }
}
