/*
 * Handles burn cards that put a unit on the field. On grab, AnnouncePotentialDeploy tells the map
 * graphics which unit and team are being placed; on each move over open ground, PreviewDeployment
 * shows where the unit would spawn and rally. The latter replaces the stored pointer position with
 * the spawn position, so it must run after OnDragged has stored the former.
 */
using Game.Battle;
using Game.Content;
using Game.FixedMath;
using Game.Match;

namespace Game.UI;

public partial class DraggableBurnCard
{
    private UnitData? DeployedUnit => MirovanDataManager.UnitDatabase.GetOrDefault(EffectData?.UnitTypeParam);

    private void AnnouncePotentialDeploy()
    {
        // A card whose effect names no known unit announces nothing.
        if (SquadMemberData is null || DeployedUnit is not { } unit || _commander is null || BaseBurnCardData is null)
            return;

        // Any passes the team test in DeployZone, so a unit that ignores zone ownership lights
        // zones of both teams.
        var team = unit.IgnoresZonesTeam ? UnitFactory.TeamColor.Any : _commander.Team;
        float weaponRange = MirovanDataManager.WeaponDatabase.GetOrDefault(unit.DefaultWeapon)?.MaximumRange ?? 0;
        BattleEvents.PotentialDeployStarted.Fire(team, unit, weaponRange, DeployRadius(unit));
    }

    private float DeployRadius(UnitData unit)
    {
        // The first radius that is not 0 wins: secondary effect, then the two spawn effects. Radii
        // of 0, 4 and 6 give 4.
        float secondary = string.IsNullOrEmpty(BaseBurnCardData?.Effect) ? 0 : EffectRadius(BaseBurnCardData.SecondaryEffect);
        if (secondary != 0)
            return secondary;

        float spawn = EffectRadius(unit.SpawnTimeEffect);
        return spawn != 0 ? spawn : EffectRadius(unit.SpawnTimeEffect2);
    }

    /// <summary>
    /// A missing ID or effect gives 0, which DeployRadius reads as a cue to try the next one.
    /// </summary>
    private static float EffectRadius(string? effectID) =>
        string.IsNullOrEmpty(effectID) ? 0 : MirovanDataManager.EffectDatabase.GetOrDefault(effectID)?.Radius ?? 0;

    private void PreviewDeployment(Vector3 ground)
    {
        if (DeployedUnit is not { } unit || EffectData is null || _commander is null || !UnitFactory.HasInstance)
            return;

        var kind = EnumUtility<UnitFactory.UnitType>.ToEnum(unit.UnitType);
        // ForcePosition takes the pointer's spot as it is; otherwise the factory may move it to a
        // valid one.
        var spawn = EffectData.ForcePosition
            ? ground
            : UnitFactory.Instance.GetValidSpawnPosition(_commander.Team, unit, ground, StaticUnitsNear(unit, ground), unit.MinWorldDisToUnits);
        _currentGroundTargetPos = spawn;
        float radius = EffectData.Radius * 2;
        bool isPilot = kind == UnitFactory.UnitType.Pilot;
        // Without a rally to show, the spawn position serves as both ends and any line from before
        // is hidden.
        if (!isPilot && !AlwaysShowDeployLine)
        {
            Notify_ShowDeployPreview(true, PreviewMesh, spawn, spawn, radius);
            Notify_ShowDeployLine(false, Vector3.Zero, Vector3.Zero, true);
            return;
        }

        var rally = UnitFactory.Instance.GetValidRallyPosition(_commander.Team, kind, ground);
        bool apart = Vector3.Distance(spawn, rally) > RallyLineMinDistance;
        Notify_ShowDeployPreview(true, PreviewMesh, spawn, rally, radius);
        // A pilot's drop marker goes at the rally point, and is hidden when that is too close to
        // the spawn to tell apart.
        if (isPilot)
            Notify_ShowDeployPreview(apart, DropMarkerPath, apart ? rally : spawn, Vector3.Zero, 1);
        if (apart)
            Notify_ShowDeployLine(true, spawn, rally, isPilot);
        else
            Notify_ShowDeployLine(false, Vector3.Zero, Vector3.Zero, true);
    }

    /// <summary>
    /// Placement types 1 and 2 both look for static units, 2 with naviObstacle set; other types
    /// pass null to the spawn search.
    /// </summary>
    private static Unit[]? StaticUnitsNear(UnitData unit, Vector3 ground) => unit.PlacementType switch
    {
        1 or 2 => UnitFactory.FindFilteredWithinRadius2D((fVector3)ground, (f32)StaticUnitSearchRadius, false, false, false, false,
            UnitFactory.TeamColor.Any, staticOnly: true, naviObstacle: unit.PlacementType == 2),
        _ => null,
    };
}
